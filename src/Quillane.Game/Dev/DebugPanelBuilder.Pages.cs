/*
 * Fills the developer panel's six pages, one method per category. Each method receives the manager
 * and an empty page, and calls the shared helpers in the order the controls are to be listed.
 * Current values come from delegates run when a control is read, while changes go to handlers on
 * the manager or on the running game. Labels and swatches that the manager needs later are stored
 * in its fields as they are made.
 */
namespace Quillane.Game;

// What each category of the developer panel holds. Slider ranges are tuning data.
public static partial class DebugPanelBuilder
{
    /// <summary>
    /// Fetched on each use, so the delegates below hold no particular instance and follow whichever
    /// one is current when they run.
    /// </summary>
    static MainScript Main => MainScript.Instance;
    static MoveCamera Flight => MoveCamera.Instance;

    static void LookPage(DebugManager dm, DevPage p)
    {
        dm.fogDistanceSliderText = Slider(p, "Fog density", 0f, 0.03f, false, () => RenderSettings.fogDensity, dm.SliderValueChangeFogDistance);
        // The switch's own value is ignored because ChangeFog flips the setting. The two agree
        // only while the switch starts from the live value, which is what the read delegate
        // supplies.
        Toggle(p, "Fog", () => RenderSettings.fog, _ => Main?.ChangeFog());
        dm.lightPowerSliderText = Slider(p, "Player light", 0f, 10f, false, () => Main?.playerLight?.intensity ?? 0f, dm.SliderValueChangeLightPower);
        // Whole steps, since this is a particle count; it reads 0 when there is no snow field.
        dm.snowValueText = Slider(p, "Snow", 0f, 5000f, true, () => DebugManager.SnowField()?.particleCount ?? 0, dm.SliderChangeSnowValue);
        Button(p, "Next stage preset", () => Main?.ChangeTimeEditor());
        Button(p, "Portrait / landscape", dm.ChangeDeviceOrientation);
    }

    static void ColourPage(DebugManager dm, DevPage p)
    {
        // The string constant names the colour to edit. The swatch's press passes it to
        // SetChangeString, so each row needs the constant that matches the image field it fills.
        dm.cameraColorImage = Swatch(p, dm, "Camera background", DebugManager.CameraColor);
        dm.ambientColorImage = Swatch(p, dm, "Ambient", DebugManager.AmbientColor);
        dm.fogColorImage = Swatch(p, dm, "Fog colour", DebugManager.FogColor);
        dm.bloomColorImage = Swatch(p, dm, "Bloom tint", DebugManager.BloomColor);
        dm.lightColorImage = Swatch(p, dm, "Player light colour", DebugManager.PlayerLightColor);

        // One picker serves the whole page. Its scene object starts inactive, yet its control is
        // in the page's list from the start, so a reader of the list must check the object's
        // active state as well.
        var picker = p.page.CreateChild("ColorPicker", Vector3.Zero);
        picker.SetActive(false);
        dm.colorPicker = picker;
        dm.colorImg = picker.AddComponent<Image>();
        dm.colorText = picker.CreateChild("ColorText", Vector3.Zero).AddComponent<Text>();
        p.controls.Add(new DevControl { kind = DevControlKind.ColorPicker, label = "Colour", swatch = dm.colorImg, valueText = dm.colorText });
    }

    static void BloomPage(DebugManager dm, DevPage p)
    {
        Toggle(p, "Bloom", () => DebugManager.Bloom()?.bloomEnabled ?? false, dm.EnableBloom);
        dm.bloomThresholdValueText = Slider(p, "Threshold", 0f, 2f, false, () => DebugManager.Bloom()?.threshold ?? 0f, dm.SliderValueChangeBloomThreshold);
        dm.bloomIntensityValueText = Slider(p, "Intensity", 0f, 5f, false, () => DebugManager.Bloom()?.intensity ?? 0f, dm.SliderValueChangeBloomIntensity);
        dm.bloomSoftnessValueText = Slider(p, "Softness", 0f, 1f, false, () => DebugManager.Bloom()?.softness ?? 0f, dm.SliderValueChangeBloomSoftness);
        Toggle(p, "Lens curve", () => DebugManager.Bloom()?.lensCurveEnabled ?? false, dm.EnableLensCurve);
        dm.rensCurveValueText = Slider(p, "Lens curve power", 0f, 1f, false, () => DebugManager.Bloom()?.lensCurvePower ?? 0f, dm.SliderValueChangeLensCurve);
        Button(p, "Performance mode (FX)", () => Main?.ChangeFX());
    }

