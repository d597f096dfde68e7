/*
 * Checks how a UI font is chosen: FontChoice.Pick goes through candidate files and reports the
 * face it kept, whether that face covers Japanese, and a line of text about the outcome. Two
 * helpers look for real fonts on the machine, and the tests that depend on them skip when none is
 * found. The last test covers FontLocator.AskFontconfig, running a throwaway shell script in place
 * of fc-match to see both the time-out and a normal answer.
 */
using System.Diagnostics;
using Quillane.Desktop.UI;

namespace Quillane.Desktop.Tests.UI;

public class FontChoiceTests
{
    /// <summary>A Latin-only system font, found on this machine; null (the test is skipped, saying why) when there is none.</summary>
    static FontLocator.Found? LatinOnlyFont()
    {
        foreach (var p in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
                     "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf" })
            if (File.Exists(p)) return new FontLocator.Found(p, 0);
        return null;
    }

    /// <summary>
    /// Each candidate is picked from a list of its own, so coversJapanese speaks for that one font
    /// and not for a better one beside it.
    /// </summary>
    static FontLocator.Found? JapaneseFont()
    {
        foreach (var f in FontLocator.Candidates())
            if (FontChoice.Pick(new[] { f }).coversJapanese) return f;
        return null;
    }

    [SkippableFact]
    public void AFontWithoutJapaneseIsKeptForLatinButJapaneseIsShownInEnglish()
    {
        var latin = LatinOnlyFont();
        Skip.If(latin is null, "no Latin-only system font (DejaVu Sans) on this machine");
        var face = SfntFace.Load(latin.Value.path, 0);
        Assert.True(face.HasGlyph('A') && face.HasGlyph('é'));
        Assert.False(face.HasGlyph('あ'));
        Assert.Contains('設', face.Missing("Aé 設定").Select(c => (char)c));
        // Only 設 and 定 count: A and é have glyphs, and the space is not reported.
        Assert.Equal(2, face.Missing("Aé 設定").Count);

        var choice = FontChoice.Pick(new[] { latin.Value });
        Assert.False(choice.coversJapanese);
        Assert.NotNull(choice.face);
        Assert.Contains("shown in English", choice.line);
        Assert.DoesNotContain('\n', choice.line);
    }

    [SkippableFact]
    public void AFontWithTheJapaneseGlyphsIsPreferredOverAnEarlierOneWithout()
    {
        var latin = LatinOnlyFont();
        var japanese = JapaneseFont();
        Skip.If(latin is null, "no Latin-only system font (DejaVu Sans) on this machine");
        Skip.If(japanese is null, "no system font with the Japanese glyphs on this machine");
        // The order matters: Pick has to get past a path that does not exist, then past a readable
        // font without Japanese, to reach the last entry.
        var choice = FontChoice.Pick(new[] { new FontLocator.Found("/nonexistent/font.ttf", 0), latin.Value, japanese.Value });
        Assert.True(choice.coversJapanese, choice.line);
        Assert.Equal(japanese.Value, choice.font);
    }

    [Fact]
    public void NoReadableFontGivesTheBuiltInOneWithOneLine()
    {
        // GetTempFileName creates the file on disk, hence the delete in the finally block.
        var garbage = Path.GetTempFileName();
        try
        {
            File.WriteAllText(garbage, "not a font at all");
            var choice = FontChoice.Pick(new[] { new FontLocator.Found(garbage, 0) });
            Assert.Null(choice.face);
            Assert.False(choice.coversJapanese);
            Assert.Contains("built-in font", choice.line);
        }
        finally { File.Delete(garbage); }
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")] // the guard below is a skip, which the platform check cannot see
    public void AHangingFontconfigIsKilledAtTheTimeOut()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "fontconfig is asked on Linux only");
        var dir = Path.Combine(Path.GetTempPath(), "quillane-fc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var pidFile = Path.Combine(dir, "pid");
            var script = Path.Combine(dir, "fc-match");
            // exec puts sleep in the shell's own process, so the pid written by $$ is also that of
            // the sleeping program.
            File.WriteAllText(script, $"#!/bin/sh\necho $$ > '{pidFile}'\nexec sleep 30\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            var clock = Stopwatch.StartNew();
            Assert.Null(FontLocator.AskFontconfig(script, 1500));
            // The bound lies well below the script's 30 seconds, so waiting for the sleep to
            // finish by itself would fail here, while a slow machine still has room.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"came back after {clock.Elapsed.TotalSeconds:0.0} s");

            // On a loaded machine the kill can come before the script's first line; then there is no pid to look at.
            if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out int pid))
            {
                bool gone = false;
                // A killed process may take a moment to disappear, so it is looked at up to 50
                // times, 20 ms apart, about a second in all.
                for (int i = 0; i < 50 && !gone; i++) { gone = IsGone(pid); Thread.Sleep(20); }
                Assert.True(gone, "the hanging fc-match was killed");
            }

            // A quick answer is taken as it comes.
            File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n2\\n' /etc/hostname\n");
            // The script prints the path on one line and 2 on the next, which become the path and
            // index of the Found.
            Assert.Equal(new FontLocator.Found("/etc/hostname", 2), FontLocator.AskFontconfig(script, 5000));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// A killed process that its parent has not yet reaped keeps its /proc entry in state Z, which
    /// follows the parenthesised command name in stat, so that counts as gone too.
    /// </summary>
    static bool IsGone(int pid)
    {
        try { return File.ReadAllText($"/proc/{pid}/stat").Contains(") Z "); }
        catch (IOException) { return true; } // the process and its /proc entry are gone
    }
}
