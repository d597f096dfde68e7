using System.Globalization;

namespace Quillane.Engine;

public sealed partial class FilePrefsStore
{
    // Loading: the file, else the backup, else nothing. Whatever happens is told in one log line.
    void Load()
    {
        var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string line = null;

        if (File.Exists(path))
        {
            var outcome = TryLoad(path, loaded, out string problem);
            if (outcome == Outcome.Loaded) { Adopt(loaded, fromBackup: false); return; }

            string what;
            if (outcome == Outcome.Damaged)
            {
                setAsidePath = SetAside();
                what = setAsidePath != null
                    ? $"Prefs: {path} is damaged ({problem}); it was kept as {Path.GetFileName(setAsidePath)}"
                    : $"Prefs: {path} is damaged ({problem}) and could not be moved aside";
            }
            else what = $"Prefs: cannot read {path} ({problem})";

            line = what + "; " + FromBackup(loaded);
        }
        else if (File.Exists(backupPath))
        {
            // Only the backup is there: a save was cut off between its two renames, or the file was removed.
            line = $"Prefs: {path} is missing; " + FromBackup(loaded);
        }

        if (line != null) Log.System(line);
    }

    /// <summary>Falls back on the backup and says how that went, as the end of the one log line.</summary>
    string FromBackup(Dictionary<string, Entry> loaded)
    {
        if (!File.Exists(backupPath)) return "starting from the default settings.";
        if (TryLoad(backupPath, loaded, out string problem) == Outcome.Loaded)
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

    static Outcome TryLoad(string file, Dictionary<string, Entry> into, out string problem)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(file).Length;
            if (length > PrefsFileFormat.MaxFileBytes)
            {
                problem = $"{length} bytes is far too large for a prefs file";
                return Outcome.Damaged;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e)
        {
            problem = e.Message;
            return Outcome.Unreadable;
        }
        return PrefsFileFormat.TryDecode(bytes, into, out problem) ? Outcome.Loaded : Outcome.Damaged;
    }

    /// <summary>Renames the damaged file to prefs.json.damaged-YYYYMMDD-HHMMSS (UTC), keeping it for the player.</summary>
    string SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
