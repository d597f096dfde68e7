namespace Quillane.Engine;

/// <summary>What the player does with a key or a pad button; the keys behind each are the player's to choose.</summary>
public enum InputAction
{
    SteerLeft, SteerRight, Climb, Dive, Confirm, Back, Pause, Screenshot, FullScreen,
    // Developer builds only: not offered for rebinding.
    DeveloperPanel, OptionsPanel,
    Count,
}

/// <summary>One action's default keys (up to <see cref="ActionTable.KeySlots"/>) and pad button.</summary>
public readonly record struct ActionDefault(InputAction action, Key key1, Key key2, Key pad, bool forPlayers = true);

/// <summary>
/// The one table of actions with their default keys and pad buttons. Everything that reacts to a key asks
/// the current <see cref="ActionBindings"/> (made from this table and the player's changes), never a key
/// by name. The few keys that are not actions stay here too, fixed: Tab and Shift+Tab walk the buttons
/// as on every desktop, Alt+Enter switches full screen, and Esc cancels a key being bound.
/// </summary>
public static class ActionTable
{
    public const int KeySlots = 2;

    public static readonly ActionDefault[] Entries =
    {
        new(InputAction.SteerLeft, Key.LeftArrow, Key.A, Key.PadLeft),
        new(InputAction.SteerRight, Key.RightArrow, Key.D, Key.PadRight),
        new(InputAction.Climb, Key.UpArrow, Key.W, Key.PadUp),
        new(InputAction.Dive, Key.DownArrow, Key.S, Key.PadDown),
        new(InputAction.Confirm, Key.Return, Key.Space, Key.PadA),
        new(InputAction.Back, Key.Escape, Key.Backspace, Key.PadB),
        new(InputAction.Pause, Key.P, Key.None, Key.PadStart),
        new(InputAction.Screenshot, Key.F12, Key.None, Key.None),
        new(InputAction.FullScreen, Key.F11, Key.None, Key.None),
        new(InputAction.DeveloperPanel, Key.F1, Key.None, Key.None, forPlayers: false),
        new(InputAction.OptionsPanel, Key.F2, Key.None, Key.None, forPlayers: false),
    };

    /// <summary>Steps to the next button (with Shift, the one before).</summary>
    public const Key NextWidget = Key.Tab;
    public static readonly Key[] Reverse = { Key.LeftShift, Key.RightShift };
    /// <summary>With Alt held, Enter belongs to the window: full screen on or off.</summary>
    public static readonly Key[] WindowModifier = { Key.LeftAlt, Key.RightAlt };
    public const Key WindowChordKey = Key.Return;
    /// <summary>Cancels a key being bound, so it can never be bound itself except by the defaults.</summary>
    public const Key CancelBind = Key.Escape;

    public static ActionDefault Default(InputAction a) => Entries[(int)a];

    public static bool IsPad(Key k) => k is >= Key.PadA and <= Key.PadStart or >= Key.PadBack and <= Key.PadRightStick;

    /// <summary>Keys an action's key slot may hold: any keyboard key the game knows but the fixed ones (Esc only from the defaults, as it cancels a bind).</summary>
    public static bool Bindable(Key k) => k is not (Key.None or Key.Count) && !IsPad(k) && k != NextWidget
        && Array.IndexOf(Reverse, k) < 0 && Array.IndexOf(WindowModifier, k) < 0;

    static ActionTable()
    {
        for (int i = 0; i < Entries.Length; i++)
            if ((int)Entries[i].action != i) throw new InvalidOperationException($"The action table's row {i} is {Entries[i].action}: rows go in the order of the actions.");
    }
}
