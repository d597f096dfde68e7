/*
 * Checks the geometry that the Models builders produce, without a scene: mesh validity, size and
 * vertex budgets, sheet colours, house slots, colliders and named points. Catalog holds one row
 * per model, and the theories pass only its name, which Entry turns back into the row. Meshes then
 * flattens a model and its children into a list of meshes with their offsets, on which most of the
 * geometry checks run. Models are built afresh by each test, so no test depends on another.
 */
using System.Numerics;
using Quillane.Engine;


namespace Quillane.Game.Tests.Scene;

public class ModelsTests
{
    // name, builder, half-extent the model must fit in (around its origin), vertex budget
    static readonly (string name, Func<Model> build, Vector3 extent, int budget)[] Catalog =
    {
        ("town0", () => Models.TownGround(0), new(56, 5, 51), 8000),
        ("town1", () => Models.TownGround(1), new(56, 5, 51), 8000),
        ("town2", () => Models.TownGround(2), new(56, 5, 51), 8000),
        ("forest0", () => Models.ForestGround(0), new(56, 4, 51), 8000),
        ("forest1", () => Models.ForestGround(1), new(56, 4, 51), 8000),
        ("bridge", Models.BridgeGround, new(56, 7, 51), 8000),
        ("mountain0", () => Models.Mountains(0), new(420, 260, 200), 8000),
        ("mountain1", () => Models.Mountains(1), new(420, 260, 200), 8000),
        ("mountain2", () => Models.Mountains(2), new(420, 260, 200), 8000),
        ("house0", () => Models.House(0), new(5, 8, 5), 600),
        ("house1", () => Models.House(1), new(5, 11, 5), 600),
        ("house2", () => Models.House(2), new(8, 7, 5), 600),
        ("house3", () => Models.House(3), new(5, 8, 5), 600),
        ("house4", () => Models.House(4), new(5, 20, 9), 600),
        ("house5", () => Models.House(5), new(5, 8, 7), 600),
        ("tree0", () => Models.Tree(0), new(3, 8, 3), 300),
        ("tree1", () => Models.Tree(1), new(3.5f, 10, 3.5f), 300),
        ("tree2", () => Models.Tree(2), new(3, 9, 3), 300),
        ("bush0", () => Models.Bush(0), new(1.5f, 1.5f, 1.5f), 500),
        ("bush1", () => Models.Bush(1), new(1.5f, 1.8f, 1.5f), 300),
        ("playerBird", Models.PlayerBird, new(1, 0.5f, 0.6f), 1500),
        ("shadowBird", Models.ShadowBird, new(1.5f, 0.8f, 0.9f), 1500),
        ("shinyBird", Models.ShinyBird, new(1.2f, 0.6f, 0.7f), 1500),
        ("rabbit", () => Models.ShinyAnimal(2), new(1, 1.2f, 1), 1500),
        ("fox", () => Models.ShinyAnimal(3), new(1, 1.2f, 1.2f), 1500),
        ("owl", () => Models.ShinyAnimal(4), new(1, 1.5f, 1), 1500),
        ("deer", () => Models.ShinyAnimal(5), new(1, 2.5f, 1.2f), 1500),
        ("goat", () => Models.ShinyAnimal(6), new(1, 1.6f, 1), 1500),
        ("wolf", () => Models.ShinyAnimal(7), new(1, 1.6f, 1.2f), 1500),
        ("boar", () => Models.ShinyAnimal(8), new(1, 1.2f, 1), 1500),
        ("bear", () => Models.ShinyAnimal(9), new(1.5f, 1.8f, 1.5f), 1500),
        ("sun", Models.Sun, new(1.5f, 1.5f, 0.1f), 300),
        ("moon", Models.Moon, new(1.1f, 1.1f, 0.1f), 300),
        ("star", Models.Star, new(1.1f, 1.1f, 0.1f), 100),
    };

    /// <summary>
    /// Feeds the catalogue's names to the general theory, so a model added to Catalog is tested
    /// without further work.
    /// </summary>
    public static TheoryData<string> AllModels()
    {
        var data = new TheoryData<string>();
        foreach (var entry in Catalog) data.Add(entry.name);
        return data;
    }

