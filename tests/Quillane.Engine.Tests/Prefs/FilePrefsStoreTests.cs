/*
 * Covers the normal life of FilePrefsStore: round trips of int, float and string values, the
 * backup kept by each save, creation of folders, when the engine writes, and what happens when
 * writing fails. Tests change values, save and open the path again, so that a result comes from
 * disk and not from memory. The writeCount and isDirty members tell whether a save really reached
 * the file, and SystemLines shows what was reported.
 */
using System.Globalization;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Prefs;

public class FilePrefsStoreTests
{
    /// <summary>
    /// Picks values that a careless format would spoil: both ends of the int range, floats without
    /// an exact decimal form, and text with quotes, backslashes, a line break and characters
    /// outside ASCII.
    /// </summary>
    static void FillAllKinds(PrefsStore s)
    {
        s.SetInt("LEVEL", 7);
        s.SetInt("MIN", int.MinValue);
        s.SetInt("MAX", int.MaxValue);
        s.SetFloat("VOLUME", 0.1f);
        s.SetFloat("THIRD", 1f / 3f);
        s.SetString("LANGUAGE", "JP");
        s.SetString("TRICKY", "日本語 \"quoted\" \\ back\nnew line, comma | pipe 🐦");
        s.SetString("EMPTY", "");
    }

    [Fact]
    public void AllThreeKindsRoundTripAndKeepTheirKind()
    {
        using var f = new PrefsFolder();
        var store = f.Open();
        FillAllKinds(store);
        store.Save();

        var reopened = f.Open();
        Assert.Equal(PrefsFolder.Dump(store), PrefsFolder.Dump(reopened));
        Assert.Equal(7, reopened.GetInt("LEVEL"));
        // Asking for a key as another kind returns the caller's fallback and does not convert the
        // stored value.
        Assert.Equal(-1f, reopened.GetFloat("LEVEL", -1f)); // an int is not read back as a float
        Assert.Equal("none", reopened.GetString("VOLUME", "none"));
        Assert.False(reopened.isDirty, "a freshly loaded file has nothing to write");
        Assert.Empty(f.SystemLines);
    }

