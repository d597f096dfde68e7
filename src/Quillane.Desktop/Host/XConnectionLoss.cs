using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillane.Desktop.Host;

/// <summary>
/// When the X server goes away (it is stopped, the session ends) or refuses a request, Xlib's own handlers
/// print two lines of its internals and call exit(), and exit() runs the libraries' clean-up while the GL
/// driver's threads are still at work on the window: that is where the game used to crash. These handlers,
/// installed before the window opens, say so in the game's one line and end the process at once with code
/// 1, running nothing more. Progress is not at risk: every frame writes what changed in it.
/// The library is the one GLFW loads (the same soname), so its handlers are the ones GLFW's calls meet.
/// </summary>
internal static unsafe class XConnectionLoss
{
    static byte[] startingLine = Array.Empty<byte>(), runningLine = Array.Empty<byte>();
    static volatile bool windowOpen;

    /// <summary>Installs the handlers; nothing on a system without Xlib.</summary>
    public static void Install(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out var setIoHandler)
            || !NativeLibrary.TryGetExport(lib, "XSetErrorHandler", out var setHandler)) return;
        startingLine = Encoding.UTF8.GetBytes($"quillane: cannot open a window: the X display '{display}' went away as it opened.\n");
        runningLine = Encoding.UTF8.GetBytes($"quillane: the X display '{display}' went away; the game ends (progress is saved as of the last frame).\n");
        // GLFW makes the same call first thing: Xlib wants it before any other call that may meet a display.
        ((delegate* unmanaged[Cdecl]<int>)initThreads)();
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setIoHandler)(&OnConnectionLost);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>, nint>)setHandler)(&OnRequestRefused);
    }

    /// <summary>From now on a lost server is told as the end of a game, not of a start.</summary>
    public static void WindowOpened() => windowOpen = true;

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode, requestCode, minorCode;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnConnectionLost(nint display)
    {
        End(windowOpen ? runningLine : startingLine);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnRequestRefused(nint display, XErrorEvent* e)
    {
        var line = Encoding.UTF8.GetBytes(
            $"quillane: the X server refused a request of the window (error {e->errorCode}, request {e->requestCode}.{e->minorCode}); the game ends.\n");
        End(line);
        return 0;
    }

    [DllImport("libc", EntryPoint = "write")]
    static extern nint Write(int fd, byte* buffer, nuint count);

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void Exit(int status);

    // Written straight to the descriptor: the console's writer may be held by the thread this one interrupted.
    static void End(byte[] line)
    {
        fixed (byte* p = line) Write(2, p, (nuint)line.Length);
        Exit(1);
    }
}
