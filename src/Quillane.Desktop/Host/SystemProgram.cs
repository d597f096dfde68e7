namespace Quillane.Desktop.Host;

/// <summary>
/// Finds a system program the game starts (fontconfig's fc-match, the desktop's opener) by its absolute path,
/// in PATH's absolute entries only. Started by a bare name, .NET on Unix would look in the current folder
/// first, as it does for an empty or relative PATH entry: a game started from an unpacked archive would run
/// whatever the archive ships under that name. What is found is started with an argument list, no shell.
/// </summary>
public static class SystemProgram
{
    /// <summary>The program's absolute path, or null when no absolute PATH entry holds an executable file of that name.</summary>
    public static string? Find(string name, string? searchPath = null)
    {
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        if (name.Length == 0 || name.IndexOfAny(new[] { '/', '\\' }) >= 0) return null;
        foreach (var entry in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // "", "." and "bin" all name a place relative to wherever the game was started from.
            if (!Path.IsPathFullyQualified(entry)) continue;
            var candidate = Path.Combine(entry, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutableFile(string path)
    {
        if (Engine.FileKind.Of(path, followLinks: true) != Engine.FileKind.Kind.RegularFile) return false;
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
