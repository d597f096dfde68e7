/*
 * Builds small meshes and checks them by measuring their triangles, bounds and colours instead of
 * comparing them with stored models. It covers closed solids, a kit of several slots under one
 * transform, and ground grids with and without a cell pattern. Shapes and patterned sheets are
 * also built with a negative x scale, because mirroring reverses the turn of a triangle and would
 * leave faces inside out unless the builder makes up for it.
 */
using System.Numerics;
using Quillane.Engine;


namespace Quillane.Game.Tests.Scene;

public class MeshBuilderTests
{
    /// <summary>
    /// Eight names, each plain and mirrored, give 16 cases. Every name needs a case in the test's
    /// switch; one without it adds no geometry and cannot pass.
    /// </summary>
    public static TheoryData<string, bool> Shapes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var s in new[] { "box", "tapered", "cylinder", "cone", "sphere0", "sphere1", "prismCw", "prismCcw" })
        {
            data.Add(s, false);
            data.Add(s, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_even_when_mirrored(string shape, bool mirrored)
    {
        var b = new MeshBuilder();
        b.Push(new Vector3(3, -2, 5), new Vector3(20, 35, -10), mirrored ? new Vector3(-1, 1, 1) : Vector3.One);
        // A point inside the solid, in its local space. The box and spheres are centred on the
        // origin, and the others start half their height below it, so zero suits them all; the
        // prisms use their centroid instead, at y = (-1 + 1 - 1) / 3.
        var centre = Vector3.Zero;
        switch (shape)
        {
            case "box": b.Box(Vector3.Zero, new Vector3(2, 1, 3), Rgba.white); break;
            case "tapered": b.TaperedBox(new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2), new Vector2(0.5f, 0.7f), new Vector3(0.2f, 0, 0), Rgba.white); break;
            case "cylinder": b.Cylinder(new Vector3(0, -1, 0), 1, 0.6f, 2, 6, Rgba.white); break;
            case "cone": b.Cylinder(new Vector3(0, -1, 0), 1, 0f, 2, 5, Rgba.white); break;
            case "sphere0": b.Sphere(Vector3.Zero, new Vector3(1, 0.7f, 1.3f), Rgba.white, level: 0); break;
            case "sphere1": b.Sphere(Vector3.Zero, new Vector3(1, 0.7f, 1.3f), Rgba.white, level: 1); break;
            case "prismCw": b.Prism(new Vector2[] { new(-1, -1), new(0, 1), new(1, -1) }, -1, 1, Rgba.white); centre = new Vector3(0, -1f / 3, 0); break;
            case "prismCcw": b.Prism(new Vector2[] { new(1, -1), new(0, 1), new(-1, -1) }, -1, 1, Rgba.white); centre = new Vector3(0, -1f / 3, 0); break;
        }
        // Must be read before Pop, while the pushed transform is still in force, because the
        // vertices are compared in transformed space.
        var worldCentre = b.Transform.Apply(centre);
        b.Pop();
        var mesh = b.ToMesh(shape);
        // Twelve indices are four triangles, the fewest that can enclose a volume. This also keeps
        // an empty mesh from passing the loop unchecked.
        Assert.True(mesh.triangles.Length >= 12);
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]]; var p = mesh.vertices[mesh.triangles[t + 1]]; var c = mesh.vertices[mesh.triangles[t + 2]];
            // The normal must point the same way as the line from the centre to the triangle. With
            // the centre at zero, corners (0,0,1), (1,0,1), (0,1,1) give normal (0,0,1) and a
            // product of 1. A triangle without area gives 0 and fails.
            var n = Vector3.Cross(p - a, c - a);
            Assert.True(Vector3.Dot(n, (a + p + c) / 3 - worldCentre) > 0, $"{shape}: triangle {t / 3} faces inward");
        }
        // The engine's own normal pass agrees with the builder's flat normals.
        var stored = (Vector3[])mesh.normals.Clone();
        // The builder's normals were cloned above, so recalculating cannot overwrite the values
        // they are compared with.
        mesh.RecalculateNormals();
        for (int i = 0; i < stored.Length; i++) Assert.True(Vector3.Dot(stored[i], mesh.normals[i]) > 0.999f);
    }

    [Fact]
    public void Slot_kit_shares_one_transform_and_leaves_out_empty_slots()
    {
        var k = new ModelKit();
        k.Push(new Vector3(10, 0, 0));
        k.Body.Box(Vector3.Zero, Vector3.One, Rgba.white);
        k.Snow.Box(new Vector3(0, 1, 0), Vector3.One, Rgba.white);
        k.Pop();
        _ = k.Window; // touched but empty
        var parts = k.Build("T");
        Assert.Equal(new[] { ModelPart.Body, ModelPart.Snow }, parts.Select(p => p.slot));
        // The box is one unit wide around x = 10, so its lowest x is 9.5. This is the snow part,
        // which shows that a push on the kit reaches more than the body.
        Assert.Equal(10f, parts[1].mesh.boundsMin.X + 0.5f, 4);
        // The only push has already been popped, so another Pop must throw.
        Assert.Throws<InvalidOperationException>(() => k.Pop());
    }

    [Fact]
    public void Ground_sheet_has_the_requested_rows_and_heights()
    {
        var b = new MeshBuilder();
        b.Grid(new float[] { -10, 0, 10 }, -50, 50, 40, (x, z) => x > 5 ? 1f : 0f, (x, z) => Rgba.white);
        var mesh = b.ToMesh("g");
        // Three x positions make 2 columns; with 40 rows that is 80 cells of two triangles, 480
        // indices in all.
        Assert.Equal(80 * 2 * 3, mesh.triangles.Length);
        Assert.Equal(1f, mesh.boundsMax.Y);
        // Pairs each distinct z with the next one and takes the widest gap. A depth of 100 over 40
        // rows gives 2.5; a missing row would give 5.
        float step = mesh.vertices.Select(v => v.Z).Distinct().OrderBy(z => z).Zip(mesh.vertices.Select(v => v.Z).Distinct().OrderBy(z => z).Skip(1), (a, c) => c - a).Max();
        Assert.Equal(2.5f, step, 3);
    }

    public static TheoryData<string, bool> PatternedSheets() => new()
    {
        { "uneven", false }, { "uneven", true }, { "halves", false }, { "halves", true },
    };

    // A sheet laid with a cell pattern must read back, cell for cell, the colours it would have put on its faces,
    // whatever the columns and even under a mirroring transform (the far foothills are built that way).
    [Theory]
    [MemberData(nameof(PatternedSheets))]
    public void A_patterned_sheet_keeps_every_cell_colour_and_the_same_ground(string columns, bool mirrored)
    {
        // The uneven columns reach past 40, where the height function raises banks; the other set
        // stays flat throughout.
        float[] xs = columns == "uneven" ? new float[] { -55, -50, -45, -36, -27, -18, -10, -4, 0, 4, 10, 18, 27, 36, 45, 50, 55 }
            : new float[] { -7, -4.5f, -2, 0, 2, 4.5f, 7, 10 };
        // Masking with 7 keeps the result from 0 to 7 for negative positions too: x = -4 gives
        // -12.4, floored to -13, which masks to 3.
        Rgba Colour(float x, float z) => new(((int)MathF.Floor(x * 3.1f) & 7) / 7f, ((int)MathF.Floor(z * 2.3f) & 7) / 7f, 0.5f);
        float Height(float x, float z) => MathF.Abs(x) > 40f ? (MathF.Abs(x) - 40f) * 0.2f + MathF.Sin(z) : 0f;
        var scale = mirrored ? new Vector3(-1, 1, 1) : Vector3.One;
        var plain = new MeshBuilder().Push(Vector3.Zero, default, scale);
        plain.Grid(xs, -50, 50, 34, Height, Colour);
        // Mirroring turns a span of -7 to 10 into -10 to 7, so the pattern starts at minus the
        // last column. Its cells are half a unit wide, 34 across for those 17 units, and each
        // column edge falls on that half-unit grid.
        var cells = mirrored ? new CellPattern(-xs[^1], -50, 0.5f, 100f / 34, (int)((xs[^1] - xs[0]) * 2), 34) : CellPattern.ForColumns(xs, -50, 50, 34);
        var patterned = new MeshBuilder().Push(Vector3.Zero, default, scale);
        patterned.Grid(xs, -50, 50, 34, Height, Colour, cells);
        Mesh a = plain.ToMesh("plain"), b = patterned.ToMesh("patterned");
        Assert.Same(cells, b.cellPattern);
        Assert.All(b.colors, c => Assert.Equal(CellPattern.Marker, c));
        for (int t = 0; t < a.triangles.Length; t += 3)
        {
            // The middle of a triangle lies inside its cell and away from the edges, so the lookup
            // cannot slip into a neighbouring cell.
            var centre = (a.vertices[a.triangles[t]] + a.vertices[a.triangles[t + 1]] + a.vertices[a.triangles[t + 2]]) / 3f;
            Assert.Equal(a.colors[a.triangles[t]], cells.ColorAt(centre.X, centre.Z));
        }
        // Level columns are laid as one face: fewer faces, no corner that was not there, the banks cut as before.
        var corners = a.vertices.ToHashSet();
        // Corners are matched by exact value, so merged faces must reuse the plain sheet's
        // positions without any rounding difference.
        Assert.All(b.vertices, v => Assert.Contains(v, corners));
        Assert.True(b.triangles.Length < a.triangles.Length);
        Assert.Equal(a.vertices.Count(v => MathF.Abs(v.X) > 40f), b.vertices.Count(v => MathF.Abs(v.X) > 40f));
    }
}
