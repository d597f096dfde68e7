namespace Quillane.Engine;

/// <summary>
/// The store backed by a JSON file in the per-user data folder (see <see cref="DefaultPath"/>).
/// A write goes to a temporary file in the same folder, is flushed to the disk, and is then renamed over
/// the file, the previous file being kept as <c>prefs.json.bak</c>; so a crash or a power cut in the middle
/// leaves either the old or the new state, never half of one. A file that cannot be read back is set
/// aside for the player and the store starts from the backup, or empty. Nothing here throws to the game:
/// when the folder cannot be written, one line is logged and the values live on in memory.
/// Only one game at a time owns a file (an advisory lock on <c>prefs.json.lock</c>, held until
/// <see cref="Dispose"/> or the end of the process); a second one plays on a copy in memory and says so.
/// A symbolic link at the path is written through to its target.
/// </summary>
public sealed partial class FilePrefsStore : PrefsStore, IDisposable
{
    /// <summary>The prefs file.</summary>
    public string path { get; }
    /// <summary>The previous good file, kept by every write.</summary>
    public string backupPath { get; }
    /// <summary>Where a damaged file found when this store was opened was moved to; null when none was.</summary>
    public string? setAsidePath { get; private set; }

    readonly string folder;
    readonly PrefsFileFormat format = new();

    /// <summary>After a failed write, further writes wait this long, so a read-only folder costs nothing per frame.</summary>
    internal long retryDelayMs = 1000;
    long lastFailureTick;
    bool failing;
    bool folderSyncReported;

    /// <summary>Opens the store at <paramref name="path"/> (a file, or a folder to hold prefs.json) and loads it.</summary>
    public FilePrefsStore(string? path)
    {
        this.path = ThroughLink(Resolve(path));
        backupPath = this.path + ".bak";
        lockPath = this.path + ".lock";
        folder = Path.GetDirectoryName(this.path) ?? this.path; // only a root has no folder, and a root is never the file
        TakeLock(atOpen: true);
        if (isInUseElsewhere) { LoadCopy(); return; }
        ClearObstacles();
        Load();
    }

    /// <summary>Opens the store at the given path, or at <see cref="DefaultPath"/> when it is null or blank.</summary>
    public static FilePrefsStore Open(string? pathOrNull) => new(pathOrNull);

    /// <summary>
    /// <c>$QUILLANE_PREFS</c> when set; otherwise on Windows and macOS the user's application-data folder
    /// plus <c>Quillane/prefs.json</c>, and elsewhere <c>$XDG_DATA_HOME/quillane/prefs.json</c>
    /// (by default under <c>~/.local/share</c>).
    /// </summary>
    public static string DefaultPath()
    {
        var overridden = Environment.GetEnvironmentVariable("QUILLANE_PREFS");
        return string.IsNullOrWhiteSpace(overridden) ? PlatformDefaultPath() : overridden;
    }

    static string PlatformDefaultPath()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quillane", "prefs.json");
        // .NET maps ApplicationData to ~/.config on macOS; the platform's own place is Application Support.
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Quillane", "prefs.json");

        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Relative values are invalid by the XDG rules and must be ignored.
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            if (string.IsNullOrEmpty(home)) return Path.Combine(AppContext.BaseDirectory, "prefs.json");
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "quillane", "prefs.json");
    }

    static string Resolve(string? requested)
    {
        var chosen = string.IsNullOrWhiteSpace(requested) ? DefaultPath() : requested;
        try
        {
            var full = Path.GetFullPath(chosen);
            return Directory.Exists(full) ? Path.Combine(full, "prefs.json") : full;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            var fallback = Path.GetFullPath(PlatformDefaultPath());
            Log.System($"Prefs: cannot use the path \"{chosen}\" ({e.Message}); using {fallback} instead.");
            return fallback;
        }
    }

    /// <summary>Writes every entry to the file now. Never throws; a failure is logged once and retried later.</summary>
    public override void Save()
    {
        if (isInUseElsewhere) { base.Save(); return; } // the other game owns the file
        if (failing && Environment.TickCount64 - lastFailureTick < retryDelayMs) return; // stays dirty
        try
        {
            Write(format.Encode(values));
        }
        catch (Exception e)
        {
            lastFailureTick = Environment.TickCount64;
            if (!failing)
                Log.System($"Prefs: cannot write {path} ({e.Message}); settings and progress are kept in memory only until it can be written.");
            failing = true;
            return;
        }
        if (isInUseElsewhere) { base.Save(); return; }
        isDirty = false;
        writeCount++;
        if (failing)
        {
            failing = false;
            Log.System($"Prefs: {path} can be written again; everything is saved.");
        }
    }

    void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(folder);
        if (lockStream == null && !disposed)
        {
            // The folder could not be made at the start; now it can, so the file is claimed first.
            TakeLock(atOpen: false);
            if (isInUseElsewhere) return; // Save sees it and keeps the values in memory
        }
        var problem = AtomicFile.Write(path, backupPath, bytes, ReportBackupProblem);
        if (problem != null && !folderSyncReported)
        {
            folderSyncReported = true;
            Log.System($"Prefs: cannot sync the folder {folder} ({problem}); saves still work, but a power cut may undo the latest one.");
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* the folder is the problem already reported */ }
    }
}
