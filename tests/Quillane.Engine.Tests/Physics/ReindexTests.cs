using System.Numerics;
using Quillane.Engine.Hosting;
using static Quillane.Engine.Tests.Physics.PhysicsTestScene;

namespace Quillane.Engine.Tests.Physics;

/// <summary>Queries see colliders where they are now: moved, reparented, resized, or copied from a template.</summary>
public class ReindexTests
{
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
        s.center = new Vector3(0f, 0f, 100f);
        Assert.True(SeenAt(t, 120f));
        Assert.False(SeenAt(t, -30f));
    }

    [Fact]
    public void CopiesFromATemplateEachFileThemselves()
    {
        ObjectTemplate template = null;
        var host = new HeadlessHost(s =>
        {
            template = ObjectTemplate.Create("Rock", root => root.AddComponent<BoxCollider>().size = new Vector3(2f));
        });
        var a = SceneObject.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var b = SceneObject.Instantiate(template, new Vector3(0f, 0f, 50f), Quaternion.Identity);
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
        s.transform.position = new Vector3(float.NaN, 0f, 0f);
        Assert.False(SeenAt(t, 0f));
        Assert.False(t.World.CheckSphere(Vector3.Zero, 100f));
        s.transform.position = new Vector3(float.PositiveInfinity, 0f, 0f);
        t.World.CheckSphere(Vector3.Zero, 1f);
        Assert.Single(t.host.LogLines, l => l.Contains("'lost'"));
        s.transform.position = Vector3.Zero;
        Assert.True(SeenAt(t, 0f), "back at a finite place it is found again");
    }
}
