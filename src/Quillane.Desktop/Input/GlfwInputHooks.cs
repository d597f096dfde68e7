using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// Hears every mouse-button event the window gets, in order, by putting our own GLFW callback in front of
/// raylib's (which still runs, so raylib's own state stays right). raylib reads the mouse as a state once per
/// frame, so a press and release inside one frame would otherwise vanish. raylib links GLFW in without
/// exporting it; its functions are found through the library's symbol table (ELF on Linux, Mach-O on macOS).
/// </summary>
internal static unsafe class GlfwInputHooks
{
    const int Release = 0, Press = 1; // GLFW's actions

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    static InputEdgeQueue? heard;

    /// <summary>Puts the callback in place on the current window, edges going to <paramref name="queue"/>; null when done, else the reason it could not be.</summary>
    public static string? Install(InputEdgeQueue queue)
    {
        string file = OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
        string? path = LoadedLibrary(file);
        if (path == null) return "raylib's library file was not found among the loaded ones";
        string[] names = { "GetWindowHandle", "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };
        var symbols = OperatingSystem.IsMacOS() ? MachOSymbols.Find(path, names) : ElfSymbols.Find(path, names);
        if (symbols.Count < names.Length) return "raylib's library has no symbol table for GLFW";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "GetWindowHandle", out var a)
            || !NativeLibrary.TryGetExport(raylib, "InitWindow", out var b))
            return "raylib's exports could not be read";
        // Two exported functions must agree on where the library was loaded, or the table is not this library's.
        long bias = a - (long)symbols["GetWindowHandle"];
        if (bias != b - (long)symbols["InitWindow"] || bias % 4096 != 0) return "raylib's symbol table does not match the loaded library";

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (long)symbols["glfwGetCurrentContext"]);
        var setMouseButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (bias + (long)symbols["glfwSetMouseButtonCallback"]);
        nint window = currentContext();
        if (window == 0) return "there is no GLFW window";
        heard = queue;
        raylibMouseButton = setMouseButton(window, &OnMouseButton);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // An exception must not cross into GLFW: it would end the process.
        try
        {
            if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
            if (action is Press or Release) heard?.Add(InputEdge.Mouse((MouseButton)button, action == Press, Host.WindowPixels.Mouse));
        }
        catch (Exception e) { WindowEdges.Fail(e); }
    }

    /// <summary>The file a loaded library came from, by its file name's start.</summary>
    static string? LoadedLibrary(string fileName) => OperatingSystem.IsMacOS() ? LoadedImage(fileName) : MappedFile(fileName);

    // Linux: the process's own map of its files.
    static string? MappedFile(string fileName)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                var path = line[slash..];
                if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    // macOS: the loader says which image holds one of the library's exported functions.
    static string? LoadedImage(string fileName)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "InitWindow", out var address)) return null;
        if (dladdr(address, out var info) == 0 || info.fileName == 0) return null;
        var path = Marshal.PtrToStringUTF8(info.fileName);
        return path != null && Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal) ? path : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo { public nint fileName, fileBase, symbolName, symbolAddress; }

    // The system library by its full path, which the loader finds in its shared cache.
    [DllImport("/usr/lib/libSystem.dylib")]
    static extern int dladdr(nint address, out DlInfo info);
}
