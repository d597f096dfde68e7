using System.Runtime.CompilerServices;

namespace Quillane.Game;

/// <summary>
/// The best run of each stage, kept beside the progress: for a progress file "prefs.json", files named
/// "prefs.best-run-3.qreplay" in the same folder, each written safely (a temporary file, then a rename);
/// the daily challenge's run of the day beside them as "prefs.daily-run.qreplay". A store kept only in
/// memory keeps its runs in memory too.
/// </summary>
public abstract class ReplayShelf
{
    static readonly ConditionalWeakTable<PrefsStore, ReplayShelf> shelves = new();

    /// <summary>The shelf of a store, made once per store (it is asked for whenever the stage select shows a stage).</summary>
    public static ReplayShelf For(PrefsStore prefs) =>
        shelves.GetValue(prefs ?? new PrefsStore(), p => p is FilePrefsStore file ? new FileShelf(file.path) : new MemoryShelf());

    /// <summary>
    /// Gives a store kept in memory (attract mode's copy of the progress) the runs of the store it was copied
    /// from to read; what it keeps itself stays in memory and never reaches the original's files.
    /// </summary>
    public static void ReadThrough(PrefsStore copy, PrefsStore original) =>
        shelves.AddOrUpdate(copy, new MemoryShelf { readFrom = For(original) });

    public void Save(int stage, byte[] replay) => Save(StageSlot(stage), replay);

    /// <summary>The stage's best run as stored, or null.</summary>
    public byte[] Load(int stage) => Load(StageSlot(stage));

    /// <summary>The daily challenge's scored run of its day.</summary>
    public void SaveDaily(byte[] replay) => Save(DailySlot, replay);

    /// <summary>The daily challenge's kept run as stored, or null.</summary>
    public byte[] LoadDaily() => Load(DailySlot);

    const string DailySlot = "daily-run";
    // Made once: a stage's slot is asked for every time the stage select shows a stage.
    static readonly string[] stageSlots = Enumerable.Range(0, MoveCamera.MAXLEVEL + 1).Select(s => $"best-run-{s}").ToArray();
    static string StageSlot(int stage) => stage >= 0 && stage < stageSlots.Length ? stageSlots[stage] : $"best-run-{stage}";

    protected abstract void Save(string slot, byte[] replay);
    protected abstract byte[] Load(string slot);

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
        readonly Dictionary<string, byte[]> runs = new();
        public ReplayShelf readFrom;
        protected override void Save(string slot, byte[] replay) => runs[slot] = replay;
        protected override byte[] Load(string slot) => runs.TryGetValue(slot, out var b) ? b : readFrom?.Load(slot);
    }

    sealed class FileShelf : ReplayShelf
    {
        readonly string folder, name;

        public FileShelf(string prefsPath)
        {
            folder = Path.GetDirectoryName(prefsPath) ?? ".";
            name = Path.GetFileNameWithoutExtension(prefsPath);
        }

        public string PathOf(string slot) => Path.Combine(folder, $"{name}.{slot}.qreplay");

        protected override void Save(string slot, byte[] replay)
        {
            var path = PathOf(slot);
            try { AtomicFile.Write(path, null, replay); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.System($"Replays: cannot keep the run ({slot}) in {path} ({e.Message}).");
            }
        }

        protected override byte[] Load(string slot)
        {
            var path = PathOf(slot);
            try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.System($"Replays: cannot read {path} ({e.Message}).");
                return null;
            }
        }
    }

    /// <summary>Where a stage's best run is kept for a progress file.</summary>
    public static string FileFor(string prefsPath, int stage) => new FileShelf(prefsPath).PathOf(StageSlot(stage));

    /// <summary>Where the daily challenge's run is kept for a progress file.</summary>
    public static string DailyFileFor(string prefsPath) => new FileShelf(prefsPath).PathOf(DailySlot);
}
