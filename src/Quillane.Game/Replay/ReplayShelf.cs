using System.Runtime.CompilerServices;

namespace Quillane.Game;

/// <summary>
/// The best run of each stage, kept beside the progress: for a progress file "prefs.json", files named
/// "prefs.best-run-3.qreplay" in the same folder, each written safely (a temporary file, then a rename);
/// the daily challenge's run of the day beside them as "prefs.daily-run.qreplay". A store kept only in
/// memory keeps its runs in memory too, and so does a game playing on a copy of another one's progress:
/// it reads the owner's runs but writes nothing into the owner's folder.
/// </summary>
public abstract class ReplayShelf
{
    static readonly ConditionalWeakTable<PrefsStore, ReplayShelf> shelves = new();
    static readonly ConditionalWeakTable<PrefsStore, MemoryShelf> inMemory = new();
    static readonly ConditionalWeakTable<PrefsStore, object> tidied = new();

    /// <summary>The shelf of a store, made once per store (it is asked for whenever the stage select shows a stage).</summary>
    public static ReplayShelf For(PrefsStore prefs) =>
        shelves.GetValue(prefs ?? new PrefsStore(), p => p is FilePrefsStore file ? new FileShelf(file) : InMemory(p));

    static MemoryShelf InMemory(PrefsStore prefs) => inMemory.GetValue(prefs, _ => new MemoryShelf());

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

    /// <summary>
    /// Removes the temporary files of best-run writes that were cut off, once for each store at the start; only
    /// the game that owns the progress does, since only it writes there.
    /// </summary>
    public static void ClearOrphans(PrefsStore prefs)
    {
        if (prefs is not FilePrefsStore file || file.isInUseElsewhere) return;
        if (tidied.TryGetValue(prefs, out _)) return;
        tidied.Add(prefs, null);
        var shelf = new FileShelf(file.path);
        int removed = 0;
        for (int stage = 1; stage <= MoveCamera.MAXLEVEL; stage++) removed += AtomicFile.RemoveOrphans(shelf.PathOf(StageSlot(stage)));
        removed += AtomicFile.RemoveOrphans(shelf.PathOf(DailySlot));
        if (removed > 0) Log.System($"Replays: removed {removed} temporary file{(removed == 1 ? "" : "s")} left by best-run writes that were cut off.");
    }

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
        readonly FilePrefsStore store;

        public FileShelf(string prefsPath)
        {
            folder = Path.GetDirectoryName(prefsPath) ?? ".";
            name = Path.GetFileNameWithoutExtension(prefsPath);
        }

        public FileShelf(FilePrefsStore store) : this(store.path) => this.store = store;

        public string PathOf(string slot) => Path.Combine(folder, $"{name}.{slot}.qreplay");

        /// <summary>Another game owns the folder: what this one records stays with it, in memory.</summary>
        bool OnACopy => store != null && store.isInUseElsewhere;

        protected override void Save(string slot, byte[] replay)
        {
            if (OnACopy) { InMemory(store).Save(slot, replay); return; }
            var path = PathOf(slot);
            try { AtomicFile.Write(path, null, replay); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.System($"Replays: cannot keep the run ({slot}) in {path} ({e.Message}).");
            }
        }

        protected override byte[] Load(string slot)
        {
            if (OnACopy && InMemory(store).Load(slot) is { } recordedHere) return recordedHere;
            var path = PathOf(slot);
            // Anything can be put at these names (a FIFO, a link to a device, a huge file): attract mode reads
            // them at every start, so they are read the way a replay someone sent is.
            var outcome = BoundedFile.TryRead(path, ReplayFile.MaxBytes, out var bytes, out var problem);
            if (outcome is not (BoundedFile.Outcome.Read or BoundedFile.Outcome.Missing))
                Log.System($"Replays: cannot use {path}: {problem}.");
            return bytes;
        }
    }

    /// <summary>Where a stage's best run is kept for a progress file.</summary>
    public static string FileFor(string prefsPath, int stage) => new FileShelf(prefsPath).PathOf(StageSlot(stage));

    /// <summary>Where the daily challenge's run is kept for a progress file.</summary>
    public static string DailyFileFor(string prefsPath) => new FileShelf(prefsPath).PathOf(DailySlot);
}
