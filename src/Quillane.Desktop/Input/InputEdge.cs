using System.Numerics;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// One press or release, as the window reported it: a mouse button (its raylib number) or a keyboard key
/// (raylib's key code, which is also GLFW's), with the mouse position in window pixels at that moment.
/// </summary>
public readonly struct InputEdge
{
    public readonly bool isMouse;
    public readonly int code;
    public readonly bool down;
    public readonly Vector2 window;

    InputEdge(bool isMouse, int code, bool down, Vector2 window)
    {
        this.isMouse = isMouse;
        this.code = code;
        this.down = down;
        this.window = window;
    }

    public static InputEdge Mouse(MouseButton button, bool down, Vector2 window) => new(true, (int)button, down, window);
    public static InputEdge Keyboard(KeyboardKey key, bool down) => new(false, (int)key, down, default);

    public override string ToString() => $"{(isMouse ? "mouse " + (MouseButton)code : ((KeyboardKey)code).ToString())} {(down ? "down" : "up")}";
}

/// <summary>
/// The edges that arrived since the last frame, in order. Fixed size and reused, so the frame loop
/// allocates nothing; should a frame bring more than it holds, the rest is dropped and the sampled
/// state that follows puts the keys right.
/// </summary>
public sealed class InputEdgeQueue
{
    readonly InputEdge[] edges;
    int count;

    public InputEdgeQueue(int capacity = 256) { edges = new InputEdge[capacity]; }

    public int Count => count;
    public bool Overflowed { get; private set; }

    public void Add(in InputEdge edge)
    {
        if (count == edges.Length) { Overflowed = true; return; }
        edges[count++] = edge;
    }

    public ReadOnlySpan<InputEdge> Edges => edges.AsSpan(0, count);

    /// <summary>Whether <paramref name="key"/> went down since the last frame.</summary>
    public bool HasKeyPress(KeyboardKey key)
    {
        for (int i = 0; i < count; i++)
            if (!edges[i].isMouse && edges[i].down && edges[i].code == (int)key) return true;
        return false;
    }

    public void Clear()
    {
        count = 0;
        Overflowed = false;
    }
}
