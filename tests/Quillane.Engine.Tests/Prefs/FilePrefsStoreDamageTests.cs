/*
 * Checks that FilePrefsStore survives damaged, cut-off or missing files. SaveTwoStates produces a
 * genuine file and its backup, a test then overwrites or deletes one of them, and opening the
 * store again does the recovery. The outcome is read in three places: the loaded entries as text
 * from PrefsFolder.Dump, the messages in SystemLines, and the files set aside as listed by
 * DamagedFiles. A usable backup is restored, otherwise the store starts empty, and the damaged
 * bytes are kept under another name.
 */
using System.Text;

namespace Quillane.Engine.Tests.Prefs;

public class FilePrefsStoreDamageTests
{
    /// <summary>Saves an older and a newer state; the file then holds the newer, the backup the older.</summary>
    static (string older, string newer, byte[] olderBytes, byte[] newerBytes) SaveTwoStates(PrefsFolder f)
    {
        var store = f.Open();
        store.SetInt("LEVEL", 2);
        store.SetFloat("VOLUME", 0.75f);
        store.SetString("LANGUAGE", "EN");
        store.Save();
        var older = PrefsFolder.Dump(store);
        // Has to be read before the second save, which replaces this file and turns its content
        // into the backup.
        var olderBytes = File.ReadAllBytes(f.FilePath);

        // One value changes, one key is new and one text differs, so the two dumps cannot be
        // mistaken for each other.
        store.SetInt("LEVEL", 3);
        store.SetInt("TOTAL_POINT", 1234);
        store.SetString("LANGUAGE", "JP");
        store.Save();
        return (older, PrefsFolder.Dump(store), olderBytes, File.ReadAllBytes(f.FilePath));
    }

    [Fact]
    public void AFileCutOffAtAnyByteNeverLosesTheLastGoodState()
    {
        using var setup = new PrefsFolder();
        var (older, newer, olderBytes, newerBytes) = SaveTwoStates(setup);

        // Tries each length from 0, an empty file, to one byte short of complete.
        for (int cut = 0; cut < newerBytes.Length; cut++)
        {
            // A new folder for each cut keeps messages and set-aside files from adding up, so the
            // counts below belong to this cut alone.
            using var f = new PrefsFolder();
            File.WriteAllBytes(f.FilePath, newerBytes.AsSpan(0, cut).ToArray());
            File.WriteAllBytes(f.BackupPath, olderBytes);

            var store = f.Open();

            // Only the final newline may be missing for the newer state to stand.
            var expected = cut == newerBytes.Length - 1 ? newer : older;
            Assert.True(expected == PrefsFolder.Dump(store), $"cut at byte {cut} of {newerBytes.Length} loaded {PrefsFolder.Dump(store)}");
            if (expected == older)
            {
                Assert.True(f.SystemLines.Count == 1, $"cut at {cut}: {string.Join(" / ", f.SystemLines)}");
                var aside = Assert.Single(f.DamagedFiles());
                // The set-aside file has exactly the cut length, so the damaged content was kept
                // and not trimmed or rewritten.
                Assert.Equal(cut, new FileInfo(aside).Length);
            }
        }
    }

    [Fact]
    public void AWriteCutOffBeforeItsRenameLeavesTheFileUntouched()
    {
        using var f = new PrefsFolder();
        var (_, newer, _, newerBytes) = SaveTwoStates(f);
        // Imitates a crash in the middle of writing: the temporary file is half complete while the
        // real file was not yet replaced. Opening must neither load it nor report anything, and
        // the leftover must not hinder the next save.
        File.WriteAllBytes(f.FilePath + ".tmp", newerBytes.AsSpan(0, newerBytes.Length / 2).ToArray());

        var store = f.Open();
        Assert.Equal(newer, PrefsFolder.Dump(store));
        Assert.Empty(f.SystemLines);

        store.SetInt("LEVEL", 4);
        store.Save();
        Assert.Equal(4, f.Open().GetInt("LEVEL"));
    }

