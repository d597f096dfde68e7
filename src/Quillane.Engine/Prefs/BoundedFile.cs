namespace Quillane.Engine;

/// <summary>
/// Reads a whole file that comes from outside (progress, a replay someone sent) without trusting anything
/// about it: only a regular file is opened, links followed, since opening a FIFO waits for a writer for ever
/// and a device never ends; the length the disk reports is not believed either (a device or a file in /proc
/// says 0, a file may grow while it is read), so at most one byte past the limit is ever read.
/// </summary>
public static class BoundedFile
{
    public enum Outcome { Read, Missing, NotAFile, TooLarge, Unreadable }

    /// <summary>The file's bytes; otherwise what stood in the way, in words that fit after "the file ...".</summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        var kind = FileKind.Of(path, followLinks: true);
        if (kind == FileKind.Kind.Missing) { problem = "there is no such file"; return Outcome.Missing; }
        if (kind != FileKind.Kind.RegularFile) { problem = $"it is {FileKind.Describe(kind)}"; return Outcome.NotAFile; }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(4096, SafeLength(stream, maxBytes) + 1))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        problem = $"it holds more than {maxBytes:N0} bytes";
                        return Outcome.TooLarge;
                    }
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            bytes = total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
            problem = null;
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"it cannot be read ({e.Message})";
            return Outcome.Unreadable;
        }
    }

    static long SafeLength(FileStream stream, long maxBytes)
    {
        try { return Math.Min(stream.Length, maxBytes); }
        catch (Exception e) when (e is IOException or NotSupportedException) { return 0; }
    }
}
