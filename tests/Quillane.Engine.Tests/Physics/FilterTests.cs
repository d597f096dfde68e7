/*
 * Checks which colliders ray and overlap queries leave out. Each test stacks shapes under a
 * downward ray, so a skipped upper shape shows itself by the lower one being hit. Activity, layer
 * and trigger settings are changed between queries with no frame run, so a query must respect
 * their present values.
 */
using System.Numerics;
using static Quillane.Engine.Tests.Physics.PhysicsTestScene;

namespace Quillane.Engine.Tests.Physics;

/// <summary>What queries skip: inactive objects, disabled colliders, other layers, triggers when asked.</summary>
public class FilterTests
{
    [Theory]
    [InlineData("inactive")]
    [InlineData("parentInactive")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void SwitchedOffCollidersAreSkippedAndComeBack(string how)
    {
        var t = new PhysicsTestScene();
        var top = t.Box("top", new Vector3(0f, 2f, 0f), Vector3.One);
        t.Box("floor", Vector3.Zero, Vector3.One);
        var parent = new SceneObject("parent");
        // Keeping the world position leaves the box at y = 2, above the floor, while the parent
        // can now switch it off.
        top.transform.SetParent(parent.transform, true);
        switch (how)
        {
            case "inactive": top.sceneObject.SetActive(false); break;
            case "parentInactive": parent.SetActive(false); break;
            case "disabled": top.enabled = false; break;
            default: SceneObject.DestroyImmediate(top.sceneObject); break;
        }
        var from = new Vector3(0f, 10f, 0f);
        Assert.True(t.World.Raycast(from, Down, out var h));
        Assert.Equal("floor", h.sceneObject.name);
        // The upper box spans y 1.5 to 2.5 and the floor ends at 0.5, so this small sphere could
        // touch nothing but the upper box.
        Assert.Equal(0, t.World.OverlapSphere(new Vector3(0f, 2f, 0f), 0.2f, new Collider[2]));
        if (how == "destroyed") return;

        // Resets all three switches, whichever case turned one off. A destroyed object cannot come
        // back, hence the return above.
        top.sceneObject.SetActive(true); parent.SetActive(true); top.enabled = true;
        Assert.True(t.World.Raycast(from, Down, out h));
        Assert.Equal("top", h.sceneObject.name);
    }

    [Fact]
    public void LayerMaskPicksTheLayersQueried()
    {
        var t = new PhysicsTestScene();
        // These are layer numbers, so they are shifted into bits to make a mask.
        const int ground = 8, animal = 9;
        t.Sphere("animal", new Vector3(0f, 2f, 0f), 0.5f, animal);
        t.Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f), default, ground);
        var from = new Vector3(0f, 10f, 0f);

        // The animal is nearer to the ray's start, but the mask passes over it rather than letting
        // it block the ground.
        Assert.True(t.World.Raycast(from, Down, out var h, 50f, 1 << ground));
        Assert.Equal("ground", h.sceneObject.name);
        Assert.True(t.World.Raycast(from, Down, out h, 50f, ~(1 << ground)));
        Assert.Equal("animal", h.sceneObject.name);
        Assert.False(t.World.Raycast(from, Down, 50f, 1 << 3), "nothing lies on layer 3");
        // The sphere reaches down to y = 1 and the ground's top is at 0.5, so the animal is the
        // one shape in reach and the mask removes it.
        Assert.False(t.World.CheckSphere(new Vector3(0f, 2f, 0f), 1f, ~(1 << animal)));

        // The layer is read at query time, so moving an object to another layer takes effect at once.
        h.sceneObject.layer = 3;
        // The last hit was the animal, so it is the one now found on layer 3, where the same ray
        // missed before.
        Assert.True(t.World.Raycast(from, Down, 50f, 1 << 3));
    }

    [Fact]
    public void IgnoreRaycastLayerIsLeftOutByDefault()
    {
        var t = new PhysicsTestScene();
        t.Sphere("hidden", Vector3.Zero, 1f, 2);
        Assert.False(t.World.Raycast(new Vector3(0f, 5f, 0f), Down, out _));
        // Layer 2 is missing from the default mask, so it must be asked for with an explicit one.
        Assert.True(t.World.Raycast(new Vector3(0f, 5f, 0f), Down, out _, 10f, Quillane.Engine.Physics.AllLayers));
    }

    [Fact]
    public void TriggersAreHitUnlessTurnedOff()
    {
        var t = new PhysicsTestScene();
        t.Sphere("zone", new Vector3(0f, 2f, 0f), 0.5f).isTrigger = true;
        t.Box("floor", Vector3.Zero, Vector3.One);
        Assert.True(t.World.Raycast(new Vector3(0f, 10f, 0f), Down, out var h));
        Assert.Equal("zone", h.sceneObject.name);
        t.World.queriesHitTriggers = false;
        Assert.True(t.World.Raycast(new Vector3(0f, 10f, 0f), Down, out h));
        Assert.Equal("floor", h.sceneObject.name);
    }
}
