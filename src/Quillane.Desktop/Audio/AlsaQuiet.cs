using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillane.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screenful of configuration errors to stderr while
/// the audio device is probed. The player reports a missing device in one line of its own, so ALSA's
/// error printer is replaced by a silent one (the library is shared with the one raylib loads).
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments come first, the rest are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
