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
        switch (BoundedFile.TryRead(file, PrefsFileFormat.MaxFileBytes, out var bytes, out problem))
        {
            case BoundedFile.Outcome.Read: break;
            case BoundedFile.Outcome.TooLarge: case BoundedFile.Outcome.NotAFile: return Outcome.Damaged;
            default: return Outcome.Unreadable;
        }
        return PrefsFileFormat.TryDecode(bytes!, into, out problem) ? Outcome.Loaded : Outcome.Damaged;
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
