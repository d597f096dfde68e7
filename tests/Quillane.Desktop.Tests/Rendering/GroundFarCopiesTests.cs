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

    [Fact]
    public void A_strong_bend_keeps_a_copy_of_long_faces_for_further_away()
    {
        var full = new GpuMesh(new Mesh("sheet"));
        var coarse = new GpuMesh(new Mesh("coarse"));
        full.lods = new[] { coarse };
        full.lodErrors = new[] { 0.05f };
        full.lodBendSpans = new[] { 30f * 30f / 4f }; // faces 30 long
        const float pixelsPerUnit = 4f; // about 190 units away in a 960-row view
        Assert.Same(coarse, full.Pick(pixelsPerUnit, 1f));
        Assert.Same(coarse, full.Pick(pixelsPerUnit, 1f, 0.0001f));
        Assert.Same(full, full.Pick(pixelsPerUnit, 1f, 0.002f));
        Assert.Same(coarse, full.Pick(pixelsPerUnit / 4f, 1f, 0.002f));
    }
}
