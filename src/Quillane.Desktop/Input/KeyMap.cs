using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>The keyboard key behind each of the engine's keys. Escape is the phone's back button.</summary>
public static class KeyMap
{
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.LeftArrow => KeyboardKey.Left,
        Key.RightArrow => KeyboardKey.Right,
        Key.UpArrow => KeyboardKey.Up,
        Key.DownArrow => KeyboardKey.Down,
        Key.Space => KeyboardKey.Space,
        Key.Return => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.A => KeyboardKey.A,
        Key.D => KeyboardKey.D,
        Key.S => KeyboardKey.S,
        Key.W => KeyboardKey.W,
        Key.F1 => KeyboardKey.F1,
        Key.F2 => KeyboardKey.F2,
        Key.F3 => KeyboardKey.F3,
        Key.F11 => KeyboardKey.F11,
        Key.Backquote => KeyboardKey.Grave,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    /// <summary>Every engine key with a keyboard key behind it, built once so the frame loop only indexes arrays.</summary>
    public static (Key key, KeyboardKey raylib)[] BuildTable()
    {
        var keys = Enum.GetValues<Key>();
        var table = new List<(Key, KeyboardKey)>(keys.Length);
        foreach (var k in keys)
        {
            var r = ToRaylib(k);
            if (r != KeyboardKey.Null) table.Add((k, r));
        }
        return table.ToArray();
    }
}
