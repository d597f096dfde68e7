using System.Runtime.InteropServices;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Host;

/// <summary>
/// Reads the graphics device's own description (vendor, renderer, version) from OpenGL once the window's
/// context exists. raylib keeps its GL entry points in exported pointers on Linux; elsewhere the system's
/// GL library answers. Whatever cannot be read stays "unknown".
/// </summary>
internal static unsafe class GraphicsInfo
{
    const uint GL_VENDOR = 0x1F00, GL_RENDERER = 0x1F01, GL_VERSION = 0x1F02;
    const int GPU_MEMORY_INFO_DEDICATED_VIDMEM_NVX = 0x9047;

    public static void Fill(SystemInfoModel info)
    {
        info.graphicsDeviceType = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGl11 => "OpenGL 1.1",
            GlVersion.OpenGl21 => "OpenGL 2.1",
            GlVersion.OpenGl33 => "OpenGLCore",
            GlVersion.OpenGl43 => "OpenGLCore",
            GlVersion.OpenGlEs20 => "OpenGLES2",
            _ => SystemInfoModel.Unknown,
        };
        try
        {
            var getString = (delegate* unmanaged<uint, byte*>)Resolve("glGetString");
            if (getString == null) return;
            info.graphicsDeviceVendor = Read(getString(GL_VENDOR));
            info.graphicsDeviceName = Read(getString(GL_RENDERER));
            info.graphicsDeviceVersion = "OpenGL " + Read(getString(GL_VERSION));
            // Only NVIDIA's drivers say how much memory the card has; asking another driver would only set a GL error.
            if (info.graphicsDeviceVendor.Contains("NVIDIA", StringComparison.OrdinalIgnoreCase))
            {
                var getInt = (delegate* unmanaged<uint, int*, void>)Resolve("glGetIntegerv");
                int kb = 0;
                if (getInt != null) getInt(GPU_MEMORY_INFO_DEDICATED_VIDMEM_NVX, &kb);
                if (kb > 0) info.graphicsMemorySize = kb / 1024;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The names stay unknown; nothing else depends on them.
        }
    }

    /// <summary>A GL entry point by name, or 0 where neither raylib nor the system's GL library has it.</summary>
    internal static nint Resolve(string name)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && slot != 0)
        {
            nint fn = *(nint*)slot;
            if (fn != 0) return fn;
        }
        string system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, name, out var f)) return f;
        return 0;
    }

    static string Read(byte* text) => text == null ? SystemInfoModel.Unknown : Marshal.PtrToStringUTF8((nint)text) ?? SystemInfoModel.Unknown;
}
