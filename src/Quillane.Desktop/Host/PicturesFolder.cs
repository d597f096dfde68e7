using System.Globalization;

namespace Quillane.Desktop.Host;

/// <summary>
/// Where the player's screenshots go: the Quillane folder inside their pictures folder. On Linux the
/// pictures folder is the one the desktop names in user-dirs.dirs (as xdg-user-dir reads it), else
/// ~/Pictures; elsewhere the system's own. The environment and the file are handed in, so the rules
/// are tested without touching the machine's.
/// </summary>
public static class PicturesFolder
{
    public const string AppFolder = "Quillane";

    /// <param name="env">reads an environment variable (null when unset)</param>
    /// <param name="readLines">the lines of a file, or null when it cannot be read</param>
    public static string? ForLinux(Func<string, string?> env, Func<string, IEnumerable<string>?> readLines)
    {
        string? home = env("HOME");
        if (string.IsNullOrEmpty(home)) return null;
        string? config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string? pictures = FromUserDirs(readLines(Path.Combine(config, "user-dirs.dirs")), home);
        return Path.Combine(pictures ?? Path.Combine(home, "Pictures"), AppFolder);
    }

    /// <summary>The folder for this machine, or null when there is no home to put it in.</summary>
    public static string? ForThisMachine()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return ForLinux(Environment.GetEnvironmentVariable, ReadLines);
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            pictures = Path.Combine(home, "Pictures");
        }
        return Path.Combine(pictures, AppFolder);
    }

    /// <summary>
    /// The folder as the player knows it, for the notice after F12: the pictures folder's own name and ours,
    /// "Bilder / Quillane" where the desktop calls its pictures folder Bilder.
    /// </summary>
    public static string ShownName(string folder)
    {
        var trimmed = Path.TrimEndingDirectorySeparator(folder);
        string own = Path.GetFileName(trimmed);
        string? parent = Path.GetFileName(Path.GetDirectoryName(trimmed) ?? "");
        return string.IsNullOrEmpty(parent) ? own : parent + " / " + own;
    }

    /// <summary>A file name for a picture taken at <paramref name="when"/> that is not taken yet in <paramref name="folder"/>.</summary>
    public static string NewFileName(string folder, DateTime when, Func<string, bool> exists)
    {
        string stem = "Quillane " + when.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; exists(path) && n < 1000; n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }

    /// <summary>XDG_PICTURES_DIR="$HOME/..." or an absolute path; a line that names the home itself means "not set".</summary>
    static string? FromUserDirs(IEnumerable<string>? lines, string home)
    {
        if (lines == null) return null;
        string? found = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            else if (!value.StartsWith('/')) continue;
            value = value.TrimEnd('/');
            found = value.Length == 0 || value == home.TrimEnd('/') ? null : value; // the last line counts, as when the file is sourced
        }
        return found;
    }

    // A few lines in practice; a FIFO or a device at the name would hold the screenshot, so it is not opened.
    static IEnumerable<string>? ReadLines(string path) =>
        Engine.BoundedFile.TryRead(path, 1 << 20, out var bytes, out _) == Engine.BoundedFile.Outcome.Read
            ? System.Text.Encoding.UTF8.GetString(bytes!).Split('\n')
            : null;
}
