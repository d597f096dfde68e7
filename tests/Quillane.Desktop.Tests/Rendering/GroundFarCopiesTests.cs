using System.Numerics;
using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Quillane.Game;

namespace Quillane.Desktop.Tests.Rendering;

public class GroundFarCopiesTests
{
    public static TheoryData<string> Pieces() => new() { "town0", "town1", "town2", "forest0", "forest1", "bridge", "hills0", "hills1" };

    static Model Piece(string name) => name switch
    {
        "bridge" => Models.BridgeGround(),
        _ when name.StartsWith("hills") => Models.Mountains(0).children[name[^1] - '0'],
        _ when name.StartsWith("town") => Models.TownGround(name[^1] - '0'),
        _ => Models.ForestGround(name[^1] - '0'),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Ground_pieces_get_far_copies_that_keep_their_pattern_and_their_edges(string name)
    {
        var mesh = ModelObjects.Combine(Piece(name));
        var chain = LodChain.Build(mesh);
        Assert.NotEmpty(chain);
        int last = mesh.triangles.Length / 3;
        foreach (var (lod, error) in chain)
        {
            int n = lod.triangles.Length / 3;
            Assert.True(n <= last * 0.8f, $"{name}: a copy of {n} triangles after {last}");
            // A step may stray as far as a strong bend makes its faces stray: a little for the pieces, more for the wide foothills.
            Assert.InRange(error, 0f, name.StartsWith("hills") ? 2.5f : 1.5f);
            Assert.Same(mesh.cellPattern, lod.cellPattern);
            Assert.Contains(CellPattern.Marker, lod.colors);
            // The open edges hold, so neighbouring pieces drawn at other distances still meet.
            Assert.Equal((mesh.boundsMin.X, mesh.boundsMin.Z, mesh.boundsMax.X, mesh.boundsMax.Z), (lod.boundsMin.X, lod.boundsMin.Z, lod.boundsMax.X, lod.boundsMax.Z));
            last = n;
        }
    }

    // A sheet cut in rows 3 deep; its copy joins faces 30 long, across the rows or along them.
    [Theory]
    [InlineData(false, 0f, 4f, true)]       // no bend: the shape alone decides
    [InlineData(true, 0.002f, 4f, false)]   // long faces along the way ahead stray under a strong bend...
    [InlineData(true, 0.002f, 1f, true)]    // ...which is fine four times further away
    [InlineData(false, 0.002f, 4f, true)]   // faces joined across the view bend exactly like the rows they came from
    public void The_bend_holds_back_a_copy_only_where_its_faces_reach_along_the_way_ahead(bool alongView, float bend, float pixelsPerUnit, bool coarsePicked)
    {
        var full = new GpuMesh(new Mesh("sheet")) { reach = new Vector3(8, 0, 3) };
        var coarse = new GpuMesh(new Mesh("coarse"));
        full.lods = new[] { coarse };
        full.lodErrors = new[] { 0.05f };
        full.lodReach = new[] { alongView ? new Vector3(8, 0, 30) : new Vector3(30, 0, 3) };
        var picked = full.Pick(pixelsPerUnit, 1f, bend, new Vector3(0, 0, -1)); // a piece turned half round, seen from behind
        Assert.Same(coarsePicked ? coarse : full, picked);
    }
}
