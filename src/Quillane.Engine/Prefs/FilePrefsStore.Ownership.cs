namespace Quillane.Engine;

public sealed partial class FilePrefsStore
{
    // Who may write the file, and what must be out of the way first.
    readonly string lockPath;
    FileStream? lockStream;
    bool disposed;
    bool backupProblemReported;

    /// <summary>Lets the file go: another game may own it from now on. Writes still work, without the claim.</summary>
    public void Dispose()
    {
        disposed = true;
        lockStream?.Dispose();
        lockStream = null;
        format.Dispose();
    }

    /// <summary>A link at the path is followed to the file it names, so saves reach that file and the link stays.</summary>
    static string ThroughLink(string requested)
    {
        if (FileKind.Of(requested) != FileKind.Kind.SymbolicLink) return requested;
        var behind = FileKind.Of(requested, followLinks: true);
        // A link to a device or a FIFO is not followed: it is set aside like any other obstacle.
        if (behind != FileKind.Kind.RegularFile && behind != FileKind.Kind.Missing) return requested;
        try
        {
            var final = new FileInfo(requested).ResolveLinkTarget(returnFinalTarget: true);
            if (final == null) return requested;
            var target = Path.GetFullPath(final.FullName);
            // A dangling link is only followed when its target could be created.
            return behind == FileKind.Kind.RegularFile || Directory.Exists(Path.GetDirectoryName(target)) ? target : requested;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return requested; // a link loop or an unreadable link: treated as the obstacle it is
        }
    }

    /// <summary>
    /// Claims the file with an advisory lock beside it. The lock goes with the process, so a game that was
    /// killed never keeps it. When another game holds it, this store becomes a copy in memory.
    /// </summary>
    void TakeLock(bool atOpen)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var kind = FileKind.Of(lockPath);
            if (kind != FileKind.Kind.RegularFile && kind != FileKind.Kind.Missing) MoveAside(lockPath, kind, "lock");
            lockStream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException) when (FileKind.Of(lockPath) == FileKind.Kind.RegularFile)
        {
            isInUseElsewhere = true;
            Log.System(atOpen
                ? $"Prefs: {path} is in use by another Quillane; this one plays on a copy in memory and saves nothing."
                : $"Prefs: {path} was taken by another Quillane; from now on this one saves nothing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A read-only folder or one that cannot be made: writes will say so when they fail.
        }
    }

    /// <summary>What another game's file holds, read without changing anything on the disk.</summary>
    void LoadCopy()
    {
        var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var file in new[] { path, backupPath })
        {
            if (FileKind.Of(file) != FileKind.Kind.RegularFile) continue;
            loaded.Clear();
            if (TryLoad(file, loaded, out _) != Outcome.Loaded) continue;
            Adopt(loaded, fromBackup: false);
            return;
        }
    }

    /// <summary>
    /// Sets aside what would block saving for good: a folder, FIFO or device where the backup should go, and
    /// removes temporary files left by a write that was cut off (they never replaced the file, so hold nothing
    /// the file or its backup lack). Only the owner does this.
    /// </summary>
    void ClearObstacles()
    {
        var kind = FileKind.Of(backupPath);
        if (kind != FileKind.Kind.RegularFile && kind != FileKind.Kind.Missing && kind != FileKind.Kind.SymbolicLink)
        {
            var moved = MoveAside(backupPath, kind, "damaged");
            Log.System(moved != null
                ? $"Prefs: the backup {backupPath} is {FileKind.Describe(kind)}; it was moved aside as {Path.GetFileName(moved)}."
                : $"Prefs: the backup {backupPath} is {FileKind.Describe(kind)} and could not be moved aside; saves keep no backup.");
        }
        AtomicFile.RemoveOrphans(path);
        var older = path + ".tmp";
        if (FileKind.Of(older) == FileKind.Kind.RegularFile) TryDelete(older);
    }

    void ReportBackupProblem(string message)
    {
        if (backupProblemReported) return;
        backupProblemReported = true;
        Log.System($"Prefs: cannot keep the backup {backupPath} ({message}); saves go on without it.");
    }
}
