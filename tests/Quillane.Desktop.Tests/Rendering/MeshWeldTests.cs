using System.Numerics;
using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Quillane.Game;

namespace Quillane.Desktop.Tests.Rendering;

public class MeshWeldTests
{
    static Mesh Made(string name) => name switch
    {
        "cottage" => ModelObjects.Combine(Models.Cottage()),
        "town" => ModelObjects.Combine(Models.TownGround(0)),
        "bridge" => ModelObjects.Combine(Models.BridgeGround()),
        // Normals that differ at a triangle's corners: welded by every attribute, not by position alone.
        "smooth" => new Mesh("smooth")
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1) },
            normals = new[] { Vector3.UnitY, Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.UnitY, Vector3.Normalize(new Vector3(0, 1, 1)) },
            colors = new[] { Rgba.white, Rgba.white, Rgba.black, Rgba.white },
            triangles = new[] { 0, 2, 1, 0, 3, 2 },
        },
        // An index past the end draws a degenerate corner rather than failing.
        "damaged" => new Mesh("damaged")
        {
            vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ },
            triangles = new[] { 0, 2, 1, 0, 99, 1 },
        },
        _ => throw new ArgumentException(name),
    };

    static string Picture(WeldedMesh w) => string.Join("|",
        w.indexed, w.flat, w.centre, w.radius, string.Join(",", w.ranges),
        string.Join(",", w.pos), string.Join(",", w.nor), string.Join(",", w.col.Select(c => (c.R, c.G, c.B, c.A))),
        string.Join(",", w.idx.Take(w.indexCount)));

    static string WeldedOnAFreshThread(Mesh m)
    {
        string got = "";
        var t = new Thread(() => { var w = new WeldedMesh(); MeshWeld.Into(w, m); got = Picture(w); });
        t.Start();
        t.Join();
        return got;
    }

    // The weld's arrays and tables are kept from one mesh to the next: whatever a bigger mesh left in them
    // must not show in the next one's weld.
    [Theory]
    [InlineData("cottage", "town")]
    [InlineData("smooth", "cottage")]
    [InlineData("damaged", "bridge")]
    [InlineData("cottage", "smooth")]
    public void A_weld_in_reused_space_is_the_weld_a_fresh_one_makes(string mesh, string before)
    {
        var m = Made(mesh);
        string fresh = WeldedOnAFreshThread(m);
        var w = WeldedMesh.Rent();
        MeshWeld.Into(w, Made(before));
        MeshWeld.Into(w, m);
        Assert.Equal(fresh, Picture(w));
        Assert.True(w.pos.Count > 0);
        w.Return();
    }
}
