/*
 * Applies the developer panel's controls to the running scene. Each handler looks up its target
 * afresh and skips the write when there is none, while the sliders still update their labels.
 * Fractional sliders write the exact value and round only the label; whole-number sliders cut the
 * value to an int first, so label and target agree.
 */
namespace Quillane.Game;

// The panel's sliders and switches: each writes a live value and labels it, rounded upward.
public sealed partial class DebugManager
{
    public void SliderValueChangeFogDistance(Slider slider)
    {
        float v = slider.value;
        RenderSettings.fogDensity = v;
        // Scale 10000 keeps four decimals: 0.01234 becomes 123.4, then 124, and shows as 0.0124,
        // while the fog keeps 0.01234.
        SetText(fogDistanceSliderText, DebugLabels.Plain(DebugLabels.CeilTo(v, 10000f)));
    }

    public void SliderValueChangeLightPower(Slider slider)
    {
        float v = slider.value;
        var light = PlayerLight();
        if (light != null) light.intensity = v;
        // Two decimals here: an intensity of 1.234 is labelled 1.24.
        SetText(lightPowerSliderText, DebugLabels.Plain(DebugLabels.CeilTo(v, 100f)));
    }

    /// <summary>
    /// Has no label to update; opening the panel sets the toggle through SyncControls without
    /// notifying.
    /// </summary>
    public void EnableBloom(Toggle toggle)
    {
        var bloom = Bloom();
        if (bloom != null) bloom.bloomEnabled = toggle.isOn;
    }

    public void SliderValueChangeBloomThreshold(Slider slider)
    {
        float v = slider.value;
        var bloom = Bloom();
        // The value is assigned first so that Reinitialize runs with it.
        if (bloom != null) { bloom.threshold = v; bloom.Reinitialize(); }
        SetText(bloomThresholdValueText, DebugLabels.Plain(DebugLabels.CeilTo(v, 100f)));
    }

    public void SliderValueChangeBloomIntensity(Slider slider)
    {
        float v = slider.value;
        var bloom = Bloom();
        if (bloom != null) { bloom.intensity = v; bloom.Reinitialize(); }
        SetText(bloomIntensityValueText, DebugLabels.Plain(DebugLabels.CeilTo(v, 100f)));
    }

    public void SliderValueChangeBloomSoftness(Slider slider)
    {
        float v = slider.value;
        var bloom = Bloom();
        if (bloom != null) { bloom.softness = v; bloom.Reinitialize(); }
        SetText(bloomSoftnessValueText, DebugLabels.Plain(DebugLabels.CeilTo(v, 100f)));
    }

    public void EnableLensCurve(Toggle toggle)
    {
        var bloom = Bloom();
        if (bloom != null) bloom.lensCurveEnabled = toggle.isOn;
    }

    /// <summary>
    /// Sets only the strength; whether the curve applies is the separate flag that EnableLensCurve
    /// writes.
    /// </summary>
    public void SliderValueChangeLensCurve(Slider slider)
    {
        float v = slider.value;
        var bloom = Bloom();
        if (bloom != null) { bloom.lensCurvePower = v; bloom.Reinitialize(); }
        SetText(rensCurveValueText, DebugLabels.Plain(DebugLabels.CeilTo(v, 100f)));
    }

    public void SliderChangeSnowValue(Slider slider)
    {
        // The cast drops the fraction instead of rounding up: 149.9 gives 149 particles and the
        // label 149.
        int n = (int)slider.value;
        var field = SnowField();
        if (field != null) field.particleCount = n;
        SetText(snowValueText, DebugLabels.Plain(n));
    }

    public void SliderChangeMaxSpeed(Slider slider)
    {
        int n = (int)slider.value;
        var flight = MoveCamera.Instance;
        if (flight != null) flight.maxSpeed = n;
        // The unit is only in the label: 320.7 stores 320 and shows 320km.
        SetText(maxSpeedText, DebugLabels.Plain(n) + "km");
    }

    public void SliderChangeMinSpeed(Slider slider)
    {
        int n = (int)slider.value;
        var flight = MoveCamera.Instance;
        if (flight != null) flight.minSpeed = n;
        SetText(minSpeedText, DebugLabels.Plain(n) + "km");
    }

    public void SliderChangeMaxEnergy(Slider slider)
    {
        int n = (int)slider.value;
        var flight = MoveCamera.Instance;
        if (flight != null) flight.maxEnergy = n;
        SetText(maxEnergyText, DebugLabels.Plain(n));
    }

    /// <summary>
    /// ChangeDeviceOrientation writes the same camera field, 80 for portrait and 60 for landscape,
    /// so turning the screen replaces the value chosen here and leaves this label as it was.
    /// </summary>
    public void SliderChangeFieldOfView(Slider slider)
    {
        int n = (int)slider.value;
        var cam = Camera.main;
        if (cam != null) cam.fieldOfView = n;
        SetText(fieldOfViewText, DebugLabels.Plain(n));
    }
}
