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

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* the write's own failure is what gets reported */ }
    }
}
