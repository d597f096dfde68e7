using System.Runtime.CompilerServices;

namespace Quillane.Game;

/// <summary>
/// The best run of each stage, kept beside the progress: for a progress file "prefs.json", files named
/// "prefs.best-run-3.qreplay" in the same folder, each written safely (a temporary file, then a rename).
/// A store kept only in memory keeps its best runs in memory too.
/// </summary>
public abstract class ReplayShelf
{
    static readonly ConditionalWeakTable<PrefsStore, MemoryShelf> inMemory = new();

    public static ReplayShelf For(PrefsStore prefs) =>
        prefs is FilePrefsStore file ? new FileShelf(file.path) : inMemory.GetValue(prefs ?? new PrefsStore(), _ => new MemoryShelf());

    public abstract void Save(int stage, byte[] replay);

    /// <summary>The stage's best run as stored, or null.</summary>
    public abstract byte[] Load(int stage);

    /// <summary>The longest best run that can be played, or null (damaged or outdated files are passed over).</summary>
    public RunReplay Best()
    {
        RunReplay best = null;
        for (int stage = 1; stage <= MoveCamera.MAXLEVEL; stage++)
        {
            var bytes = Load(stage);
            if (bytes == null || !ReplayFile.TryDecode(bytes, out var run, out _)) continue;
            if (best == null || run.distance > best.distance) best = run;
        }
        return best;
    }

    sealed class MemoryShelf : ReplayShelf
    {
        readonly Dictionary<int, byte[]> runs = new();
        public override void Save(int stage, byte[] replay) => runs[stage] = replay;
        public override byte[] Load(int stage) => runs.TryGetValue(stage, out var b) ? b : null;
    }

    sealed class FileShelf : ReplayShelf
    {
        readonly string folder, name;

        public FileShelf(string prefsPath)
        {
            folder = Path.GetDirectoryName(prefsPath) ?? ".";
            name = Path.GetFileNameWithoutExtension(prefsPath);
        }

        public string PathOf(int stage) => Path.Combine(folder, $"{name}.best-run-{stage}.qreplay");

        public override void Save(int stage, byte[] replay)
        {
            var path = PathOf(stage);
            try { AtomicFile.Write(path, null, replay); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.System($"Replays: cannot keep the best run of stage {stage} in {path} ({e.Message}).");
            }
        }

        public override byte[] Load(int stage)
        {
            var path = PathOf(stage);
            try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.System($"Replays: cannot read {path} ({e.Message}).");
                return null;
            }
        }
    }
}
