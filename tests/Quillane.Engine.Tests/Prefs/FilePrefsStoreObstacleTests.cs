/*
 * Checks that the store keeps loading and saving when something unexpected occupies its file
 * names: a pipe, a device link, a folder, a symbolic link, leftover temporary files or another
 * running game. Most tests first save as an earlier game, put the obstacle in place and then open
 * the store again. They look at the values that come back, what is left on disk and how many
 * messages were written.
 */
using System.Diagnostics;

namespace Quillane.Engine.Tests.Prefs;

/// <summary>Things at or beside the prefs path that are not the store's own plain files, and a second game on the same file.</summary>
public class FilePrefsStoreObstacleTests
{
    /// <summary>A first game's save: the file, and a backup one save older.</summary>
    static string SaveAsAnEarlierGame(PrefsFolder f)
    {
        var store = f.Open();
        store.SetInt("LEVEL", 4);
        store.Save();
        // The second save moves the first one, with LEVEL alone, into the backup. The returned
        // text therefore holds a key that the backup lacks.
        store.SetInt("TOTAL_POINT", 900);
        store.Save();
        var saved = PrefsFolder.Dump(store);
        // Lets go of the file, so that a store opened later is not treated as a second game.
        store.Dispose();
        return saved;
    }

    /// <summary>Opens on another thread, so a store that blocks fails the test instead of hanging the run.</summary>
    static FilePrefsStore OpenWithoutHanging(PrefsFolder f)
    {
        var opening = Task.Run(() => f.Open());
        // Result is read only after the wait has succeeded, since reading it earlier would itself
        // block.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store did not come back");
        return opening.Result;
    }

