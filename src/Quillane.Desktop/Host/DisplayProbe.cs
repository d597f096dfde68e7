using System.Runtime.InteropServices;

namespace Quillane.Desktop.Host;

/// <summary>
/// raylib does not survive a failed window start on Linux (it goes on to use the window it did not get),
/// so the X display is tried first: no display means a clear message instead of a crash.
/// </summary>
internal static unsafe class DisplayProbe
{
    static nint held, closeDisplay;

    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no X display (DISPLAY is not set); under a server, run it through xvfb-run";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return null; // an unusual libX11: let the window try
        nint display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        if (display == 0) return $"cannot connect to the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
        // Closing the only connection just before the window library opens its own makes that open fail now
        // and then (and raylib crashes on it), so this one stays open until the window is up.
        held = display;
        closeDisplay = close;
        return null;
    }

    /// <summary>Closes the probe's connection; called once the window exists (or could not be made).</summary>
    public static void Release()
    {
        if (held == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(held);
        held = 0;
    }
}