    /// <summary>
    /// Each row is a label and the raw bytes of a file that must be rejected. The label is used
    /// only in failure messages.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents()
    {
        var garbage = new byte[300];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        static byte[] T(string s) => Encoding.UTF8.GetBytes(s);
        // Puts a valid entry "OK" in front of the faulty "K". One bad entry must reject the whole
        // file: if "OK" were salvaged, the restored dump would differ from the backup and the case
        // without a backup would not be empty.
        static byte[] Entry(string type, string value) =>
            T($"{{\"version\":1,\"entries\":{{\"OK\":{{\"type\":\"int\",\"value\":1}},\"K\":{{\"type\":\"{type}\",\"value\":{value}}}}}}}");
        // The range rows lie just outside their types: 3000000000 is above int.MaxValue,
        // 2147483647, and 1e39 is above float.MaxValue, about 3.4e38.
        return new TheoryData<string, byte[]>
        {
            { "random bytes", garbage },
            { "zeros from a lost write", new byte[512] },
            { "empty file", Array.Empty<byte>() },
            { "text", T("hello") },
            { "JSON null", T("null") },
            { "array at the top", T("[1,2,3]") },
            { "no entries", T("{\"version\":1}") },
            { "entries as an array", T("{\"entries\":[]}") },
            { "newer version", T("{\"version\":2,\"entries\":{}}") },
            { "entry not an object", T("{\"entries\":{\"K\":5}}") },
            { "entry without value", T("{\"entries\":{\"K\":{\"type\":\"int\"}}}") },
            { "unknown type", Entry("bool", "true") },
            { "int as text", Entry("int", "\"3\"") },
            { "int with a fraction", Entry("int", "1.5") },
            { "int too large", Entry("int", "3000000000") },
            { "float as bool", Entry("float", "true") },
            { "float beyond range", Entry("float", "1e39") },
            { "float as other text", Entry("float", "\"0,5\"") },
            { "string as number", Entry("string", "12") },
            { "invalid UTF-8", T("{\"entries\":{\"K\":{\"type\":\"string\",\"value\":\"").Concat(new byte[] { 0xC3, 0x28 }).Concat(T("\"}}}")).ToArray() },
            { "trailing garbage", T("{\"entries\":{}} x") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileIsSetAsideWithOneLineAndTheBackupIsRestored(string what, byte[] contents)
    {
        using var f = new PrefsFolder();
        var (older, _, _, _) = SaveTwoStates(f);
        File.WriteAllBytes(f.FilePath, contents);

        var store = f.Open();

        Assert.True(older == PrefsFolder.Dump(store), $"{what}: loaded {PrefsFolder.Dump(store)}");
        var line = Assert.Single(f.SystemLines);
        // The single message has to name both the damaged file and where it went, so that a player
        // can find the old content.
        Assert.Contains(f.FilePath, line);
        var aside = Assert.Single(f.DamagedFiles());
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Equal(aside, store.setAsidePath);
        Assert.False(File.Exists(f.FilePath), "the damaged file was moved, not copied");

        // The restored state becomes the file again at the next write, and the backup stays good.
        store.SaveIfChanged();
        Assert.Equal(older, PrefsFolder.Dump(f.Open()));
        // Opens the backup as a store of its own. Had the save pushed the damaged content into the
        // backup, this would not match.
        Assert.Equal(older, PrefsFolder.Dump(f.Open(f.BackupPath)));
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileWithoutABackupGivesDefaults(string what, byte[] contents)
    {
        using var f = new PrefsFolder();
        File.WriteAllBytes(f.FilePath, contents);

        var store = f.Open();

        // No backup exists in this folder, so nothing can be restored and the store has to start
        // without entries.
        Assert.True(store.Entries.Count == 0, $"{what}: loaded {PrefsFolder.Dump(store)}");
        Assert.Contains("default", Assert.Single(f.SystemLines));
        Assert.Single(f.DamagedFiles());
        // Starting empty is not a pending change, so merely opening the store does not call for a
        // write.
        Assert.False(store.isDirty);
    }

    [Fact]
    public void ADamagedBackupToo_StillOneLineAndDefaults()
    {
        using var f = new PrefsFolder();
        File.WriteAllText(f.FilePath, "{\"entries\":{\"K\":");
        File.WriteAllText(f.BackupPath, "garbage");

        var store = f.Open();

        Assert.Empty(store.Entries);
        // Both files fail to load, yet the player gets one message covering both rather than one
        // for each.
        Assert.Contains("unusable too", Assert.Single(f.SystemLines));
    }

    [Fact]
    public void AMissingFileWithABackupRestoresTheBackup()
    {
        using var f = new PrefsFolder();
        var (older, _, _, _) = SaveTwoStates(f);
        File.Delete(f.FilePath);

        var store = f.Open();

        Assert.Equal(older, PrefsFolder.Dump(store));
        Assert.Contains("missing", Assert.Single(f.SystemLines));
        // There was no file to move away, so a restore from the backup alone sets nothing aside.
        Assert.Empty(f.DamagedFiles());
    }

    [Fact]
    public void TwoDamagedFilesInTheSameSecondAreBothKept()
    {
        using var f = new PrefsFolder();
        File.WriteAllText(f.FilePath, "first");
        f.Open();
        File.WriteAllText(f.FilePath, "second");
        // The two opens follow each other directly, so a set-aside name built from the time alone
        // could repeat and the second file would replace the first.
        f.Open();

        // Sorted because the order in which a folder lists its files is not something to rely on.
        var kept = f.DamagedFiles().Select(File.ReadAllText).OrderBy(s => s).ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void AByteOrderMarkFromAHandEditIsAccepted()
    {
        using var f = new PrefsFolder();
        // The encoding writes a byte order mark ahead of the JSON, which loading has to skip. The
        // text has no version either, so a file without one must be accepted.
        File.WriteAllText(f.FilePath, "{\"entries\":{\"LEVEL\":{\"type\":\"int\",\"value\":4}}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(4, f.Open().GetInt("LEVEL"));
        Assert.Empty(f.SystemLines);
    }
}
