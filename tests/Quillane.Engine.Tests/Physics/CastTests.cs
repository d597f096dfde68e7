using System.Numerics;
using static Quillane.Engine.Tests.Physics.PhysicsTestScene;

namespace Quillane.Engine.Tests.Physics;

public class CastTests
{
    const float Tol = 1e-3f;

    // A 2x2x2 box at the origin, turned; a ray straight down from y = 5 at (x, 0).
    [Theory]
    [InlineData(0f, 0f, 0f, 0.99f, 4f)]           // plain box, just inside its edge
    [InlineData(0f, 0f, 0f, 1.01f, -1f)]          // plain box, just past its edge
    [InlineData(0f, 45f, 0f, 1.40f, 4f)]          // turned about y: the corner reaches x = 1.414
    [InlineData(0f, 45f, 0f, 1.43f, -1f)]
    [InlineData(0f, 0f, 45f, 0f, 3.5858f)]        // turned about z: the top is an edge at y = 1.414
    [InlineData(0f, 0f, 45f, 0.5f, 4.0858f)]      // on the slope beside that edge
    [InlineData(0f, 0f, 45f, 1.42f, -1f)]
    [InlineData(30f, 0f, 0f, 0.5f, 3.8453f)]      // pitched about x: the top face at z 0 is 1/cos 30 high
    public void RayDownOntoTurnedBox(float ex, float ey, float ez, float x, float expected)
    {
        var t = new PhysicsTestScene();
        t.Box("box", Vector3.Zero, new Vector3(2f), new Vector3(ex, ey, ez));
        bool hit = t.World.Raycast(new Vector3(x, 5f, 0f), Down, out var h, 100f);
        Assert.True(hit == expected >= 0f, $"hit {hit}, expected distance {expected}");
        if (!hit) return;
        Assert.Equal(expected, h.distance, Tol);
        Assert.True(Vector3.Distance(new Vector3(x, 5f - expected, 0f), h.point) < Tol, $"point {h.point}");
        Assert.Equal("box", h.sceneObject.name);
        Assert.True(h.normal.Y > 0.4f, $"normal {h.normal} should face the ray");
    }

    // A capsule 4 long with radius 0.5 lying along z; a ray straight down from y = 5 at (0, 0, z).
    [Theory]
    [InlineData(0f, 4.5f)]       // on the body
    [InlineData(1.5f, 4.5f)]     // where the body meets the cap
    [InlineData(1.9f, 4.7f)]     // on the cap: 0.4 past its centre, so 0.3 high
    [InlineData(2.05f, -1f)]     // past the tip
    public void RayDownOntoLyingCapsule(float z, float expected)
    {
        var t = new PhysicsTestScene();
        t.Capsule("cap", Vector3.Zero, 0.5f, 4f, 2);
        bool hit = t.World.Raycast(new Vector3(0f, 5f, z), Down, out var h, 100f);
        Assert.True(hit == expected >= 0f, $"hit {hit} at z {z}");
        if (hit) Assert.Equal(expected, h.distance, Tol);
    }

    [Fact]
    public void CapsuleTurnedByItsTransformAndSphereGrownByScale()
    {
        var t = new PhysicsTestScene();
        // A standing capsule (y axis) tipped over by 90 degrees about x now lies along z.
        t.Capsule("cap", new Vector3(0f, 0f, 50f), 0.5f, 4f, 1, new Vector3(90f, 0f, 0f));
        Assert.True(t.World.Raycast(new Vector3(0f, 5f, 51.9f), Down, out var h, 100f), "the tipped capsule should reach z 51.9");
        Assert.Equal(4.7f, h.distance, Tol);

        var s = t.Sphere("ball", new Vector3(0f, 0f, 100f), 0.5f);
        s.transform.localScale = new Vector3(1f, 4f, 1f); // the largest axis sets the radius
        Assert.True(t.World.Raycast(new Vector3(1.9f, 5f, 100f), Down, out h, 100f), "the scaled sphere should have radius 2");
        Assert.False(t.World.Raycast(new Vector3(2.1f, 5f, 100f), Down, 100f));
    }

