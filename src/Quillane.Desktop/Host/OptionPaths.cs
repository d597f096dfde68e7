using System.Runtime.InteropServices;
using System.Text;

namespace Quillane.Desktop.Host;

/// <summary>
/// What a file named on the command line may be, whatever it is used for: a name the system can hold, and
/// no place in the system's own device, process and kernel folders, where a "file" is a device, the memory
/// of a process or a kernel switch. Links are followed first, so a link elsewhere does not hide such a place.
/// </summary>
public static class OptionPaths
{
    /// <summary>The longest path and file name the systems the game runs on take (Linux's PATH_MAX less its end, NAME_MAX).</summary>
    public const int MaxPathBytes = 4095, MaxNameBytes = 255;

    static readonly string[] SystemFolders = { "/dev", "/proc", "/sys" };

    /// <summary>Why <paramref name="full"/> (an absolute path) cannot be used by any option, or null.</summary>
    public static string? Problem(string full)
    {
        int bytes = Encoding.UTF8.GetByteCount(full);
        if (bytes > MaxPathBytes) return $"the path is {bytes:N0} bytes long; the system takes at most {MaxPathBytes:N0}";
        foreach (var part in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
                return $"a name in the path is {Encoding.UTF8.GetByteCount(part):N0} bytes long; the system takes at most {MaxNameBytes}";
        if (OperatingSystem.IsWindows()) return null;
        var real = Real(full);
        foreach (var folder in SystemFolders)
            if (real == folder || real.StartsWith(folder + "/", StringComparison.Ordinal))
                return real == full ? $"it lies in {folder}, the system's own folder, not a place for the game's files"
                    : $"it leads to {real}, in {folder}, the system's own folder, not a place for the game's files";
        return null;
    }

    /// <summary>The path with every link in the part of it that exists resolved, the rest as given.</summary>
    static string Real(string full)
    {
        string existing = full, rest = "";
        while (Engine.FileKind.Of(existing) == Engine.FileKind.Kind.Missing)
        {
            var parent = Path.GetDirectoryName(existing);
            if (parent == null) return full;
            rest = rest.Length == 0 ? Path.GetFileName(existing) : Path.Combine(Path.GetFileName(existing), rest);
            existing = parent;
        }
        var real = RealPath(existing) ?? existing;
        return rest.Length == 0 ? real : Path.Combine(real, rest);
    }

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    static extern IntPtr CRealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc", EntryPoint = "free")]
    static extern void CFree(IntPtr p);

    static string? RealPath(string path)
    {
        try
        {
            var p = CRealPath(path, IntPtr.Zero);
            if (p == IntPtr.Zero) return null; // a dangling link or a loop: nothing it names exists
            try { return Marshal.PtrToStringUTF8(p); }
            finally { CFree(p); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
