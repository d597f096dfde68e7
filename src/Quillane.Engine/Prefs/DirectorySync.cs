using System.Runtime.InteropServices;

namespace Quillane.Engine;

/// <summary>
/// Makes a rename inside a folder durable. On Linux a renamed file survives a power cut only once its
/// folder has been synced; .NET has no API for that, so the folder is opened and fsynced through libc.
/// Elsewhere the file system's own ordering is relied on and this does nothing.
/// </summary>
static class DirectorySync
{
    const int O_RDONLY = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int NativeFsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int NativeClose(int fd);

    static bool unavailable;

    /// <summary>Syncs the folder; null when it worked (or is not needed here), otherwise why it did not.</summary>
    public static string? Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() || unavailable) return null;
        try
        {
            int fd = NativeOpen(folder, O_RDONLY);
            if (fd < 0) return $"open failed, errno {Marshal.GetLastPInvokeError()}";
            int rc = NativeFsync(fd);
            int errno = rc != 0 ? Marshal.GetLastPInvokeError() : 0;
            // The fd is gone either way, but a failed close can be the first word of an I/O error.
            int closed = NativeClose(fd);
            if (rc != 0) return $"fsync failed, errno {errno}";
            return closed != 0 ? $"close failed, errno {Marshal.GetLastPInvokeError()}" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // No usable libc (an unusual runtime): say so once, then stop trying.
            unavailable = true;
            return "libc is not available: " + e.Message;
        }
    }
}