    /// <summary>
    /// Throws on an unknown name, so a misspelt name in the theory data fails instead of being
    /// skipped.
    /// </summary>
    static (string name, Func<Model> build, Vector3 extent, int budget) Entry(string name) =>
        Catalog.First(e => e.name == name);

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_is_well_formed_within_its_size_and_budget_and_repeatable(string name)
    {
        var (_, build, extent, budget) = Entry(name);
        var model = build();
        Assert.True(model.parts.Length > 0, $"{name} has no meshes");
        // VertexCount is held against the budget of the catalogue row, so a model that gains
        // detail may need its row changed too.
        Assert.True(model.VertexCount <= budget, $"{name}: {model.VertexCount} vertices, budget {budget}");
        foreach (var (mesh, slot, offset) in Meshes(model, Vector3.Zero))
        {
            Assert.Contains(slot, ModelPart.AllSlots);
            CheckMesh(name, mesh);
            var lo = mesh.boundsMin + offset; var hi = mesh.boundsMax + offset;
            // Takes the larger distance from the origin on each axis, not the width. A mesh from x
            // -58 to 40 is 98 wide but still breaks an extent of 56, since 58 is beyond it.
            Assert.True(Vector3.Max(Vector3.Abs(lo), Vector3.Abs(hi)) is var m && m.X <= extent.X && m.Y <= extent.Y && m.Z <= extent.Z,
                $"{name}/{slot}: bounds {lo}..{hi} exceed ±{extent}");
        }
        // One mesh per slot keeps the draw calls few.
        Assert.Equal(model.parts.Length, model.parts.Select(p => p.slot).Distinct().Count());

        // A second build must give the same data in the same order, which fails if a builder draws
        // on unseeded randomness or on state left by the first build.
        var again = build();
        var a = Meshes(model, Vector3.Zero).ToList(); var b = Meshes(again, Vector3.Zero).ToList();
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].mesh.vertices, b[i].mesh.vertices);
            Assert.Equal(a[i].mesh.triangles, b[i].mesh.triangles);
            Assert.Equal(a[i].mesh.colors, b[i].mesh.colors);
        }
        Assert.Equal(model.houseSlots, again.houseSlots);
    }

    /// <summary>
    /// Yields a model's own parts first and then its children's, depth first. Offsets add up along
    /// the way by translation only. The fixed order lets two builds be compared index by index.
    /// </summary>
    static IEnumerable<(Mesh mesh, string slot, Vector3 offset)> Meshes(Model m, Vector3 parentOffset)
    {
        var offset = parentOffset + m.localPosition;
        foreach (var p in m.parts) yield return (p.mesh, p.slot, offset);
        foreach (var c in m.children)
            foreach (var x in Meshes(c, offset)) yield return x;
    }

    /// <summary>
    /// Checks the arrays of one mesh. The lengths come first, because the loops below index normals
    /// and colours by vertex number.
    /// </summary>
    static void CheckMesh(string name, Mesh mesh)
    {
        int n = mesh.vertices.Length;
        Assert.True(mesh.triangles.Length > 0 && mesh.triangles.Length % 3 == 0, $"{name}/{mesh.name}: {mesh.triangles.Length} indices");
        Assert.Equal(n, mesh.normals.Length);
        Assert.Equal(n, mesh.colors.Length);
        Assert.True(n < 65536, $"{name}/{mesh.name}: {n} vertices do not fit 16-bit indices");
        // Both ends are inclusive, so the highest index allowed is n - 1.
        foreach (int i in mesh.triangles) Assert.InRange(i, 0, n - 1);
        for (int i = 0; i < n; i++)
        {
            var v = mesh.vertices[i];
            // The sum is enough to test all three components: a NaN or an infinity carries through
            // it, and opposite infinities add up to NaN.
            Assert.False(float.IsNaN(v.X + v.Y + v.Z) || float.IsInfinity(v.X + v.Y + v.Z), $"{name}/{mesh.name}: bad vertex {i}");
            Assert.True(MathF.Abs(mesh.normals[i].Length() - 1f) < 1e-3f, $"{name}/{mesh.name}: normal {i} is {mesh.normals[i]}");
        }
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]]; var b = mesh.vertices[mesh.triangles[t + 1]]; var c = mesh.vertices[mesh.triangles[t + 2]];
            // The order of the corners decides which way this points: corners (0,0,0), (0,0,1),
            // (1,0,0) give (0,1,0), up, and swapping the last two gives down. The length is tested
            // before normalising, since a triangle without area has no direction. A dot product of
            // 0.999 allows about 2.6 degrees between face and normal.
            var face = Vector3.Cross(b - a, c - a);
            // Flat shading: the stored normal is the face's own, and the face is wound clockwise toward it.
            Assert.True(face.LengthSquared() > 0 && Vector3.Dot(Vector3.Normalize(face), mesh.normals[mesh.triangles[t]]) > 0.999f,
                $"{name}/{mesh.name}: triangle {t / 3} is degenerate or wound against its normal");
        }
    }

    public static TheoryData<string> GroundModels() => new() { "town0", "town1", "town2", "forest0", "forest1", "bridge" };

    /// <summary>
    /// A triangle stays flat between its corners however the bend moves them, so a long one would
    /// cut across the curve. Corners at z 0, 4 and 6 pass with a span of 6; 0, 4 and 6.5 fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroundModels))]
    public void Ground_pieces_are_tessellated_along_z_for_the_world_bend(string name)
    {
        var model = Entry(name).build();
        foreach (var (mesh, slot, _) in Meshes(model, Vector3.Zero))
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                // Start at the opposite extremes, so the first corner replaces both.
                float z0 = float.MaxValue, z1 = float.MinValue;
                for (int k = 0; k < 3; k++) { float z = mesh.vertices[mesh.triangles[t + k]].Z; z0 = MathF.Min(z0, z); z1 = MathF.Max(z1, z); }
                Assert.True(z1 - z0 <= 6f, $"{name}/{slot}: triangle {t / 3} spans {z1 - z0} along z");
            }
        Assert.Contains(model.colliders, c => c.role == ModelCollider.Ground);
    }

    // Far copies are made only of meshes up to 1000 triangles, and the sheet stays whole for the bend;
    // what stands on it sits in small children at the piece's origin, whose coarsest copy must still be
    // cut as finely along z as the sheet, or far fences would straighten against the bent ground.
    [Theory]
    [MemberData(nameof(GroundModels))]
    public void Ground_details_are_small_children_whose_coarse_copies_still_follow_the_bend(string name)
    {
        var model = Entry(name).build();
        // Without this, a piece that lost its details would pass, as the loop would have nothing
        // to check.
        Assert.NotEmpty(model.children);
        foreach (var child in model.children)
        {
            // With no offset and no children of its own, the child's combined mesh is already in
            // the piece's coordinates.
            Assert.Equal(Vector3.Zero, child.localPosition);
            Assert.Empty(child.children);
            var mesh = ModelObjects.Combine(child);
            int tris = mesh.triangles.Length / 3;
            Assert.InRange(tris, 40, 1000);
            // Half the diagonal of the bounds: a box of 30 by 40 with no depth gives 50 / 2 = 25,
            // and 15% of that, 3.75, goes to the simplifier.
            float radius = (mesh.boundsMax - mesh.boundsMin).Length() / 2;
            // Asks for a quarter of the triangles, 100 out of 400 for example. When the simplifier
            // returns null the full mesh is checked in its place.
            var coarse = MeshSimplifier.Simplify(mesh, tris / 4, radius * 0.15f, out _) ?? mesh;
            for (int t = 0; t < coarse.triangles.Length; t += 3)
            {
                float z0 = float.MaxValue, z1 = float.MinValue;
                for (int k = 0; k < 3; k++) { float z = coarse.vertices[coarse.triangles[t + k]].Z; z0 = MathF.Min(z0, z); z1 = MathF.Max(z1, z); }
                Assert.True(z1 - z0 <= 6f, $"{child.name}: coarse triangle {t / 3} spans {z1 - z0} along z");
            }
        }
    }

    // Cells of the pieces' sheets and the colour each had on its faces before the colours moved to the cell
    // pattern (8 bits a channel, as drawn): roads, paths, the crossroads, the square, banks, the river's rock.
    public static TheoryData<string, float, float, int> SheetCellColours() => new()
    {
        { "town0", 1f, 1.4f, 0xA1A3B4 }, { "town0", -3f, 20f, 0xA1A3B4 }, { "town0", 5.5f, -30f, 0xC7CCDB },
        { "town0", 26f, 40f, 0xEFF2F9 }, { "town0", -52f, -7f, 0xE4EBF7 },
        { "town1", 31f, 11f, 0xA1A3B4 }, { "town1", 43f, 16f, 0xC7CCDB }, { "town1", 12f, -40f, 0xF7FAFF },
        { "town2", -8.5f, 4f, 0xA1A3B4 }, { "town2", 0.5f, -30f, 0xABADBD }, { "town2", 47f, 33f, 0xE6EDF9 },
        { "forest0", 30f, -20f, 0xE9EEF8 }, { "forest0", -47f, 2f, 0xE5ECFA },
        { "forest1", 20f, 44f, 0xEFF4FD }, { "forest1", 52f, -44f, 0xE5EDFA },
        { "bridge", 2f, 30f, 0xC7CCDB }, { "bridge", -40f, 30.5f, 0xF1F4FB }, { "bridge", 48f, 3f, 0xE6ECF9 }, { "bridge", 20f, -25f, 0xEDEFF6 },
        { "mountain1", 70f, 10f, 0xE4EBF9 }, { "mountain1", -105f, -30f, 0xE1EAF9 }, { "mountain2", -57f, 41f, 0xE5ECF9 },
    };

    /// <summary>
    /// Finds the one patterned mesh whose rectangle of cells holds the point. Single throws if none
    /// or more than one does, so a listed point must not lie where two sheets overlap.
    /// </summary>
    [Theory]
    [MemberData(nameof(SheetCellColours))]
    public void Ground_sheets_keep_their_cell_colours_in_their_pattern(string name, float x, float z, int rgb)
    {
        // The sheet under the point: the piece's own mesh, or the foothills' child on that side.
        var mesh = Meshes(Entry(name).build(), Vector3.Zero).Select(m => m.mesh).Single(m => m.cellPattern is { } p
            && x >= p.x0 && x <= p.x0 + p.columns * p.cellWidth && z >= p.z0 && z <= p.z0 + p.rows * p.cellDepth);
        var c = mesh.cellPattern.ColorAt(x, z);
        // Rounds to the nearest step rather than cutting off: 0.63 * 255 = 160.65 becomes 161,
        // which is A1.
        int To8(float v) => (int)MathF.Round(v * 255f);
        // Compared as six hex digits, so a failure reads like the colours in the table.
        Assert.Equal(rgb.ToString("X6"), ((To8(c.r) << 16) | (To8(c.g) << 8) | To8(c.b)).ToString("X6"));
        // The faces of the sheet read the pattern rather than carrying a colour each.
        int marked = 0;
        // The first corner stands for the whole face here.
        for (int t = 0; t < mesh.triangles.Length; t += 3) if (mesh.colors[mesh.triangles[t]] == CellPattern.Marker) marked++;
        Assert.True(marked >= 250, $"{name}: {marked} faces read the pattern");
    }

    /// <summary>
    /// Name, fewest and most slots. The bridge's 0, 0 means that it must offer none.
    /// </summary>
    public static TheoryData<string, int, int> SlotCounts() => new()
    {
        { "town0", 2, 6 }, { "town1", 2, 6 }, { "town2", 2, 6 }, { "forest0", 0, 2 }, { "forest1", 0, 2 }, { "bridge", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SlotCounts))]
    public void House_slots_lie_on_the_piece_away_from_the_flight_path_and_clear_of_props(string name, int min, int max)
    {
        var piece = Entry(name).build();
        Assert.InRange(piece.houseSlots.Length, min, max);
        // Collider centres are turned by the yaw the piece is placed with, while slot positions
        // are used as they are: slots are given in the placed piece's directions.
        var turn = Transform.FromEuler(new Vector3(0, piece.placedYaw, 0));
        // The biggest footprint any house can have, as a circle.
        float houseRadius = Enumerable.Range(0, Models.HouseKinds).Select(HouseFootprintRadius).Max();
        for (int i = 0; i < piece.houseSlots.Length; i++)
        {
            var (pos, euler) = piece.houseSlots[i];
            // Keeps houses at least 4 beyond the centre strip and no farther out than 40, on
            // either side.
            Assert.True(MathF.Abs(pos.X) >= Models.CentreStripHalfWidth + 4f && MathF.Abs(pos.X) <= 40f, $"{name} slot {i} at x {pos.X}");
            Assert.True(MathF.Abs(pos.Z) <= 45f && pos.Y == 0f, $"{name} slot {i} at {pos}");
            Assert.InRange(euler.Y, 0f, 360f);
            // Houses turn their fronts (-z) toward the road down the middle, give or take a little.
            var front = Vector3.Transform(-Vector3.UnitZ, Transform.FromEuler(euler));
            // Positive when the front points toward x 0. A slot at x 20 needs a front near
            // (-1,0,0), giving -1 * -1 = 1; a house facing along z gives 0 and fails. The limit of
            // 0.8 allows about 37 degrees.
            Assert.True(front.X * -MathF.Sign(pos.X) > 0.8f, $"{name} slot {i} at {pos} faces {front}, away from the road");
            // Comparing only with earlier slots tests each pair once.
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(pos, piece.houseSlots[j].position) >= 20f, $"{name}: slots {j} and {i} crowd each other");
            foreach (var c in piece.colliders)
            {
                // The ground lies under all the slots, so it would always count as a collision.
                if (c.role == ModelCollider.Ground) continue;
                // Pieces turn by multiples of 180 degrees, so boxes stay axis-aligned.
                var centre = Vector3.Transform(c.center, turn);
                var half = c.IsSphere ? Vector2.Zero : new Vector2(c.size.X, c.size.Z) * 0.5f;
                // How far the slot lies outside the box on each axis, zero where it is within. For
                // a box with half sizes 2 and 1 at the origin, a slot at (5, 5) gives (3, 4), a
                // gap of 5. A sphere has half sizes of zero, so this is the distance to its
                // centre, and the radius comes off next.
                var outside = Vector2.Max(Vector2.Abs(new Vector2(pos.X - centre.X, pos.Z - centre.Z)) - half, Vector2.Zero);
                float gap = outside.Length() - (c.IsSphere ? c.radius : 0f);
                // A quarter of the house circle may overlap a prop. A slot inside a box has a gap
                // of 0 and fails.
                Assert.True(gap >= houseRadius * 0.75f, $"{name} slot {i} sits on a {c.role} collider at {centre}");
            }
        }
    }

    /// <summary>
    /// Distance from the house's origin to the farthest corner of its colliders, seen from above.
    /// One centred box of 6 by 8 gives (3, 4), a radius of 5. Turning the house cannot carry those
    /// corners outside this circle.
    /// </summary>
    static float HouseFootprintRadius(int kind)
    {
        var h = Models.House(kind);
        float r = 0;
        foreach (var c in h.colliders) r = MathF.Max(r, new Vector2(MathF.Abs(c.center.X) + c.size.X / 2, MathF.Abs(c.center.Z) + c.size.Z / 2).Length());
        return r;
    }

    [Fact]
    public void Variants_differ_and_pieces_are_placed_as_the_spawner_turns_them()
    {
        // Compares whole vertex arrays, so variants that differ only in name or colour would fail.
        Assert.NotEqual(Models.TownGround(0).Part(ModelPart.Body).mesh.vertices, Models.TownGround(1).Part(ModelPart.Body).mesh.vertices);
        Assert.NotEqual(Models.TownGround(1).Part(ModelPart.Body).mesh.vertices, Models.TownGround(2).Part(ModelPart.Body).mesh.vertices);
        Assert.NotEqual(Models.ForestGround(0).Part(ModelPart.Body).mesh.vertices, Models.ForestGround(1).Part(ModelPart.Body).mesh.vertices);
        Assert.NotEqual(Models.Mountains(0).Part(ModelPart.Snow).mesh.vertices, Models.Mountains(1).Part(ModelPart.Snow).mesh.vertices);
        Assert.Equal(180f, Models.TownGround(0).placedYaw);
        Assert.Equal(180f, Models.BridgeGround().placedYaw);
        Assert.Equal(0f, Models.ForestGround(0).placedYaw);
        // Out-of-range variants wrap instead of failing.
        Assert.Equal(Models.TownGround(0).name, Models.TownGround(3).name);
        // A negative index must count back from the end, so -1 gives variant 2. The plain %
        // operator would leave it at -1.
        Assert.Equal(Models.Mountains(2).name, Models.Mountains(-1).name);
    }

    [Theory]
    [InlineData(0), InlineData(1), InlineData(2)]
    public void Mountains_keep_clear_of_the_course(int variant)
    {
        // The absolute x covers both sides, so a strip of 100 around the course stays free of
        // mountain vertices.
        var m = Models.Mountains(variant);
        foreach (var (mesh, slot, _) in Meshes(m, Vector3.Zero))
            foreach (var v in mesh.vertices)
                Assert.True(MathF.Abs(v.X) >= 50f, $"mountain {variant}/{slot}: vertex at x {v.X} reaches the course");
        float highest = m.parts.Max(p => p.mesh.boundsMax.Y);
        Assert.True(highest > 100f, $"mountain {variant} peaks only reach {highest}");
    }

    [Fact]
    public void Houses_carry_their_names_windows_snow_and_markers()
    {
        for (int kind = 0; kind < Models.HouseKinds; kind++)
        {
            var h = Models.House(kind);
            // The brackets matter: without them kind 0 would be joined as text to "House001"
            // rather than "House01".
            Assert.Equal("House0" + (kind + 1), h.name);
            Assert.NotNull(h.Part(ModelPart.Window));
            Assert.NotNull(h.Part(ModelPart.Snow));
            Assert.NotEmpty(h.colliders);
        }
        var smoky = Models.House(1);
        // The lookup throws if the point is missing, so a renamed point fails here as well.
        var chimney = smoky.points["SmokeParticle"];
        float eaves = 5.6f;
        Assert.True(chimney.Y > eaves + 2f, $"chimney mouth at {chimney} is not above the roof");
        // The mouth must also not float above the model: its highest vertex is the limit, with
        // 0.01 for rounding.
        Assert.True(chimney.Y <= smoky.parts.Max(p => p.mesh.boundsMax.Y) + 0.01f);

        var perch = Models.House(3);
        var owl = perch.points["owlPos"];
        float top = perch.parts.Max(p => p.mesh.boundsMax.Y);
        Assert.True(MathF.Abs(owl.Y - top) < 0.05f, $"owlPos {owl} is not on the ridge (top {top})");
        // The ridge runs along z, so x must be almost 0 while z may vary by up to 3.5 either way.
        Assert.True(MathF.Abs(owl.X) < 0.01f && MathF.Abs(owl.Z) < 3.5f, $"owlPos {owl} is off the roof");
    }

    public static TheoryData<string> BirdModels() => new() { "playerBird", "shadowBird", "shinyBird" };

    [Theory]
    [MemberData(nameof(BirdModels))]
    public void Birds_have_wings_on_their_pivots_reaching_out_to_each_side(string name)
    {
        var bird = Entry(name).build();
        var left = bird.Child(Models.BirdWingLeft); var right = bird.Child(Models.BirdWingRight);
        Assert.NotNull(left); Assert.NotNull(right);
        // The pivot is recorded twice, as a named point and as the wing's own position, and the
        // two must agree.
        Assert.Equal(bird.points[Models.BirdWingLeft], left.localPosition);
        Assert.Equal(bird.points[Models.BirdWingRight], right.localPosition);
        Assert.True(left.localPosition.X < 0 && right.localPosition.X > 0);
        var l = left.parts[0].mesh; var r = right.parts[0].mesh;
        // Mesh bounds are measured from the pivot, so the wing must start at about 0 and reach
        // outward only. A wing modelled around its middle would cross the body when turned on the
        // pivot.
        Assert.True(l.boundsMax.X <= 0.01f && l.boundsMin.X < -0.3f, $"{name}: left wing spans {l.boundsMin.X}..{l.boundsMax.X}");
        Assert.True(r.boundsMin.X >= -0.01f && r.boundsMax.X > 0.3f, $"{name}: right wing spans {r.boundsMin.X}..{r.boundsMax.X}");
        // Mirror images: same size, same facet count.
        Assert.Equal(l.triangles.Length, r.triangles.Length);
        // Mirrored reach: a left wing down to -0.8 needs a right wing up to 0.8, equal to three
        // decimals.
        Assert.Equal(-l.boundsMin.X, r.boundsMax.X, 3);
        Assert.True(bird.colliders.Length == 1 && bird.colliders[0].IsSphere);
    }

    [Fact]
    public void Each_kind_of_bird_and_animal_uses_its_look_slot()
    {
        Assert.NotNull(Models.ShadowBird().Part(ModelPart.Dark));
        Assert.NotNull(Models.ShadowBird().Part(ModelPart.Glow)); // the eyes
        Assert.NotNull(Models.ShinyBird().Part(ModelPart.Glow));
        Assert.NotNull(Models.PlayerBird().Part(ModelPart.Body));
        // Add returns false for a name already present, which exposes two indices that build the
        // same animal.
        var names = new HashSet<string>();
        for (int i = 2; i <= 9; i++)
        {
            var a = Models.ShinyAnimal(i);
            Assert.NotNull(a.Part(ModelPart.Glow));
            Assert.True(names.Add(a.name), $"animal {i} repeats {a.name}");
            Assert.Equal(ModelCollider.Trigger, a.colliders[0].role);
        }
        // Ties the catalogue to the models: the percher's index must build the owl, the animal
        // that the perch point on House(3) is named for.
        Assert.Equal("Owl", Models.ShinyAnimal(AnimalCatalogue.Percher.index).name);
        Assert.NotNull(Models.Sun().Part(ModelPart.Sun));
    }
}