    /// <summary>
    /// German and French write a decimal comma, so formatting by the current culture would turn 0.1
    /// into 0,1 and break the JSON.
    /// </summary>
    public static TheoryData<string> Cultures => new() { "", "de-DE", "fr-FR", "fa-IR", "ar-SA" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void FloatsRoundTripBitForBitWhateverTheCulture(string culture)
    {
        // Includes negative zero, values too small for normal precision, and NaN and the
        // infinities, which JSON numbers cannot express.
        float[] samples =
        {
            0.1f, 1f / 3f, -0f, 0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue, -123456.79f,
            16777216f, 2.5e-12f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        };
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var f = new PrefsFolder();
            var store = f.Open();
            for (int i = 0; i < samples.Length; i++) store.SetFloat("F" + i, samples[i]);
            store.Save();

            var text = File.ReadAllText(f.FilePath);
            // Carriage returns are dropped so that either line ending passes. The text must be the
            // short 0.1 and not a longer expansion of the float.
            Assert.Contains("\"value\": 0.1\n", text.Replace("\r", ""));
            var reopened = f.Open();
            for (int i = 0; i < samples.Length; i++)
            {
                // The fallback 42 is not among the samples, so a lost entry cannot pass as a
                // correct one.
                var back = reopened.GetFloat("F" + i, 42f);
                // Compares bits because == treats 0 and -0 as equal. NaN only has to come back as
                // some NaN.
                Assert.True(BitConverter.SingleToInt32Bits(samples[i]) == BitConverter.SingleToInt32Bits(back) || (float.IsNaN(samples[i]) && float.IsNaN(back)),
                    $"{samples[i]:R} came back as {back:R} under '{culture}'");
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var f = new PrefsFolder();
        var store = f.Open();
        store.SetInt("A", 1);
        store.Save();
        Assert.False(File.Exists(f.BackupPath), "the first save has nothing to back up");

        // A = 2 is never saved, so it must appear in neither file: the backup keeps A = 1 from the
        // first save and the new file holds only B.
        store.SetInt("A", 2);
        store.DeleteKey("A");
        store.SetString("B", "x");
        store.Save();

        Assert.Equal("A=Int:1", PrefsFolder.Dump(f.Open(f.BackupPath)));
        Assert.Equal("B=String:x", PrefsFolder.Dump(f.Open()));
        Assert.False(File.Exists(f.FilePath + ".tmp"), "the temporary file is renamed, not left behind");
    }

    [Fact]
    public void AStoreLetGoStillSaves()
    {
        using var f = new PrefsFolder();
        var store = f.Open();
        store.SetInt("A", 1);
        store.Save();
        store.Dispose();
        // Disposing releases the file but does not end the store. A later save has to work, and a
        // second Dispose must do no harm.
        store.SetInt("A", 2);
        store.Save();
        store.Dispose();

        Assert.Equal("A=Int:2", PrefsFolder.Dump(f.Open()));
    }

    [Fact]
    public void MissingFoldersAreCreatedAndAFolderPathMeansPrefsJsonInside()
    {
        using var f = new PrefsFolder();
        var nested = Path.Combine(f.Dir, "a", "b", "prefs.json");
        var store = f.Open(nested);
        store.SetInt("X", 5);
        store.Save();
        Assert.True(File.Exists(nested));

        // The path given is now an existing folder, so the store must settle on prefs.json inside
        // it and find the value saved above.
        var byFolder = f.Open(Path.Combine(f.Dir, "a", "b"));
        Assert.Equal(nested, byFolder.path);
        Assert.Equal(5, byFolder.GetInt("X"));
    }

    [Fact]
    public void TheEngineWritesOnlyWhenSomethingChanged()
    {
        using var f = new PrefsFolder();
        var store = f.Open();
        var host = new HeadlessHost(prefs: store);

        host.RunFrames(3);
        // Frames without a change must not write, nor even create the file.
        Assert.Equal(0, store.writeCount);
        Assert.False(File.Exists(f.FilePath));

        store.SetInt("BGM", 1);
        store.SetInt("SE", 0);
        host.RunFrames(3);
        // Two changes before the next frame are gathered into one write.
        Assert.Equal(1, store.writeCount);
        // The fallback -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, f.Open().GetInt("SE", -1));

        store.SetInt("BGM", 1); // unchanged
        host.RunFrames(2);
        Assert.Equal(1, store.writeCount);

        host.Engine.SetApplicationPaused(true);
        // Pausing writes even though nothing has changed since the last save.
        Assert.Equal(2, store.writeCount);
    }

    [Fact]
    public void AnUnwritableFolderLogsOnceAndTheValuesLiveOnInMemory()
    {
        using var f = new PrefsFolder();
        // A plain file where the folder should be: no user, root included, can create the folder.
        var blocker = Path.Combine(f.Dir, "blocked");
        File.WriteAllText(blocker, "not a folder");
        var store = f.Open(Path.Combine(blocker, "prefs.json"));
        // Without a delay, each call below really tries to write, so ten failed attempts must
        // still produce a single message.
        store.retryDelayMs = 0;

        store.SetInt("LEVEL", 3);
        for (int i = 0; i < 5; i++) store.Save();
        for (int i = 0; i < 5; i++) store.SaveIfChanged();

        Assert.Single(f.SystemLines);
        Assert.Contains("cannot write", f.SystemLines[0]);
        Assert.Equal(3, store.GetInt("LEVEL"));
        Assert.True(store.isDirty, "unsaved values stay marked for the next attempt");
        Assert.Equal(0, store.writeCount);

        // With the plain file gone, the folder can be created and the waiting value is written at
        // last. The second message at the end belongs to this recovery.
        File.Delete(blocker);
        store.SaveIfChanged();
        Assert.Equal(1, store.writeCount);
        Assert.Equal(3, f.Open(Path.Combine(blocker, "prefs.json")).GetInt("LEVEL"));
        Assert.Equal(2, f.SystemLines.Count);
    }

    [Fact]
    public void RetriesAfterAFailureWaitSoAReadOnlyFolderCostsNothingPerFrame()
    {
        using var f = new PrefsFolder();
        var blocker = Path.Combine(f.Dir, "blocked");
        File.WriteAllText(blocker, "");
        var store = f.Open(Path.Combine(blocker, "prefs.json"));
        // Sixty seconds is far longer than the test takes, so the second Save falls within the
        // wait.
        store.retryDelayMs = 60_000;
        store.SetInt("A", 1);
        store.Save();
        File.Delete(blocker);
        store.Save(); // within the retry delay: not attempted
        // The obstacle is already gone and a write could succeed, so a count of 0 shows that the
        // delay holds back even an explicit Save.
        Assert.Equal(0, store.writeCount);
        Assert.False(File.Exists(Path.Combine(blocker, "prefs.json")));
    }
}
