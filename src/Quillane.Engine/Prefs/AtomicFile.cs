namespace Quillane.Engine;

/// <summary>
/// Writes a file so that a crash or a power cut leaves either the old or the new contents, never half of
/// either: the bytes go to a temporary file in the same folder, are flushed to the disk, and the file is
/// renamed over the old one (kept as a backup when one is asked for); then the folder itself is synced.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. Throws what the file system throws; returns
    /// null, or why the folder could not be synced (the write itself stands).
    /// </summary>
    public static string Write(string path, string tempPath, string backupPath, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        Directory.CreateDirectory(folder);
        // Unbuffered: the whole file goes down in one write and Flush(true) reaches the disk.
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (!File.Exists(path) || backupPath == null) File.Move(tempPath, path, overwrite: true);
        else
        {
            try { File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true); }
            catch (IOException)
            {
                // Some file systems refuse the one-call replace; a copy for the backup does the same job.
                File.Copy(path, backupPath, overwrite: true);
                File.Move(tempPath, path, overwrite: true);
            }
        }
        return DirectorySync.Sync(folder);
    }
}
