using System.Runtime.InteropServices;
using Quillane.Desktop.Host;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The GL calls raylib does not pass on. A system without the library (or the symbol) makes each a no-op
/// that says so by returning false, once and for all.
/// </summary>
static unsafe class GlCalls
{
    const uint GlRgba = 0x1908, GlUnsignedByte = 0x1401;
    static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels;
    static bool readPixelsLooked;
    [DllImport("libGL.so.1")] static extern void glFlush();
    [DllImport("libGL.so.1")] static extern void glFinish();
    static bool missing;

    /// <summary>Sends what has been drawn so far to be carried out, without waiting for it.</summary>
    public static bool Flush() => Call(glFlush);

    /// <summary>Waits until everything drawn so far is done.</summary>
    public static bool Finish() => Call(glFinish);

    /// <summary>
    /// Copies the lower-left <paramref name="w"/> × <paramref name="h"/> pixels of the bound framebuffer into
    /// <paramref name="into"/> as RGBA bytes, bottom row first, once everything drawn into it is done.
    /// </summary>
    public static bool ReadRgba(int w, int h, byte* into)
    {
        if (!readPixelsLooked)
        {
            readPixelsLooked = true;
            try { readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GraphicsInfo.Resolve("glReadPixels"); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { readPixels = null; }
        }
        if (readPixels == null) return false;
        readPixels(0, 0, w, h, GlRgba, GlUnsignedByte, into);
        return true;
    }

    static bool Call(Action call)
    {
        if (missing) return false;
        try { call(); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; return false; }
    }
}
