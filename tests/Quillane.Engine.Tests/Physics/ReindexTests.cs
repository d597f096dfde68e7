/*
 * Checks that queries find colliders at their present place after a move, a new parent, a new
 * shape or a switch on or off. Colliders are filed in slices along z that repeat in a ring, so the
 * tests also cover negative z, shapes spanning many slices and places a full ring apart. Changes
 * are followed by a query with no frame or step between them, so the filing must be up to date by
 * then. SeenAt is the usual probe.
 */
using System.Numerics;
using Quillane.Engine.Hosting;
using static Quillane.Engine.Tests.Physics.PhysicsTestScene;

namespace Quillane.Engine.Tests.Physics;

/// <summary>Queries see colliders where they are now: moved, reparented, resized, or copied from a template.</summary>
public class ReindexTests
{
    /// <summary>
    /// The ray runs from y = 60 down to -40. It starts above the largest sphere probed here, radius
    /// 35, because a ray from inside a shape does not hit it.
    /// </summary>
    static bool SeenAt(PhysicsTestScene t, float z) => t.World.Raycast(new Vector3(0f, 60f, z), Down, 100f);

    [Fact]
    public void MovedColliderIsFoundAtItsNewPlaceInTheSameFrame()
    {
        var t = new PhysicsTestScene();
        var tree = t.Sphere("tree", new Vector3(0f, 0f, 20f), 1f);
        Assert.True(SeenAt(t, 20f));
        tree.transform.position = new Vector3(0f, 0f, 720f); // recycled far ahead, as a pool does
        Assert.False(SeenAt(t, 20f), "the old place should be empty");
        Assert.True(SeenAt(t, 720f), "the new place should be seen without waiting for a step");
        tree.transform.position = new Vector3(0f, 0f, -300f);
        Assert.True(SeenAt(t, -300f), "slices behind the origin work too");
    }

    [Fact]
    public void MovingTheParentMovesTheChildCollider()
    {
        var t = new PhysicsTestScene();
        var box = new SceneObject("box");
        var house = t.Box("house", new Vector3(0f, 0f, 5f), new Vector3(2f));
        house.transform.SetParent(box.transform, true);
        // The house kept its place when parented, so its local offset is 5 along z and it now
        // stands at z = 105.
        box.transform.position = new Vector3(0f, 0f, 100f);
        Assert.True(SeenAt(t, 105f));
        Assert.False(SeenAt(t, 5f));
        box.transform.eulerAngles = new Vector3(0f, 90f, 0f); // the child swings to x = +5
        Assert.True(t.World.Raycast(new Vector3(5f, 10f, 100f), Down, 50f), "turning the parent swings the child");
    }

    [Fact]
    public void ChangingShapeValuesRefilesTheCollider()
    {
        var t = new PhysicsTestScene();
        var s = t.Sphere("s", new Vector3(0f, 0f, 0f), 1f);
        Assert.False(SeenAt(t, 30f));
        s.radius = 35f;
        Assert.True(SeenAt(t, 30f), "a grown radius reaches further slices");
        // The offset moves the shape while the transform stays put. The sphere now spans z 65 to
        // 135, and the probe at -30, which the radius of 35 covered before, must find nothing.
        s.center = new Vector3(0f, 0f, 100f);
        Assert.True(SeenAt(t, 120f));
        Assert.False(SeenAt(t, -30f));
    }

    [Fact]
    public void CollidersRecycledAlongAnEndlessCourseAreFoundExactlyWhereTheyAre()
    {
        // As a run does: things switched off behind, taken up again ahead, some of them long, some on the
        // move, far past one ring of slices; every query must agree with a plain check of every shape.
        var t = new PhysicsTestScene();
        // The fixed seed repeats the same course on each run, so a failure can be reproduced.
        var rng = new Random(3);
        var spheres = new List<SphereCollider>();
        for (int i = 0; i < 60; i++) spheres.Add(t.Sphere("s" + i, new Vector3(0f, 0f, i * 5f), 1f + (i % 7) * 3f));
        // Larger than the 60 spheres, so no result is cut off and the comparison below is
        // complete.
        var hits = new Collider[64];
        for (float front = 300f; front < 20000f; front += 25f)
        {
            foreach (var s in spheres)
            {
                var p = s.transform.position;
                // Spheres more than 300 behind the front are moved while disabled, then enabled
                // ahead of it. About one in four of the others shifts by up to 9 while enabled, so
                // both ways of refiling are exercised.
                if (p.Z < front - 300f) { s.enabled = false; s.transform.position = new Vector3(0f, 0f, front + rng.Next(0, 60)); s.enabled = true; }
                else if (rng.Next(4) == 0) s.transform.position = p + new Vector3(0f, 0f, rng.Next(-9, 10));
            }
            for (int q = 0; q < 6; q++)
            {
                var at = new Vector3(0f, 0f, front - 300f + rng.Next(0, 400));
                int n = t.World.OverlapSphere(at, 4f, hits);
                // The plain check: two spheres meet when their centres are no further apart than
                // the sum of their radii, and touching counts.
                var expected = spheres.Where(s => Vector3.Distance(s.transform.position, at) <= s.radius + 4f).Select(s => s.name).OrderBy(x => x);
                // Names are sorted because the order of results does not matter here. A sphere
                // returned twice, say once for each slice it spans, would add a name and fail.
                Assert.Equal(string.Join(" ", expected), string.Join(" ", hits.Take(n).Select(h => h.name).OrderBy(x => x)));
            }
        }
    }

