using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// Hears every mouse-button and key event the window gets, in order, by putting our own GLFW callbacks in
/// front of raylib's (which still run, so raylib's own state stays right). raylib reads input as states
/// once per frame, so a press and release inside one frame would otherwise vanish. raylib links GLFW in
/// without exporting it; on Linux its functions are found through the library's symbol table. Where that
/// is not possible, <see cref="Install"/> says why and the mapper falls back to raylib's sampled state.
/// </summary>
internal static unsafe class GlfwInputHooks
{
    const int Release = 0, Press = 1; // GLFW's actions; 2 is a key repeat, which is not a new press

    /// <summary>The edges heard since the mapper last took them. Filled while raylib polls events (in EndDrawing), on the main thread.</summary>
    public static readonly InputEdgeQueue Queue = new();

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    static bool installed;

    /// <summary>True once the callbacks are in place: <see cref="Queue"/> then holds every edge.</summary>
    public static bool Installed => installed;

    /// <summary>The first error thrown inside a callback, for the host to report once; the event itself is lost.</summary>
    public static Exception? Failure { get; private set; }

    /// <summary>Puts the callbacks in place on the current window; null when done, else the reason it could not be.</summary>
    public static string? Install()
    {
        if (installed) return null;
        if (!OperatingSystem.IsLinux()) return "GLFW's functions are only found on Linux";
        var path = LoadedLibrary("libraylib.so");
        if (path == null) return "raylib's library file was not found among the loaded ones";
        var symbols = ElfSymbols.Find(path, "GetWindowHandle", "InitWindow",
            "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
        if (symbols.Count < 5) return "raylib's library has no symbol table for GLFW";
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
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)
            (bias + (long)symbols["glfwSetKeyCallback"]);
        nint window = currentContext();
        if (window == 0) return "there is no GLFW window";
        raylibMouseButton = setMouseButton(window, &OnMouseButton);
        raylibKey = setKey(window, &OnKey);
        installed = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // An exception must not cross into GLFW: it would end the process.
        try
        {
            if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
            if (action is Press or Release) Queue.Add(InputEdge.Mouse((MouseButton)button, action == Press, Raylib.GetMousePosition()));
        }
        catch (Exception e) { Failure ??= e; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        try
        {
            if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
            if (action is Press or Release) Queue.Add(InputEdge.Keyboard((KeyboardKey)key, action == Press));
        }
        catch (Exception e) { Failure ??= e; }
    }

    /// <summary>The file a loaded library came from, by its file name's start, from the process's own map.</summary>
    static string? LoadedLibrary(string fileName)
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
}
