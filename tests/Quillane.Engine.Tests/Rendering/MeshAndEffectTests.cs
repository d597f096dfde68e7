/*
 * Checks that Mesh joins its sub-meshes into one index list, and that ParticleField and BlurEffect
 * pull settings into range instead of throwing. No host is needed, as the objects are used on
 * their own.
 */
using Quillane.Engine;

namespace Quillane.Engine.Tests.Rendering;

public class MeshAndEffectTests
{
    [Fact]
    public void SubMeshesJoinInOrderAndReportTheirRanges()
    {
        var m = new Mesh();
        m.SetSubMeshes(new[] { 0, 1, 2, 2, 1, 3 }, new[] { 4, 5, 6 });
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3, 4, 5, 6 }, m.triangles);
        Assert.Equal(2, m.subMeshCount);
        Assert.Equal((0, 6), m.GetSubMeshRange(0));
        // A range is a start and a count in indices, not triangles: the second sub-mesh begins
        // after six indices and holds three.
        Assert.Equal((6, 3), m.GetSubMeshRange(1));
        Assert.Equal((0, 0), m.GetSubMeshRange(2));

        var plain = new Mesh { triangles = new[] { 0, 1, 2 } };
        Assert.Equal(1, plain.subMeshCount);
        Assert.Equal((0, 3), plain.GetSubMeshRange(0));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(800, 800)]
    [InlineData(1_000_000, ParticleField.MaxParticles)]
    public void ParticleCountIsClampedNotRejected(int set, int expected)
    {
        var snow = new ParticleField { particleCount = set };
        Assert.Equal(expected, snow.particleCount);
    }

    [Theory]
    [InlineData(3, 0.5f, 3, 0.5f)]
    [InlineData(-1, -2f, 0, 0f)]
    [InlineData(50, 7f, 10, 1f)]
    [InlineData(2, float.NaN, 2, 0f)]
    public void BlurValuesStayInTheirRanges(int iterations, float spread, int expectedIterations, float expectedSpread)
    {
        var blur = new BlurEffect { iterations = iterations, spread = spread };
        Assert.Equal(expectedIterations, blur.iterations);
        // The NaN row must give 0: NaN fails every ordered comparison, so a clamp made of those
        // alone would let it through.
        Assert.Equal(expectedSpread, blur.spread);
    }
}
