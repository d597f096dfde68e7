using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// Every press and release of the frame, in order, however short: the mouse buttons from the window's own
/// events (a GLFW callback on Linux and macOS, the window procedure on Windows), the keys from raylib's queue
/// of pressed keys (on every platform). <see cref="Gather"/> takes what came since the last frame, once a frame
/// before anything reads <see cref="Frame"/>; where the mouse cannot be heard, <see cref="Install"/> says why and
/// the mouse is read as held / not held once a frame.
/// </summary>
public static class WindowEdges
{
    // Filled while raylib polls the window's events (in EndDrawing), on the main thread.
    static readonly InputEdgeQueue heard = new();
    static readonly InputEdgeQueue frame = new();

    /// <summary>True once the mouse is heard event by event.</summary>
    public static bool MouseHeard { get; private set; }

    /// <summary>The first error thrown inside a window callback, for the host to report once; the event itself is lost.</summary>
    public static Exception? Failure { get; private set; }

    /// <summary>This frame's edges, from the last <see cref="Gather"/>.</summary>
    public static InputEdgeQueue Frame => frame;

    /// <summary>Starts hearing the open window's mouse; null when done, else the reason it could not be.</summary>
    public static string? Install()
    {
        if (MouseHeard) return null;
        string? why = OperatingSystem.IsWindows() ? WindowsMessageHook.Install(heard)
            : OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? GlfwInputHooks.Install(heard)
            : "this system's window events are not reached";
        MouseHeard = why == null;
        return why;
    }

    /// <summary>Takes the edges since the last frame: the mouse's as they were heard, then the keys pressed, in order.</summary>
    public static void Gather()
    {
        frame.Clear();
        foreach (ref readonly var e in heard.Edges) frame.Add(e);
        heard.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) frame.Add(InputEdge.Keyboard((KeyboardKey)k, true));
    }

    internal static void Fail(Exception e) => Failure ??= e;
}