    /// <summary>
    /// Sliders act through the manager, while most switches call the game's Change methods with the
    /// Toggle itself, from which the new state is read.
    /// </summary>
    static void FlightPage(DebugManager dm, DevPage p)
    {
        dm.maxSpeedText = Slider(p, "Max speed", 1f, 40f, false, () => Flight?.maxSpeed ?? 0f, dm.SliderChangeMaxSpeed);
        dm.minSpeedText = Slider(p, "Min speed", 0f, 20f, false, () => Flight?.minSpeed ?? 0f, dm.SliderChangeMinSpeed);
        dm.maxEnergyText = Slider(p, "Max energy", 1f, 60f, false, () => Flight?.maxEnergy ?? 0f, dm.SliderChangeMaxEnergy);
        // Falls back to 60 without a main camera, because 0 would lie outside the slider's 30 to
        // 120 range.
        dm.fieldOfViewText = Slider(p, "Field of view", 30f, 120f, false, () => Camera.main?.fieldOfView ?? 60f, dm.SliderChangeFieldOfView);
        Toggle(p, "Shield", () => DataManager.Instance?.isDebugShield ?? false, t => Main?.ChangeShield(t));
        Toggle(p, "Timeless", () => DataManager.Instance?.isDebugTimeless ?? false, t => Main?.ChangeTimeless(t));
        Toggle(p, "Boost", () => Flight?.isBoost ?? false, t => Main?.ChangeBoost(t));
        Toggle(p, "Tutorial mode", () => Main?.isTutorialMode ?? false, t => Main?.ChangeTutorial(t));
        Toggle(p, "Create trees", () => Main?.isCreateTree ?? false, t => Main?.ChangeCreateTree(t));
        Toggle(p, "World curve", () => SceneObject.FindFirstObjectByType<WorldBendController>()?.enabled ?? false, t => Main?.ChangeCurve(t));
        // Zero or a negative rate sets no cap of its own, so it counts as on. For example -1 and
        // 60 read as on, and 30 as off, matching the 60 or 30 that ChangeFPS writes.
        Toggle(p, "60 FPS", () => Application.targetFrameRate is <= 0 or >= 60, t => Main?.ChangeFPS(t));
        Button(p, "Stop / resume camera", () => Main?.StopCamera());
    }

    static void DataPage(DebugManager dm, DevPage p)
    {
        // Both level buttons share one method; true steps up and false steps down.
        Button(p, "Level +1", () => dm.AddLevel(true));
        Button(p, "Level -1", () => dm.AddLevel(false));
        Button(p, "+100000 pt", dm.Add100000pt);
        Button(p, "Language: English", () => dm.ChangeLocalize("EN"));
        Button(p, "Language: 日本語", () => dm.ChangeLocalize("JP"));
        Button(p, "Delete all data", dm.DeleteAllData);
        // Flips a flag kept by DevOptionsPanel rather than by this panel, so the options list can
        // be shown or hidden independently.
        Button(p, "Options panel", () => DevOptionsPanel.isShown = !DevOptionsPanel.isShown);
    }

    static void DevicePage(DebugManager dm, DevPage p)
    {
        // The manager and the control share this one array. Text written through deviceInfoText
        // therefore shows in the control without copying, but replacing the array on one side
        // would separate them.
        var lines = new Text[SystemInfoModel.LineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = p.page.CreateChild("DeviceInfo" + i, Vector3.Zero).AddComponent<Text>();
        dm.deviceInfoText = lines;
        p.controls.Add(new DevControl { kind = DevControlKind.Lines, label = "Device", lines = lines });
    }
}
