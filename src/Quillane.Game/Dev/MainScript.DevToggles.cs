/*
 * Applies the panel's switches and buttons to the running game. Methods taking a Toggle copy its
 * state, so repeating them is harmless; those without one flip or advance the current state, so
 * each call counts.
 */
namespace Quillane.Game;

// Switches of the developer panel that act on the running game.
public sealed partial class MainScript
{
    public void ChangeFX()
    {
        // The flipped preference is stored before the resolution settings are updated.
        PlayerPrefsEx.SetBool(DataManager.PERFORMANCE, !PlayerPrefsEx.GetBool(DataManager.PERFORMANCE));
        UpdateResolutionSetting();
    }

    public void ChangeFog() => RenderSettings.fog = !RenderSettings.fog;

    public void ChangeCurve(Toggle toggle)
    {
        var bend = SceneObject.FindFirstObjectByType<WorldBendController>();
        if (bend != null) bend.enabled = toggle.isOn;
    }

    public void ChangeShield(Toggle toggle)
    {
        var data = DataManager.Instance;
        if (data != null) data.isDebugShield = toggle.isOn;
    }

    public void ChangeCreateTree(Toggle toggle) => isCreateTree = toggle.isOn;

    /// <summary>Freezes or frees the flight controller on the main camera's parent.</summary>
    public void StopCamera()
    {
        // A missing camera, parent or controller ends the lookup in null, and nothing changes.
        var parent = Camera.main?.transform.parent;
        var flight = parent?.sceneObject.GetComponent<MoveCamera>();
        if (flight != null) flight.enabled = !flight.enabled;
    }

    /// <summary>
    /// Sets the flight flag and the camera's blur together; either may be absent without stopping
    /// the other.
    /// </summary>
    public void ChangeBoost(Toggle toggle)
    {
        var flight = MoveCamera.Instance;
        if (flight != null) flight.isBoost = toggle.isOn;
        var blur = Camera.main?.sceneObject.GetComponent<MotionBlurEffect>();
        if (blur != null) blur.enabled = toggle.isOn;
    }

    public void ChangeTutorial(Toggle toggle) => isTutorialMode = toggle.isOn;

    public void ChangeTimeless(Toggle toggle)
    {
        var data = DataManager.Instance;
        if (data != null) data.isDebugTimeless = toggle.isOn;
    }

    public void ChangeFPS(Toggle toggle) => Application.targetFrameRate = toggle.isOn ? 60 : 30;

    /// <summary>Steps to the next stage colour preset, round the whole list.</summary>
    public void ChangeTimeEditor()
    {
        var colors = ColorManager.Instance;
        int count = colors != null ? colors.worldColorList.Length : 0;
        if (count == 0) return;
        startStageNo++;
        // Wraps past the end: with three presets the number goes 0, 1, 2, 0. The empty list has
        // already returned, so index 0 exists here.
        if (startStageNo >= count) startStageNo = 0;
        currentStageNo = startStageNo;
        ChangeTime(startStageNo);
    }
}
