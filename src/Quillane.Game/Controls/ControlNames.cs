#nullable enable
namespace Quillane.Game;

/// <summary>What the Controls panel and the hints call the actions and the keys, in both languages.</summary>
public static class ControlNames
{
    public static (string en, string jp) Action(InputAction a) => a switch
    {
        InputAction.SteerLeft => ("Turn left", "左へ"),
        InputAction.SteerRight => ("Turn right", "右へ"),
        InputAction.Climb => ("Climb", "上昇"),
        InputAction.Dive => ("Dive", "下降"),
        InputAction.Confirm => ("Confirm", "決定"),
        InputAction.Back => ("Back", "戻る"),
        InputAction.Pause => ("Pause", "ポーズ"),
        InputAction.Screenshot => ("Screenshot", "スクリーンショット"),
        InputAction.FullScreen => ("Full screen", "全画面"),
        InputAction.DeveloperPanel => ("Developer panel", "開発パネル"),
        _ => ("Options panel", "オプションパネル"),
    };

    /// <summary>A key as its cap reads ("Enter", "Esc", "↑"); keys are named alike in both languages.</summary>
    public static string Key(Key k) => k switch
    {
        Engine.Key.None => "—",
        Engine.Key.Escape => "Esc",
        Engine.Key.LeftArrow => "←",
        Engine.Key.RightArrow => "→",
        Engine.Key.UpArrow => "↑",
        Engine.Key.DownArrow => "↓",
        Engine.Key.Return => "Enter",
        Engine.Key.Backspace => "Backspace",
        Engine.Key.Backquote => "`",
        Engine.Key.LeftAlt => "Alt",
        Engine.Key.RightAlt => "Alt Gr",
        Engine.Key.LeftShift => "Shift",
        Engine.Key.RightShift => "R Shift",
        _ => k.ToString(),
    };

    /// <summary>One binding as the player reads it: a key's cap, or the pad button's name in its family.</summary>
    public static string Binding(Key k, PadFamily family) => ActionTable.IsPad(k) ? PadFamilies.Label(family, k) : Key(k);

    /// <summary>The action's keyboard keys ("↑ / W"), or its pad button when the pad was used last; "—" when it has none.</summary>
    public static string Keys(ActionBindings b, InputAction a, bool pad, PadFamily family)
    {
        if (pad && b.Pad(a) != Engine.Key.None) return PadFamilies.Label(family, b.Pad(a));
        var k1 = b[a, 0];
        var k2 = b[a, 1];
        if (k1 == Engine.Key.None) return Key(k2);
        return k2 == Engine.Key.None ? Key(k1) : Key(k1) + " / " + Key(k2);
    }

    /// <summary>The first key of the action (or its pad button), for short hints ("PRESS ENTER").</summary>
    public static string First(ActionBindings b, InputAction a, bool pad, PadFamily family)
    {
        if (pad && b.Pad(a) != Engine.Key.None) return PadFamilies.Label(family, b.Pad(a));
        var k = b[a, 0] != Engine.Key.None ? b[a, 0] : b[a, 1];
        return Key(k);
    }
}
