using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// The keyboard key or gamepad button behind each of the engine's keys. Escape is the phone's back
/// button; the pad's B button is a key of its own, and the game decides that it also means back.
/// </summary>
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
        Key.P => KeyboardKey.P,
        Key.B => KeyboardKey.B,
        Key.C => KeyboardKey.C,
        Key.E => KeyboardKey.E,
        Key.F => KeyboardKey.F,
        Key.G => KeyboardKey.G,
        Key.H => KeyboardKey.H,
        Key.I => KeyboardKey.I,
        Key.J => KeyboardKey.J,
        Key.K => KeyboardKey.K,
        Key.L => KeyboardKey.L,
        Key.M => KeyboardKey.M,
        Key.N => KeyboardKey.N,
        Key.O => KeyboardKey.O,
        Key.Q => KeyboardKey.Q,
        Key.R => KeyboardKey.R,
        Key.T => KeyboardKey.T,
        Key.U => KeyboardKey.U,
        Key.V => KeyboardKey.V,
        Key.X => KeyboardKey.X,
        Key.Y => KeyboardKey.Y,
        Key.Z => KeyboardKey.Z,
        Key.F1 => KeyboardKey.F1,
        Key.F2 => KeyboardKey.F2,
        Key.F3 => KeyboardKey.F3,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        Key.Backquote => KeyboardKey.Grave,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        _ => KeyboardKey.Null,
    };

    /// <summary>The first gamepad's button behind a pad key; face buttons by position (A = bottom, B = right).</summary>
    public static GamepadButton ToPad(Key key) => key switch
    {
        Key.PadA => GamepadButton.RightFaceDown,
        Key.PadB => GamepadButton.RightFaceRight,
        Key.PadX => GamepadButton.RightFaceLeft,
        Key.PadY => GamepadButton.RightFaceUp,
        Key.PadUp => GamepadButton.LeftFaceUp,
        Key.PadDown => GamepadButton.LeftFaceDown,
        Key.PadLeft => GamepadButton.LeftFaceLeft,
        Key.PadRight => GamepadButton.LeftFaceRight,
        Key.PadLeftShoulder => GamepadButton.LeftTrigger1,
        Key.PadRightShoulder => GamepadButton.RightTrigger1,
        Key.PadStart => GamepadButton.MiddleRight,
        Key.PadBack => GamepadButton.MiddleLeft,
        Key.PadLeftTrigger => GamepadButton.LeftTrigger2,
        Key.PadRightTrigger => GamepadButton.RightTrigger2,
        Key.PadLeftStick => GamepadButton.LeftThumb,
        Key.PadRightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    /// <summary>Every engine key with a keyboard key behind it, built once so the frame loop only indexes arrays.</summary>
    public static (Key key, KeyboardKey raylib)[] BuildTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            var r = ToRaylib(k);
            if (r != KeyboardKey.Null) table.Add((k, r));
        }
        return table.ToArray();
    }

    /// <summary>Every engine key with a gamepad button behind it.</summary>
    public static (Key key, GamepadButton pad)[] BuildPadTable()
    {
        var table = new List<(Key, GamepadButton)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            var b = ToPad(k);
            if (b != GamepadButton.Unknown) table.Add((k, b));
        }
        return table.ToArray();
    }
}
