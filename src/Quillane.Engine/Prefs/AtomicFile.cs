namespace Quillane.Engine;

/// <summary>
/// Writes a file so that a crash or a power cut leaves either the old or the new contents, never half of
/// either: the bytes go to a temporary file in the same folder, are flushed to the disk, and the file is
/// renamed over the old one (kept as a backup when one is asked for); then the folder itself is synced.
/// Each write takes a temporary name of its own (process and counter), so two writers, or something
/// left at a fixed name, never collide.
/// </summary>
public static class AtomicFile
{
    static int tempCounter;

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. Throws what the file system throws (the
    /// temporary file is removed first); returns null, or why the folder could not be synced (the write
    /// itself stands). A backup that cannot be kept is told to <paramref name="backupProblem"/> and does
    /// not fail the write: the backup is the second line of defence, not the first.
    /// </summary>
    public static string? Write(string path, string backupPath, ReadOnlySpan<byte> bytes, Action<string>? backupProblem = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? full; // only a root has no folder, and a root is no file
        Directory.CreateDirectory(folder);
        var tempPath = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref tempCounter)}.tmp";
        try
        {
            // Unbuffered: the whole file goes down in one write and Flush(true) reaches the disk.
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath == null || FileKind.Of(path) != FileKind.Kind.RegularFile) File.Move(tempPath, path, overwrite: true);
            else
            {
                try { File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true); }
                catch (IOException)
                {
                    // Some file systems refuse the one-call replace; a copy for the backup does the same job.
                    try { File.Copy(path, backupPath, overwrite: true); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { backupProblem?.Invoke(e.Message); }
                    File.Move(tempPath, path, overwrite: true);
                }
            }
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        return DirectorySync.Sync(folder);
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left when they were cut off (a kill, a
    /// power cut): they never replaced the file, so they hold nothing it or its backup lack. Only the one
    /// writer of the file may call this, or it could take a file from under a write still going on. Returns
    /// how many went; a folder that cannot be read or written leaves them.
    /// </summary>
    public static int RemoveOrphans(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        var name = Path.GetFileName(full);
        if (folder == null || name.Length == 0) return 0;
        int removed = 0;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, name + ".*.tmp"))
            {
                if (!IsTempName(Path.GetFileName(temp).AsSpan(name.Length)) || FileKind.Of(temp) != FileKind.Kind.RegularFile) continue;
                try { File.Delete(temp); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* no right to, or gone already */ }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* nothing to tidy, or no right to */ }
        return removed;
    }

    /// <summary>".PID-COUNT.tmp", the end <see cref="Write"/> gives its temporary names.</summary>
    static bool IsTempName(ReadOnlySpan<char> end)
    {
        if (!end.StartsWith(".") || !end.EndsWith(".tmp")) return false;
        var middle = end[1..^4];
        int dash = middle.IndexOf('-');
        return dash > 0 && dash < middle.Length - 1 && AllDigits(middle[..dash]) && AllDigits(middle[(dash + 1)..]);
    }

    static bool AllDigits(ReadOnlySpan<char> s)
    {
        foreach (char c in s) if (c is < '0' or > '9') return false;
        return true;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* the write's own failure is what gets reported */ }
    }
}
