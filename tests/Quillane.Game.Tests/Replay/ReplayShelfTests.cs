/*
 * Tries the replay shelf on real files, in a temporary folder that each test makes for itself and
 * deletes at its end. One test opens two stores on the same prefs path and compares the folder
 * before and after the second one saves; the other plants leftover temporary files and has the
 * store that holds the path clear them.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Replay;

/// <summary>The best runs kept beside a progress file: who may write them, and what a cut-off write leaves.</summary>
public class ReplayShelfTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillane-shelf-" + Guid.NewGuid().ToString("N"));
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public ReplayShelfTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_game_playing_on_a_copy_reads_the_owners_best_runs_and_writes_nothing_into_its_folder()
    {
        using var owner = new FilePrefsStore(PrefsPath);
        ReplayShelf.For(owner).Save(1, [1, 2, 3]);
        var before = Listing();

        // The owner's store is still open here, so this second one on the same path finds it in
        // use.
        using var copy = new FilePrefsStore(PrefsPath);
        Assert.True(copy.isInUseElsewhere);
        var shelf = ReplayShelf.For(copy);
        Assert.Equal([1, 2, 3], shelf.Load(1));
        shelf.Save(4, [4, 4]);
        shelf.Save(1, [9]);
        ReplayShelf.ClearOrphans(copy);

        Assert.Equal(before, Listing());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(ReplayShelf.FileFor(PrefsPath, 1)));
        // What the copy recorded is still its own to play back.
        Assert.Equal([4, 4], ReplayShelf.For(copy).Load(4));
        // The copy's own save of stage 1 now hides the owner's 1, 2, 3 from it, though the file
        // still holds them.
        Assert.Equal([9], ReplayShelf.For(copy).Load(1));
        Assert.Null(ReplayShelf.For(owner).Load(4));
    }

    [Fact]
    public void Temporary_files_of_best_run_writes_that_were_cut_off_are_removed_at_the_next_start()
    {
        var orphans = new[] { ".4242-7.tmp", ".1-1.tmp" }.Select(end => ReplayShelf.FileFor(PrefsPath, 3) + end)
            .Append(ReplayShelf.FileFor(PrefsPath, 10) + ".99-12.tmp").ToArray();
        // Names the writes never make, and another game's files, are not the shelf's to remove.
        var kept = new[] { ReplayShelf.FileFor(PrefsPath, 3) + ".notes.tmp", ReplayShelf.FileFor(PrefsPath, 3), Path.Combine(dir, "other.best-run-3.qreplay.5-5.tmp") };
        foreach (var f in orphans.Concat(kept)) File.WriteAllText(f, "x");

        using var owner = new FilePrefsStore(PrefsPath);
        ReplayShelf.ClearOrphans(owner);

        Assert.All(orphans, f => Assert.False(File.Exists(f), f));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }

    /// <summary>
    /// Sorted, because GetFiles promises no order. A file rewritten at the same length would look
    /// unchanged here.
    /// </summary>
    string[] Listing() => Directory.GetFiles(dir).Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length}").Order().ToArray();
}
