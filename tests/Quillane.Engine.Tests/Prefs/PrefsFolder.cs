using System.Globalization;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Prefs;

/// <summary>A scratch folder for one prefs file, with an engine current on the thread to catch the log.</summary>
sealed class PrefsFolder : IDisposable
{
    public string Dir { get; }
    public string FilePath => Path.Combine(Dir, "prefs.json");
    public string BackupPath => FilePath + ".bak";
    public HeadlessHost Host { get; } = new();

    public PrefsFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "quillane-prefs-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    readonly List<FilePrefsStore> opened = new();

    /// <summary>
    /// Opens the store with this folder's engine current, so its log lines land in <see cref="SystemLines"/>.
    /// The stores opened before let their files go first, as a game that has ended would.
    /// </summary>
    public FilePrefsStore Open(string path = null)
    {
        foreach (var s in opened) s.Dispose();
        opened.Clear();
        return OpenAlongside(path);
    }

    /// <summary>Opens the store while the stores opened before still hold their files: a second game.</summary>
    public FilePrefsStore OpenAlongside(string path = null)
    {
        Host.Engine.MakeCurrent();
        var store = FilePrefsStore.Open(path ?? FilePath);
        opened.Add(store);
        return store;
    }

    public List<string> SystemLines => Host.LogLines.FindAll(l => l.StartsWith("System:", StringComparison.Ordinal));

    public string[] DamagedFiles() => Directory.GetFiles(Dir, "prefs.json.damaged-*");

    /// <summary>Every entry as "KEY=kind:value" in key order, floats by their bits, so two stores compare as text.</summary>
    public static string Dump(PrefsStore store)
    {
        var keys = new List<string>(store.Entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        var parts = new List<string>();
        foreach (var k in keys)
        {
            var e = store.Entries[k];
            var v = e.kind switch
            {
                PrefsStore.Kind.Int => e.i.ToString(CultureInfo.InvariantCulture),
                PrefsStore.Kind.Float => BitConverter.SingleToInt32Bits(e.f).ToString("X8", CultureInfo.InvariantCulture),
                _ => e.s,
            };
            parts.Add($"{k}={e.kind}:{v}");
        }
        return string.Join(";", parts);
    }

    public void Dispose()
    {
        foreach (var s in opened) s.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
