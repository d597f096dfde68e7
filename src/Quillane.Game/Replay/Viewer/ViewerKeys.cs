namespace Quillane.Game;

/// <summary>
/// The viewer's controls on the keyboard, the gamepad and the mouse, read from the player's own input
/// (the replayed scene reads the recorded one) through the player's key bindings: Back leaves, Pause or
/// Confirm (Space, P, pad A / Start) pause, Steer right / left (or the shoulders) step the speed, and
/// S, Tab or pad Y skip to the take-off; a click on one of the viewer's buttons does what it shows. Back
/// counts as its key comes up, as everywhere in the game, so its release does not reach the screen the
/// viewer leaves for.
/// </summary>
public static class ViewerKeys
{
    static readonly (InputAction action, ViewerCommand command)[] actions =
    {
        (InputAction.Back, ViewerCommand.Back), (InputAction.Pause, ViewerCommand.TogglePause), (InputAction.Confirm, ViewerCommand.TogglePause),
        (InputAction.SteerRight, ViewerCommand.Faster), (InputAction.SteerLeft, ViewerCommand.Slower),
    };

    // The viewer's own keys beside the actions.
    static readonly (Key key, ViewerCommand command)[] keys =
    {
        (Key.S, ViewerCommand.SkipToTakeOff), (Key.Tab, ViewerCommand.SkipToTakeOff), (Key.PadY, ViewerCommand.SkipToTakeOff),
        (Key.PadRightShoulder, ViewerCommand.Faster), (Key.PadLeftShoulder, ViewerCommand.Slower),
    };

    public static ViewerCommand Read(in LiveInput live, ReplayViewerPanel panel, ActionBindings bindings)
    {
        for (int k = 1; k < (int)Key.Count && k < 64; k++)
        {
            var key = (Key)k;
            bool down = live.WentDown(key), up = live.WentUp(key);
            if (!down && !up) continue;
            foreach (var (action, command) in actions)
                if (bindings.Has(action, key) && (command == ViewerCommand.Back ? up : down)) return command;
            if (!down) continue;
            foreach (var (fixedKey, command) in keys)
                if (fixedKey == key) return command;
        }
        if (live.clicked && panel != null) return panel.CommandAt(live.pointer);
        return ViewerCommand.None;
    }
}
