namespace Quillane.Game;

/// <summary>
/// The viewer's controls on the keyboard, the gamepad and the mouse, read from the player's own input
/// (the replayed scene reads the recorded one): Space / P / pad A pause, Left / Right (or the shoulders)
/// step the speed, S / Tab / pad Y skip to the take-off, Esc / Backspace / pad B leave; a click on one of
/// the viewer's buttons does what it shows. Back counts as the key comes up, as everywhere in the game, so
/// its release does not reach the screen the viewer leaves for.
/// </summary>
public static class ViewerKeys
{
    static readonly (Key key, ViewerCommand command)[] keys =
    {
        (Key.Escape, ViewerCommand.Back), (Key.Backspace, ViewerCommand.Back), (Key.PadB, ViewerCommand.Back),
        (Key.Space, ViewerCommand.TogglePause), (Key.P, ViewerCommand.TogglePause), (Key.PadA, ViewerCommand.TogglePause), (Key.PadStart, ViewerCommand.TogglePause),
        (Key.RightArrow, ViewerCommand.Faster), (Key.D, ViewerCommand.Faster), (Key.PadRightShoulder, ViewerCommand.Faster), (Key.PadRight, ViewerCommand.Faster),
        (Key.LeftArrow, ViewerCommand.Slower), (Key.A, ViewerCommand.Slower), (Key.PadLeftShoulder, ViewerCommand.Slower), (Key.PadLeft, ViewerCommand.Slower),
        (Key.S, ViewerCommand.SkipToTakeOff), (Key.Tab, ViewerCommand.SkipToTakeOff), (Key.PadY, ViewerCommand.SkipToTakeOff),
    };

    public static ViewerCommand Read(in LiveInput live, ReplayViewerPanel panel)
    {
        foreach (var (key, command) in keys)
            if (command == ViewerCommand.Back ? live.WentUp(key) : live.WentDown(key)) return command;
        if (live.clicked && panel != null) return panel.CommandAt(live.pointer);
        return ViewerCommand.None;
    }
}
