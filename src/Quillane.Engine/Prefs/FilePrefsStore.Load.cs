using System.Globalization;

namespace Quillane.Engine;

public sealed partial class FilePrefsStore
{
    // Loading: the file, else the backup, else nothing. Whatever happens is told in one log line.
    void Load()
    {
        var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string? line = null;

        var kind = FileKind.Of(path);
        if (kind is FileKind.Kind.Directory or FileKind.Kind.Other or FileKind.Kind.SymbolicLink)
        {
            // Reading a FIFO would wait for ever and a device never ends: such a thing is not opened at all.
            setAsidePath = MoveAside(path, kind, "damaged");
            var what = setAsidePath != null
                ? $"Prefs: {path} is {FileKind.Describe(kind)}; it was moved aside as {Path.GetFileName(setAsidePath)}"
                : $"Prefs: {path} is {FileKind.Describe(kind)} and could not be moved aside; nothing is read from it";
            line = what + "; " + FromBackup(loaded);
        }
        else if (kind == FileKind.Kind.RegularFile)
        {
            var outcome = TryLoad(path, loaded, out string? problem);
            if (outcome == Outcome.Loaded) { Adopt(loaded, fromBackup: false); return; }

            string what;
            if (outcome == Outcome.Damaged)
            {
                setAsidePath = MoveAside(path, kind, "damaged");
                what = setAsidePath != null
                    ? $"Prefs: {path} is damaged ({problem}); it was kept as {Path.GetFileName(setAsidePath)}"
                    : $"Prefs: {path} is damaged ({problem}) and could not be moved aside";
            }
            else what = $"Prefs: cannot read {path} ({problem})";

            line = what + "; " + FromBackup(loaded);
        }
        else if (FileKind.Of(backupPath, followLinks: true) == FileKind.Kind.RegularFile)
        {
            // Only the backup is there: a save was cut off between its two renames, or the file was removed.
            line = $"Prefs: {path} is missing; " + FromBackup(loaded);
        }

        if (line != null) Log.System(line);
    }

    /// <summary>Falls back on the backup and says how that went, as the end of the one log line.</summary>
    string FromBackup(Dictionary<string, Entry> loaded)
    {
        if (FileKind.Of(backupPath, followLinks: true) != FileKind.Kind.RegularFile) return "starting from the default settings.";
        if (TryLoad(backupPath, loaded, out string? problem) == Outcome.Loaded)
        {
            Adopt(loaded, fromBackup: true);
            return $"restored the previous save from {Path.GetFileName(backupPath)}.";
        }
        return $"the backup {Path.GetFileName(backupPath)} is unusable too ({problem}); starting from the default settings.";
    }

    void Adopt(Dictionary<string, Entry> loaded, bool fromBackup)
    {
        values.Clear();
        foreach (var pair in loaded) values[pair.Key] = pair.Value;
        // What came from the backup is written back as the file at the next chance.
        isDirty = fromBackup;
    }

    enum Outcome { Loaded, Damaged, Unreadable }

    static Outcome TryLoad(string file, Dictionary<string, Entry> into, out string? problem)
    {
        byte[] bytes;
        try
        {
            // The length on the disk is not trusted (a device reports 0): at most one byte past the limit is read.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            var buffer = new byte[Math.Min(PrefsFileFormat.MaxFileBytes + 1, Math.Max(4096, SafeLength(stream) + 1))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > PrefsFileFormat.MaxFileBytes)
                    {
                        problem = $"more than {PrefsFileFormat.MaxFileBytes} bytes is far too large for a prefs file";
                        return Outcome.Damaged;
                    }
                    Array.Resize(ref buffer, (int)Math.Min(PrefsFileFormat.MaxFileBytes + 1, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            bytes = total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e)
        {
            problem = e.Message;
            return Outcome.Unreadable;
        }
        return PrefsFileFormat.TryDecode(bytes, into, out problem) ? Outcome.Loaded : Outcome.Damaged;
    }

    static long SafeLength(FileStream stream)
    {
        try { return Math.Min(stream.Length, PrefsFileFormat.MaxFileBytes); }
        catch (Exception e) when (e is IOException or NotSupportedException) { return 0; }
    }

    /// <summary>
    /// Renames what is in the way to NAME.WHY-YYYYMMDD-HHMMSS (UTC), keeping it for the player: a damaged file,
    /// or a folder, FIFO or device where a file should be. A link is moved itself, never what it names.
    /// Null when it could not be moved.
    /// </summary>
    static string? MoveAside(string file, FileKind.Kind kind, string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{file}.{why}-{stamp}";
        for (int n = 2; FileKind.Of(target) != FileKind.Kind.Missing; n++) target = $"{file}.{why}-{stamp}-{n}";
        try
        {
            if (kind == FileKind.Kind.Directory) Directory.Move(file, target);
            else File.Move(file, target);
            return target;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
