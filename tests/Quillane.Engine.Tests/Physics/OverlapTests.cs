using System.Numerics;

namespace Quillane.Engine.Tests.Physics;

public class OverlapTests
{
    // A 2x2x2 box turned 45 degrees about y: its corner points along +x to x = 1.414.
    [Theory]
    [InlineData(1.9f, 0.5f, true)]    // the sphere reaches the corner
    [InlineData(2.0f, 0.5f, false)]
    [InlineData(0f, 0.1f, true)]      // wholly inside
    public void SphereAgainstTurnedBox(float x, float radius, bool expected)
    {
        var t = new PhysicsTestScene();
        t.Box("box", Vector3.Zero, new Vector3(2f), new Vector3(0f, 45f, 0f));
        var buffer = new Collider[4];
        Assert.Equal(expected ? 1 : 0, t.World.OverlapSphere(new Vector3(x, 0f, 0f), radius, buffer));
        Assert.Equal(expected, t.World.CheckSphere(new Vector3(x, 0f, 0f), radius));
    }

    // A capsule test from z -10 to z +10 (radius 0.5) at height y, against shapes near the line.
    [Theory]
    [InlineData("box", 1.4f, true)]       // box top at 1, capsule reaches down to y 0.9
    [InlineData("box", 1.6f, false)]
    [InlineData("sphere", 1.4f, true)]
    [InlineData("sphere", 1.6f, false)]
    [InlineData("capsule", 0.9f, true)]   // a lying capsule across x at y 0 with radius 0.5
    [InlineData("capsule", 1.1f, false)]
    public void CapsuleCheckAgainstEachShape(string shape, float y, bool expected)
    {
        var t = new PhysicsTestScene();
        var at = new Vector3(0f, 0f, 8f);
        switch (shape)
        {
            case "box": t.Box("b", at, new Vector3(2f), new Vector3(0f, 30f, 0f)); break;
            case "sphere": t.Sphere("s", at, 1f); break;
            default: t.Capsule("c", at, 0.5f, 6f, 0); break;
        }
        Assert.Equal(expected, t.World.CheckCapsule(new Vector3(0f, y, -10f), new Vector3(0f, y, 10f), 0.5f));
    }

    [Fact]
    public void OverlapFillsTheBufferAndCountsWhatFits()
    {
        var t = new PhysicsTestScene();
        for (int i = 0; i < 5; i++) t.Sphere("s" + i, new Vector3(i * 0.1f, 0f, 0f), 0.5f);
        t.Sphere("away", new Vector3(0f, 0f, 30f), 0.5f);
        var buffer = new Collider[8];
        Assert.Equal(5, t.World.OverlapSphere(Vector3.Zero, 1f, buffer));
        var small = new Collider[2];
        Assert.Equal(2, t.World.OverlapSphere(Vector3.Zero, 1f, small));
        Assert.Equal(0, t.World.OverlapSphere(Vector3.Zero, 1f, null));
    }
}
