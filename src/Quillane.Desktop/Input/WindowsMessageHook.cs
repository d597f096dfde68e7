using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// Windows: hears every mouse-button message the game window gets, in order, by subclassing its window
/// procedure (GLFW's own still handles each message after us, so raylib's state stays right). raylib reads
/// the mouse as a state once per frame, so a press and release inside one frame would otherwise vanish.
/// </summary>
internal static unsafe class WindowsMessageHook
{
    const int WindowProcedure = -4; // GWLP_WNDPROC
    const uint LeftDown = 0x0201, LeftUp = 0x0202, RightDown = 0x0204, RightUp = 0x0205, MiddleDown = 0x0207, MiddleUp = 0x0208;

    static nint glfwProcedure;
    static InputEdgeQueue? heard;

    /// <summary>Subclasses the open window, edges going to <paramref name="queue"/>; null when done, else the reason it could not be.</summary>
    public static string? Install(InputEdgeQueue queue)
    {
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "the window has no handle";
        heard = queue;
        delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint> ours = &OnMessage;
        nint previous = SetWindowLongPtrW(window, WindowProcedure, (nint)ours);
        if (previous == 0) return $"its window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
        glfwProcedure = previous;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        // An exception must not cross into the system's message loop: it would end the process.
        try
        {
            if (Button(message) is var (button, down))
            {
                // The cursor's place in the window's client area, in pixels, as the message carries it.
                var at = new System.Numerics.Vector2((short)(lParam & 0xffff), (short)((lParam >> 16) & 0xffff));
                heard?.Add(InputEdge.Mouse(button, down, at));
            }
        }
        catch (Exception e) { WindowEdges.Fail(e); }
        return CallWindowProcW(glfwProcedure, window, message, wParam, lParam);
    }

    /// <summary>The mouse button and direction of a window message, or null for any other message.</summary>
    internal static (MouseButton button, bool down)? Button(uint message) => message switch
    {
        LeftDown => (MouseButton.Left, true),
        LeftUp => (MouseButton.Left, false),
        RightDown => (MouseButton.Right, true),
        RightUp => (MouseButton.Right, false),
        MiddleDown => (MouseButton.Middle, true),
        MiddleUp => (MouseButton.Middle, false),
        _ => null,
    };

    [DllImport("user32.dll", SetLastError = true)]
    static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    static extern nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);
}
