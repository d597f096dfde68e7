using System.Numerics;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>What the window says is held right now, after this frame's edges: the truth a lost edge is put right by.</summary>
public interface IHeldInput
{
    /// <summary>The mouse in window pixels (top-left origin).</summary>
    Vector2 MousePosition { get; }
    /// <summary>The window's top-left corner on the desktop, so a window that moved under a still mouse is told from a moved mouse.</summary>
    Vector2 WindowPosition { get; }
    bool IsLeftButtonDown { get; }
    bool IsKeyDown(KeyboardKey key);
    /// <summary>A button of the first gamepad; false when none is connected.</summary>
    bool IsPadDown(GamepadButton button);
}
