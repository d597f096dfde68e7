using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class PlainShaderVariantTests
{
    // The plain variants are the full shaders with lines taken out by their text: a line that no longer
    // matches would leave the plain one doing the full one's work, or one that stops matching halfway
    // would leave it reading what it never declared.
    public static TheoryData<string, string, string[], string[]> Variants => new()
    {
        { SkyShaderSource.Fragment, SkyShaderSource.PlainFragment, new[] { "Aurora(dir)" }, new[] { "color1.rgb * top", "finalColor = vec4(c, 0.0);" } },
        { PostShaderSource.Composite, PostShaderSource.PlainComposite, new[] { "texture(blurTex", "texture(historyTex" },
          new[] { "texture(texture0, uv)", "texture(bloomTex, uv)", "curve * 0.25", "finalColor = vec4(col, 1.0);" } },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Plain_variant_drops_only_the_optional_reads(string full, string plain, string[] dropped, string[] kept)
    {
        foreach (var d in dropped)
        {
            Assert.Contains(d, full);
            Assert.DoesNotContain(d, plain);
        }
        foreach (var k in kept) Assert.Contains(k, plain);
        Assert.True(plain.Length < full.Length);
    }
}
