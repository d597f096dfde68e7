using System.Runtime.CompilerServices;

namespace Quillane.Game;

/// <summary>
/// The best run of each stage, kept beside the progress: for a progress file "prefs.json", files named
/// "prefs.best-run-3.qreplay" in the same folder, each written safely (a temporary file, then a rename).
/// A store kept only in memory keeps its best runs in memory too, and so does a game playing on a copy of
/// another one's progress: it reads the owner's best runs but writes nothing into the owner's folder.
/// </summary>
public abstract class ReplayShelf
{
    static readonly ConditionalWeakTable<PrefsStore, MemoryShelf> inMemory = new();
    static readonly ConditionalWeakTable<PrefsStore, object> tidied = new();

    public static ReplayShelf For(PrefsStore prefs) =>
        prefs is FilePrefsStore file ? new FileShelf(file) : InMemory(prefs ?? new PrefsStore());

    static MemoryShelf InMemory(PrefsStore prefs) => inMemory.GetValue(prefs, _ => new MemoryShelf());

    public abstract void Save(int stage, byte[] replay);

    /// <summary>The stage's best run as stored, or null.</summary>
    public abstract byte[] Load(int stage);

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
        for (int stage = 1; stage <= MoveCamera.MAXLEVEL; stage++) removed += AtomicFile.RemoveOrphans(shelf.PathOf(stage));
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
        readonly Dictionary<int, byte[]> runs = new();
        public override void Save(int stage, byte[] replay) => runs[stage] = replay;
        public override byte[] Load(int stage) => runs.TryGetValue(stage, out var b) ? b : null;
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

        public string PathOf(int stage) => Path.Combine(folder, $"{name}.best-run-{stage}.qreplay");

        /// <summary>Another game owns the folder: what this one records stays with it, in memory.</summary>
        bool OnACopy => store != null && store.isInUseElsewhere;

        public override void Save(int stage, byte[] replay)
        {
            if (OnACopy) { InMemory(store).Save(stage, replay); return; }
            var path = PathOf(stage);
            try { AtomicFile.Write(path, null, replay); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.System($"Replays: cannot keep the best run of stage {stage} in {path} ({e.Message}).");
            }
        }

        public override byte[] Load(int stage)
        {
            if (OnACopy && InMemory(store).Load(stage) is { } recordedHere) return recordedHere;
            var path = PathOf(stage);
            // Anything can be put at these names (a FIFO, a link to a device, a huge file): attract mode reads
            // them at every start, so they are read the way a replay someone sent is.
            var outcome = BoundedFile.TryRead(path, ReplayFile.MaxBytes, out var bytes, out var problem);
            if (outcome is not (BoundedFile.Outcome.Read or BoundedFile.Outcome.Missing))
                Log.System($"Replays: cannot use {path}: {problem}.");
            return bytes;
        }
    }

    /// <summary>Where a stage's best run is kept for a progress file.</summary>
    public static string FileFor(string prefsPath, int stage) => new FileShelf(prefsPath).PathOf(stage);
}
