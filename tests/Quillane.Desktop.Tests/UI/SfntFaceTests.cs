using System.Buffers.Binary;
using Quillane.Desktop.UI;

namespace Quillane.Desktop.Tests.UI;

/// <summary>
/// Font parsing on the fonts this machine has. Fonts cannot be committed, so each test looks for one at
/// run time and is skipped, saying which kind it missed, when there is none.
/// </summary>
public class SfntFaceTests
{
    static readonly string[] FontFolders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
    };

    /// <summary>The first font file of a kind in the usual folders (in name order, so a run repeats); null when there is none.</summary>
    static string SystemFont(string pattern)
    {
        var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (var dir in FontFolders)
        {
            if (!Directory.Exists(dir)) continue;
            var first = Directory.EnumerateFiles(dir, pattern, walk).Order(StringComparer.Ordinal).FirstOrDefault();
            if (first != null) return first;
        }
        return null;
    }

    static string SystemFontOrSkip(string pattern)
    {
        var path = SystemFont(pattern);
        Skip.If(path is null, $"no system font file {pattern} in the usual folders");
        return path!;
    }

    static void AssertSaneMetrics(SfntFace face)
    {
        Assert.InRange(face.lineHeightPerEm, 0.8f, 3f);
        Assert.InRange(face.ascentFraction, 0.5f, 1f);
    }

    [SkippableFact]
    public void EachFaceOfACollectionComesOutAsAStandaloneFontThatReadsTheSame()
    {
        var path = SystemFontOrSkip("*.ttc");
        var file = File.ReadAllBytes(path);
        int faces = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        for (int i = 0; i < Math.Min(faces, 3); i++)
        {
            var face = SfntFace.FromBytes(file, i);
            Assert.NotEqual(0x74746366u, BinaryPrimitives.ReadUInt32BigEndian(face.data)); // no longer 'ttcf'
            AssertSaneMetrics(face);
            Assert.True(face.HasGlyph('A'), $"{path} face {i} maps 'A'");

            var again = SfntFace.FromBytes(face.data, 0);
            Assert.Equal(face.fileType, again.fileType);
            Assert.Equal(face.lineHeightPerEm, again.lineHeightPerEm);
            Assert.Equal(face.ascentFraction, again.ascentFraction);
            Assert.Equal(face.Missing("Aé あ設定"), again.Missing("Aé あ設定"));
        }
        // A face number the file does not have means its first face, not a failure.
        Assert.Equal(SfntFace.FromBytes(file, 0).data, SfntFace.FromBytes(file, faces).data);
        Assert.Equal(SfntFace.FromBytes(file, 0).data, SfntFace.FromBytes(file, -1).data);
    }

    [SkippableFact]
    public void AStandaloneFontReadsItsMetricsAndCharacterMap()
    {
        var path = SystemFontOrSkip("*.ttf");
        var face = SfntFace.Load(path, 0);
        Assert.Equal(".ttf", face.fileType);
        AssertSaneMetrics(face);
        Assert.True(face.HasGlyph('A'), $"{path} maps 'A'");
        Assert.False(face.HasGlyph(0x10FFFD), "a private-use codepoint of the last plane is not in a system font");
        Assert.Empty(face.Missing("   \u3000")); // spaces are never reported missing
    }

    public static TheoryData<string, double> Damage => new()
    {
        { "*.ttf", 0.001 }, { "*.ttf", 0.05 }, { "*.ttf", 0.5 }, { "*.ttf", 0.99 },
        { "*.ttc", 0.0001 }, { "*.ttc", 0.01 }, { "*.ttc", 0.5 },
    };

    /// <summary>A cut or scrambled font file is refused as not a font, or read as far as it goes: never any other exception.</summary>
    [SkippableTheory]
    [MemberData(nameof(Damage))]
    public void ADamagedFontIsRefusedOrReadSafely(string pattern, double keep)
    {
        var path = SystemFontOrSkip(pattern);
        var whole = File.ReadAllBytes(path);
        var cut = whole.AsSpan(0, Math.Max(1, (int)(whole.Length * keep))).ToArray();
        var scrambled = (byte[])whole.Clone();
        var noise = new Random(7);
        for (int i = 12; i < Math.Min(scrambled.Length, 4096); i += 7) scrambled[i] = (byte)noise.Next(256);
        foreach (var bytes in new[] { cut, scrambled })
        {
            SfntFace face;
            try { face = SfntFace.FromBytes(bytes, 0); }
            catch (InvalidDataException) { continue; }
            face.Missing("Aé あ設定😀"); // lookups on what was read must not throw either
        }
    }
}
