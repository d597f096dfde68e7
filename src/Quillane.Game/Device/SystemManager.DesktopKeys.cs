namespace Quillane.Game;

// The keys a desktop player has besides back: the Pause action (P, the gamepad's Start) pauses and resumes
// a run, and the shoulder buttons page through the stages. The arrows, Tab, Enter and the D-pad move the focus over the
// buttons (the engine's navigator); while the bird flies they steer, so the navigator stands aside.
public sealed partial class SystemManager
{
    protected override void Start() => EventSystem.current.navigator.steering = IsFlying;

    static bool IsFlying()
    {
        var flight = MoveCamera.Instance;
        return flight != null && flight.state == GameState.Play;
    }

    void DesktopKeys()
    {
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        if (Input.GetActionDown(InputAction.Pause))
        {
            if (flight.state == GameState.Play) flight.Pause(true);
            // Only from the pause screen itself, not during the count-down out of it.
            else if (flight.state == GameState.Pause && IsOpen(flight.resumeBtn)) flight.Pause(false);
        }
        bool previous = Input.GetKeyDown(Key.PadLeftShoulder), next = Input.GetKeyDown(Key.PadRightShoulder);
        if ((previous || next) && flight.state == GameState.Ready && StageSelectOnTop(flight)) flight.SelectStage(next);
    }

    /// <summary>The stage select is the screen on top: shown, taking the pointer, and nothing over its middle.</summary>
    static bool StageSelectOnTop(MoveCamera flight)
    {
        var select = flight.stageSelect;
        var area = select != null ? select.GetComponent<Image>() : null;
        if (area == null || !area.isActiveAndEnabled) return false;
        return EventSystem.current.IsOnTop(select, area.rectTransform.GetScreenRect().center);
    }
}
