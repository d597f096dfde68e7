using System.Runtime.InteropServices;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The two GL calls raylib does not pass on. A system without the library (or the symbol) makes each a no-op
/// that says so by returning false, once and for all.
/// </summary>
static class GlCalls
{
    [DllImport("libGL.so.1")] static extern void glFlush();
    [DllImport("libGL.so.1")] static extern void glFinish();
    static bool missing;

    /// <summary>Sends what has been drawn so far to be carried out, without waiting for it.</summary>
    public static bool Flush() => Call(glFlush);

    /// <summary>Waits until everything drawn so far is done.</summary>
    public static bool Finish() => Call(glFinish);

    static bool Call(Action call)
    {
        if (missing) return false;
        try { call(); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; return false; }
    }
}