    [Fact]
    public void SlicesFarApartDoNotMix()
    {
        var t = new PhysicsTestScene();
        // 8192 units apart is one full ring of slices at the default slice length: both share buckets.
        t.Sphere("near", new Vector3(0f, 0f, 10f), 1f);
        t.Sphere("far", new Vector3(0f, 0f, 10f + 8192f), 1f);
        var buffer = new Collider[4];
        // The far sphere shares the bucket but lies 8192 away, so the real distance must decide,
        // not the bucket alone.
        Assert.Equal(1, t.World.OverlapSphere(new Vector3(0f, 0f, 10f), 2f, buffer));
        Assert.Equal("near", buffer[0].name);
        Assert.True(t.World.Raycast(new Vector3(0f, 0f, 20f), Vector3.UnitZ, out var h));
        Assert.Equal("far", h.sceneObject.name);
        // The ray starts beyond the near sphere, and the far one's surface is at 10 + 8192 - 1 =
        // 8201, which is 8181 from z = 20.
        Assert.Equal(8181f, h.distance, 0.01f);
        // Far casts keep their precision on curved shapes too (a standing capsule, and a sphere swept onto a box edge).
        t.Capsule("post", new Vector3(3f, 0f, 5000f), 0.5f, 4f, 1);
        Assert.True(t.World.Raycast(new Vector3(3.3f, 0f, 20f), Vector3.UnitZ, out h));
        // The ray passes 0.3 from the axis of a 0.5 radius, so it enters 0.4 before the centre:
        // 5000 - 0.4 - 20 = 4979.6.
        Assert.Equal(4979.6f, h.distance, 0.01f);
        t.Box("crate", new Vector3(-5f, 0f, 6000f), new Vector3(2f));
        Assert.True(t.World.SphereCast(new Vector3(-3.5f, 0f, 20f), 1f, Vector3.UnitZ, out h, 10000f));
        // The sphere's centre passes 0.5 beside the box edge at x = -4, so it touches 0.866 before
        // the face at z = 5999: 5999 - 0.866 - 20 = 5978.134.
        Assert.Equal(5978.134f, h.distance, 0.01f);
    }

    [Fact]
    public void ShapeLongerThanTheFiledRangeIsStillFound()
    {
        var t = new PhysicsTestScene();
        var log = new List<string>();
        // The road covers z 0 to 10000, longer than one ring of 8192, so it would meet its own
        // slices again if filed piece by piece.
        var road = t.Box("road", new Vector3(0f, -0.5f, 5000f), new Vector3(10f, 1f, 10000f));
        Assert.True(t.World.Raycast(new Vector3(0f, 10f, 9000f), Down, out var h, 50f));
        Assert.Same(road, h.collider);
        Assert.True(t.World.CheckSphere(new Vector3(0f, 0.2f, 100f), 0.5f));
        road.transform.position = new Vector3(0f, -0.5f, 20000f);
        // The road now spans z 15000 to 25000, so nothing of it may remain at 9000.
        Assert.False(t.World.Raycast(new Vector3(0f, 10f, 9000f), Down, 50f), "moved away in one piece");
    }

    [Fact]
    public void CopiesFromATemplateEachFileThemselves()
    {
        ObjectTemplate template = null;
        var host = new HeadlessHost(s =>
        {
            // The template is made in the host's setup callback and kept for the copies below.
            template = ObjectTemplate.Create("Rock", root => root.AddComponent<BoxCollider>().size = new Vector3(2f));
        });
        var a = SceneObject.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var b = SceneObject.Instantiate(template, new Vector3(0f, 0f, 50f), Quaternion.Identity);
        // Two copies give a count of two, so the template's own collider is not counted.
        Assert.Equal(2, host.Engine.Physics.colliderCount);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0f, 10f, 50f), Down, out var h, 50f));
        Assert.Same(b, h.sceneObject);
        a.SetActive(false);
        Assert.Equal(1, host.Engine.Physics.colliderCount);
    }

    [Fact]
    public void ColliderThrownToInfinityIsLeftOutWithOneLogLine()
    {
        var t = new PhysicsTestScene();
        var s = t.Sphere("lost", Vector3.Zero, 1f);
        // Comparisons with NaN are false, so such a position cannot be sorted into a slice by
        // range checks.
        s.transform.position = new Vector3(float.NaN, 0f, 0f);
        Assert.False(SeenAt(t, 0f));
        Assert.False(t.World.CheckSphere(Vector3.Zero, 100f));
        s.transform.position = new Vector3(float.PositiveInfinity, 0f, 0f);
        t.World.CheckSphere(Vector3.Zero, 1f);
        // Several queries and two different bad positions must still leave a single line, so
        // repeated queries do not flood the log.
        Assert.Single(t.host.LogLines, l => l.Contains("'lost'"));
        s.transform.position = Vector3.Zero;
        Assert.True(SeenAt(t, 0f), "back at a finite place it is found again");
    }
}
