using System.Text.RegularExpressions;
using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class LitShaderSourceTests
{
    // The flat variant is cut out of the smooth one by replacing pieces of its text: a piece that no longer
    // matches leaves a stage that uses uniforms or inputs the other stage never declares (no shader at all on
    // screen), or quietly lights every pixel again.
    [Fact]
    public void Flat_variant_lights_per_triangle_with_what_each_stage_declares()
    {
        var vs = LitShaderSource.FlatVertex;
        var fs = LitShaderSource.FlatFragment;

        Assert.Contains("flat out vec3 fragLight;", vs);
        Assert.Contains("fragLight = light;", vs);
        Assert.Contains("flat in vec3 fragLight;", fs);
        Assert.Contains("vec3 light = fragLight;", fs);
        Assert.DoesNotContain("dirDir", fs);
        Assert.DoesNotContain("normalize(fragNormal)", fs);
        foreach (var name in new[] { "ambient", "dirDir", "dirColor" })
        {
            Assert.Matches(new Regex($@"uniform \w+ {name}\b"), vs);
            Assert.Contains(name, Body(vs));
        }
        // Every input of the fragment stage is an output of the vertex stage, with the same interpolation.
        foreach (Match m in Regex.Matches(fs, @"^(flat )?in (\w+) (\w+);", RegexOptions.Multiline))
            Assert.Contains($"{m.Groups[1].Value}out {m.Groups[2].Value} {m.Groups[3].Value};", vs);
    }

    [Fact]
    public void Smooth_variant_keeps_lighting_every_pixel()
    {
        Assert.DoesNotContain("fragLight", LitShaderSource.Vertex);
        Assert.DoesNotContain("fragLight", LitShaderSource.Fragment);
        Assert.Contains("vec3 n = normalize(fragNormal);", LitShaderSource.Fragment);
        Assert.Matches(new Regex(@"uniform vec3 dirDir\[2\];"), LitShaderSource.Fragment);
    }

    static string Body(string source) => source[source.IndexOf("void main()", StringComparison.Ordinal)..];
}