    [Fact]
    public void RayReportsPointNormalAndDistanceOnSphere()
    {
        var t = new PhysicsTestScene();
        t.Sphere("ball", new Vector3(0f, 0f, 10f), 1f);
        Assert.True(t.World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var h), "direction need not be unit length");
        Assert.Equal(9f, h.distance, Tol);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 9f), h.point) < Tol, $"point {h.point}");
        Assert.True(Vector3.Distance(-Vector3.UnitZ, h.normal) < Tol, $"normal {h.normal}");
        Assert.True(t.World.Raycast(new Vector3(0.99f, 0f, 0f), Vector3.UnitZ, 20f));
        Assert.False(t.World.Raycast(new Vector3(1.01f, 0f, 0f), Vector3.UnitZ, 20f));
        Assert.False(t.World.Raycast(Vector3.Zero, Vector3.UnitZ, 8.9f), "the sphere lies beyond the ray's length");
        Assert.False(t.World.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, 20f), "a ray from inside does not hit the shape around it");
        Assert.False(t.World.Raycast(Vector3.Zero, Vector3.Zero, 20f), "a ray without direction hits nothing");
    }

    [Fact]
    public void NearestHitWinsWhateverTheFilingOrder()
    {
        var t = new PhysicsTestScene();
        // Spread over many slices, created out of order, one long box crossing them all.
        t.Sphere("far", new Vector3(0f, 0f, 300f), 1f);
        t.Sphere("near", new Vector3(0f, 0f, 40f), 1f);
        t.Sphere("mid", new Vector3(0f, 0f, 120f), 1f);
        t.Box("wall", new Vector3(0f, 3f, 150f), new Vector3(1f, 1f, 400f));
        Assert.True(t.World.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var h));
        Assert.Equal("near", h.sceneObject.name);
        Assert.Equal(44f, h.distance, Tol);
        Assert.True(t.World.Raycast(new Vector3(0f, 0f, 500f), -Vector3.UnitZ, out h));
        Assert.Equal("far", h.sceneObject.name);
        Assert.True(t.World.Raycast(new Vector3(0f, 10f, 100f), Down, out h));
        Assert.Equal("wall", h.sceneObject.name);
    }

    [Fact]
    public void LinecastStopsAtItsEnd()
    {
        var t = new PhysicsTestScene();
        t.Box("crate", new Vector3(0f, 0f, 10f), Vector3.One);
        Assert.False(t.World.Linecast(Vector3.Zero, new Vector3(0f, 0f, 9f), out _));
        Assert.True(t.World.Linecast(Vector3.Zero, new Vector3(0f, 0f, 20f), out var h));
        Assert.Equal(9.5f, h.distance, Tol);
        Assert.True(t.World.Linecast(new Vector3(0f, 0f, 20f), Vector3.Zero, out h), "the line runs either way");
        Assert.Equal(9.5f, h.distance, Tol);
    }

    // A sphere of radius 1 dropped from y = 10 at (x, 0) onto a 2x2x2 box: faces, the rounded edge, a miss.
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(1f, 8f)]
    [InlineData(1.5f, 8.134f)]   // meets the edge at (1, 1): centre 0.866 above it
    [InlineData(2.01f, -1f)]
    public void SphereCastDownOntoBox(float x, float expected)
    {
        var t = new PhysicsTestScene();
        t.Box("box", Vector3.Zero, new Vector3(2f));
        bool hit = t.World.SphereCast(new Vector3(x, 10f, 0f), 1f, Down, out var h, 50f);
        Assert.True(hit == expected >= 0f, $"hit {hit} at x {x}");
        if (!hit) return;
        Assert.Equal(expected, h.distance, Tol);
        Assert.True(h.point.Y <= 1f + Tol && MathF.Abs(h.point.X) <= 1f + Tol, $"contact {h.point} should lie on the box");
    }

    [Fact]
    public void SphereCastReportsWhatItStartsIn()
    {
        var t = new PhysicsTestScene();
        t.Sphere("bird", new Vector3(0.5f, 20f, 0f), 0.5f);
        t.Capsule("pole", new Vector3(0f, 5f, 0.5f), 0.25f, 10f, 1);
        Assert.True(t.World.SphereCast(new Vector3(0f, 20f, 0f), 1f, Down, out var h, 50f));
        Assert.Equal("bird", h.sceneObject.name);
        Assert.Equal(0f, h.distance);
        Assert.True(t.World.SphereCast(new Vector3(0f, 15f, 0f), 0.5f, Down, out h, 50f));
        Assert.Equal("pole", h.sceneObject.name);
        Assert.Equal(4.691f, h.distance, Tol); // cap centre y 9.75, 0.5 off the path: meets at 0.75 apart
    }
}