    /// <summary>
    /// Runs the system's mkfifo tool and returns false when it cannot be started or reports
    /// failure, which lets the caller skip the case.
    /// </summary>
    static bool MakeFifo(string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false });
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [Fact]
    public void AFifoOrALinkToADeviceAtThePathIsSetAsideWithOneLineAndTheBackupRestored()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Both obstacles would trap a plain read: opening a pipe waits for a writer, and /dev/zero
        // never ends. The kind of file has to be checked before reading.
        foreach (var make in new Func<string, bool>[] { MakeFifo, p => File.CreateSymbolicLink(p, "/dev/zero") != null })
        {
            using var f = new PrefsFolder();
            SaveAsAnEarlierGame(f);
            // The expected values come from the backup, which is one save older, because the main
            // file is about to be deleted to free its name.
            var older = PrefsFolder.Dump(f.Open(f.BackupPath));
            File.Delete(f.FilePath);
            if (!make(f.FilePath)) return; // no mkfifo here

            var store = OpenWithoutHanging(f);

            Assert.Equal(older, PrefsFolder.Dump(store));
            var line = Assert.Single(f.SystemLines);
            Assert.Contains("not a regular file", line);
            Assert.NotNull(store.setAsidePath);
            store.SetInt("LEVEL", 5);
            store.Save();
            // Saving must create a new plain file at the path and not write into the pipe or the
            // device.
            Assert.Equal(FileKind.Kind.RegularFile, FileKind.Of(f.FilePath));
            Assert.Equal(5, f.Open().GetInt("LEVEL"));
        }
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void AFolderAtTheTemporaryOrBackupNameNeverBlocksSaving(string suffix)
    {
        using var f = new PrefsFolder();
        var saved = SaveAsAnEarlierGame(f);
        var obstacle = f.FilePath + suffix;
        // The earlier game's second save left a real .bak file, which has to go before a folder
        // can take its name.
        if (File.Exists(obstacle)) File.Delete(obstacle);
        // The inner folder keeps the obstacle from being empty, so a simple folder delete would
        // fail on it.
        Directory.CreateDirectory(Path.Combine(obstacle, "inside"));

        var store = f.Open();
        Assert.Equal(saved, PrefsFolder.Dump(store));
        store.SetInt("LEVEL", 6);
        store.Save();
        // Two saves are needed to show that the backup works again: the first writes 6, the second
        // writes 7 and leaves 6 in the backup.
        store.SetInt("LEVEL", 7);
        store.Save();

        Assert.Equal(2, store.writeCount);
        Assert.Equal(7, f.Open().GetInt("LEVEL"));
        Assert.Equal(6, f.Open(f.BackupPath).GetInt("LEVEL"));
        // Nothing the player had is thrown away: a folder in the backup's way is only renamed.
        if (suffix == ".bak") Assert.Single(Directory.GetDirectories(f.Dir, "prefs.json.bak.damaged-*"));
        Assert.True(f.SystemLines.Count <= 1, string.Join(" / ", f.SystemLines));
    }

    [Fact]
    public void ASecondGameOnTheSameFilePlaysOnACopyAndTheFirstKeepsSaving()
    {
        using var f = new PrefsFolder();
        var first = f.Open();
        first.SetInt("LEVEL", 3);
        first.Save();

        // Opens a second store while the first still holds the file. It can read the saved values
        // but must not write to the shared file.
        var second = f.OpenAlongside();
        Assert.True(second.isInUseElsewhere);
        Assert.False(first.isInUseElsewhere);
        Assert.Equal(3, second.GetInt("LEVEL"));
        Assert.Contains("in use by another Quillane", Assert.Single(f.SystemLines));

        for (int i = 0; i < 20; i++)
        {
            first.SetInt("TOTAL_POINT", i);
            first.Save();
            second.SetInt("TOTAL_POINT", 1000 + i);
            second.Save();
        }
        // One save before the loop and 20 in it make 21. The last value on disk is the first
        // game's 19; a write by the second would have left 1019.
        Assert.Equal(21, first.writeCount);
        Assert.Equal(19, f.Open().GetInt("TOTAL_POINT"));
        Assert.Empty(Directory.GetFiles(f.Dir, "*.tmp"));

        // Once the first game has let go, the next start owns the file again.
        Assert.False(f.Open().isInUseElsewhere);
    }

    [Fact]
    public void ALinkAtThePathIsWrittenThroughToItsTarget()
    {
        using var f = new PrefsFolder();
        var elsewhere = Path.Combine(f.Dir, "synced", "quillane.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere));
        var first = f.Open(elsewhere);
        first.SetInt("LEVEL", 2);
        first.Save();
        first.Dispose();
        // A relative target is resolved from the link's own folder, so it points at the file the
        // first store wrote.
        File.CreateSymbolicLink(f.FilePath, Path.Combine("synced", "quillane.json")); // relative, as people make them

        var store = f.Open();
        Assert.Equal(2, store.GetInt("LEVEL"));
        for (int level = 3; level <= 4; level++)
        {
            store.SetInt("LEVEL", level);
            store.Save();
        }

        // Replacing the file by a rename at the link's path would turn the link into a plain file.
        // The link must remain, with level 4 in the target and the backup, level 3, beside the
        // target.
        Assert.NotNull(new FileInfo(f.FilePath).LinkTarget);
        Assert.Equal(4, f.Open(elsewhere).GetInt("LEVEL"));
        Assert.Equal(3, f.Open(elsewhere + ".bak").GetInt("LEVEL"));
        Assert.Empty(f.SystemLines);
    }

    [Fact]
    public void TemporaryFilesLeftByAWriteThatWasCutOffAreRemovedAtTheNextStart()
    {
        using var f = new PrefsFolder();
        var saved = SaveAsAnEarlierGame(f);
        // Covers both a plain temporary name and one with extra numbers in it. Opening removes the
        // two, does not load their half-written content and says nothing about them.
        File.WriteAllText(f.FilePath + ".4242-7.tmp", "{\"entries\":{");
        File.WriteAllText(f.FilePath + ".tmp", "{\"entries\":{");

        Assert.Equal(saved, PrefsFolder.Dump(f.Open()));
        Assert.Empty(Directory.GetFiles(f.Dir, "*.tmp"));
        Assert.Empty(f.SystemLines);
    }
}
