using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Quillane.Game;

namespace Quillane.Desktop.Tests.Rendering;

public class FarCopyCacheTests
{
    static Mesh Sheet() => ModelObjects.Combine(Models.TownGround(1));

    static string Described(List<(Mesh mesh, float error)> chain) => string.Join(" / ", chain.Select(c =>
        $"{c.error}|{string.Join(",", c.mesh.vertices)}|{string.Join(",", c.mesh.colors)}|{string.Join(",", c.mesh.triangles)}"));

    // A new scene makes its meshes again: the same content gets the copies already made, which are exactly
    // what simplifying would make; anything changed, in shape or in a cell's colour, gets copies of its own.
    [Fact]
    public void A_mesh_made_again_takes_the_copies_made_before_and_a_changed_one_its_own()
    {
        var first = Sheet();
        var again = Sheet();
        Assert.NotSame(first, again);
        var made = FarCopyCache.Chain(first);
        Assert.NotEmpty(made);
        Assert.Same(made, FarCopyCache.Chain(again));
        Assert.Equal(Described(LodChain.Build(again)), Described(made));

        var moved = Sheet();
        moved.vertices[moved.triangles[0]] += new System.Numerics.Vector3(0, 0.5f, 0);
        Assert.NotSame(made, FarCopyCache.Chain(moved));
        var repainted = Sheet();
        repainted.cellPattern!.colors[0] = Rgba.red;
        Assert.NotSame(made, FarCopyCache.Chain(repainted));
    }
}
