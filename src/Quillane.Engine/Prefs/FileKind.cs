using System.Runtime.InteropServices;

namespace Quillane.Engine;

/// <summary>
/// What sits at a path, without opening it: opening a FIFO for reading waits for a writer for ever, and
/// a device such as /dev/zero never ends. .NET tells files from folders only, so on Linux the kernel's
/// statx is asked (its record has one layout on every architecture); elsewhere folders are told apart and
/// the rest is taken as a file.
/// </summary>
public static class FileKind
{
    public enum Kind { Missing, RegularFile, Directory, SymbolicLink, Other }

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28, BufferSize = 256;
    const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000;
    const int ENOENT = 2, ENOTDIR = 20;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    static bool noStatx;

    /// <summary>What <paramref name="path"/> names; a symbolic link is reported as itself unless <paramref name="followLinks"/>.</summary>
    public static Kind Of(string path, bool followLinks = false)
    {
        if (OperatingSystem.IsLinux() && !noStatx)
        {
            try { return OfLinux(path, followLinks); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { noStatx = true; }
        }
        return OfPortable(path, followLinks);
    }

    /// <summary>A short phrase for a log line: "a folder", "a FIFO or device" ...</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.SymbolicLink => "a symbolic link to something that is not a regular file",
        Kind.Other => "not a regular file (a FIFO, socket or device)",
        Kind.Missing => "missing",
        _ => "a file",
    };

    static Kind OfLinux(string path, bool followLinks)
    {
        var buffer = new byte[BufferSize];
        int rc = Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer);
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ENOENT || errno == ENOTDIR) return Kind.Missing;
            if (errno == 38 /* ENOSYS: an old kernel */) throw new EntryPointNotFoundException();
            return OfPortable(path, followLinks);
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & S_IFMT;
        return mode switch
        {
            S_IFREG => Kind.RegularFile,
            S_IFDIR => Kind.Directory,
            S_IFLNK => Kind.SymbolicLink,
            _ => Kind.Other,
        };
    }

    static Kind OfPortable(string path, bool followLinks)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return Kind.Missing;
            if (!followLinks && info.LinkTarget != null) return Kind.SymbolicLink;
            if (followLinks && info.LinkTarget != null)
            {
                var final = info.ResolveLinkTarget(returnFinalTarget: true);
                if (final == null || !final.Exists) return Kind.Missing;
                return (final.Attributes & FileAttributes.Directory) != 0 ? Kind.Directory : (final.Attributes & FileAttributes.Device) != 0 ? Kind.Other : Kind.RegularFile;
            }
            if ((info.Attributes & FileAttributes.Directory) != 0) return Kind.Directory;
            return (info.Attributes & FileAttributes.Device) != 0 ? Kind.Other : Kind.RegularFile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Kind.Other;
        }
    }
}
