/*
 * Checks how scene transforms turn Euler degrees into rotations, convert between world and local
 * values, and keep parent and sibling links. The pure rotation tests call static helpers and
 * compare where the axes end up. Tests that create scene objects build a HeadlessHost first,
 * because a new SceneObject names no scene and lands in that host's root list. Most of these set a
 * value from one side and read it back from the other, so the setter and getter must agree.
 */
using System.Numerics;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Core;

public class TransformTests
{
    const float Eps = 1e-4f;

    /// <summary>
    /// Compares the length of the difference, so one bound covers all three components. A NaN in
    /// either vector also fails, since NaN &lt; eps is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, string what, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Takes the short way round the circle: 359.99 against 0 gives d = 359.99, and the result is
    /// 0.01. The remainder drops whole turns first.
    /// </summary>
    static float AngleDiff(float a, float b) { float d = MathF.Abs(a - b) % 360f; return MathF.Min(d, 360f - d); }

    // Where +z (forward), +x (right) and +y (up) end up for a rotation of Euler degrees.
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0, "positive x pitches forward down")]
    [InlineData(0, 90, 0, 1, 0, 0, "positive y turns forward toward +x")]
    [InlineData(0, 0, 90, 0, 0, 1, "roll leaves forward alone")]
    [InlineData(-30, 0, 0, 0, 0.5f, 0.8660254f, "negative x pitches up")]
    public void EulerAnglesTurnForwardAsTheWorldExpects(float x, float y, float z, float fx, float fy, float fz, string why)
    {
        var q = Transform.FromEuler(x, y, z);
        // For x = -30 the forward axis gets y = sin 30 = 0.5 and z = cos 30 = 0.866, so a flipped
        // pitch sign would show in y.
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q), why);
    }

    /// <summary>
    /// A quaternion product applies its right-hand factor first, so Y * X * Z rolls, then pitches,
    /// then turns. The three angles differ and none is zero, so another order would move the axes
    /// elsewhere.
    /// </summary>
    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
        // FromEuler takes degrees, while the axis-angle calls above take radians.
        var q = Transform.FromEuler(0.3f * 180f / MathF.PI, 0.7f * 180f / MathF.PI, 1.1f * 180f / MathF.PI);
        // Images of the axes are compared rather than quaternion components, because q and -q are
        // the same rotation.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Vector3.Transform(axis, composed), Vector3.Transform(axis, q), $"image of {axis}");
        // Roll first: the right axis rolls up, then the pitch and turn carry it.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Transform.FromEuler(0, 0, 90)), "positive z rolls right toward up");
    }

    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -20, -30, 350, 340, 330)]
    [InlineData(0, 370, 0, 0, 10, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(45, 725, -0.00001f, 45, 5, 0)]
    public void EulerAnglesReadBackWithinZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var host = new HeadlessHost(s => { });
        var t = new SceneObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var e = t.eulerAngles;
        // The upper bound shuts out 360 itself. Adding 360 to -0.00001 in float rounds to exactly
        // 360, so a plain wrap of negative angles would fail here.
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        // The tiny negative angle may read back near 0 or just under 360, so differences are taken
        // around the circle.
        Assert.True(AngleDiff(ex, e.X) < 0.01f && AngleDiff(ey, e.Y) < 0.01f && AngleDiff(ez, e.Z) < 0.01f, $"expected ({ex}, {ey}, {ez}), got {e}");
    }

    [Fact]
    public void WorldAndLocalRoundTripUnderRotatedAndScaledParents()
    {
        var host = new HeadlessHost(s => { });
        var grand = new SceneObject("g").transform;
        grand.position = new Vector3(10, -2, 5);
        grand.eulerAngles = new Vector3(0, 90, 0);
        grand.localScale = new Vector3(2, 2, 2);
        // The offset given to CreateChild is local: one unit along x becomes two in the world
        // under the doubled grandparent.
        var parent = grand.sceneObject.CreateChild("p", new Vector3(1, 0, 0)).transform;
        parent.localEulerAngles = new Vector3(30, 0, 0);
        var child = parent.sceneObject.CreateChild("c", new Vector3(0, 0, 1)).transform;

        // Grand turns +x toward -z and doubles: the parent sits 2 units behind it.
        Near(new Vector3(10, -2, 3), parent.position, "parent world position");
        var world = new Vector3(3, 4, 5);
        // The setter has to undo the parent's pitch and the grandparent's turn, scale and offset
        // to find the local position.
        child.position = world;
        Near(world, child.position, "position set in world reads back");
        // Maps the stored local position forward through the parent, a check that does not lean on
        // the child's own position getter.
        Near(world, parent.TransformPoint(child.localPosition), "local position maps back to the world");
        Near(child.localPosition, parent.InverseTransformPoint(world), "inverse point");
        var dir = Vector3.Normalize(new Vector3(1, 2, 3));
        Near(dir, child.InverseTransformDirection(child.TransformDirection(dir)), "direction round trip");

        var rot = Transform.FromEuler(20, 40, 60);
        child.rotation = rot;
        // The dot product of equal unit rotations is 1 or -1, depending on which of the two signs
        // was read back, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(rot, child.rotation)) > 0.99999f, "world rotation reads back");
        Near(new Vector3(20, 40, 60), child.eulerAngles, "world Euler angles", 0.01f);
        Near(Vector3.Transform(Vector3.UnitZ, rot), child.forward, "forward follows the world rotation");

        // Moving an ancestor moves the child (the cached world values refresh).
        grand.position += new Vector3(0, 10, 0);
        // The child's world position was read before the move, so a stale cached value would still
        // give y = 4 instead of 14.
        Near(world + new Vector3(0, 10, 0), child.position, "child follows its grandparent");
    }

    /// <summary>
    /// With true the local values must change: (1, 2, 3) less the parent's (5, 0, 0) is (-4, 2, 3),
    /// which turned back and halved gives local (-1.5, 1, -2). With false the numbers stay local,
    /// and the world place becomes (11, 4, -2).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var host = new HeadlessHost(s => { });
        var parent = new SceneObject("p").transform;
        parent.position = new Vector3(5, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var t = new SceneObject("t").transform;
        t.position = new Vector3(1, 2, 3);
        t.eulerAngles = new Vector3(0, 10, 0);

        t.SetParent(parent, worldPositionStays);
        // These hold in both modes: the link is set on both sides, and a parented object is no
        // longer a root.
        Assert.Same(parent, t.parent);
        Assert.Equal(1, parent.childCount);
        Assert.DoesNotContain(t.sceneObject, host.Scene.rootObjects);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), t.position, "world position kept");
            Near(new Vector3(0, 10, 0), t.eulerAngles, "world rotation kept", 0.01f);
            Near(Vector3.One, t.lossyScale, "world scale kept");
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.localPosition, "local position kept");
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), t.position, "world follows the parent");
        }

        // A null parent makes the object a root again and takes it out of the old parent's
        // children.
        t.SetParent(null, true);
        Assert.Null(t.parent);
        Assert.Contains(t.sceneObject, host.Scene.rootObjects);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndCycleIsRefused()
    {
        var host = new HeadlessHost(s => { });
        var p = new SceneObject("p");
        var a = p.CreateChild("a").transform; var b = p.CreateChild("b").transform; var c = p.CreateChild("c").transform;
        // Reads the children by index into one string, so each assertion checks the whole order at
        // once.
        string Order() => string.Concat(Enumerable.Range(0, p.transform.childCount).Select(i => p.transform.GetChild(i).sceneObject.name));
        Assert.Equal("abc", Order());
        c.SetAsFirstSibling();
        Assert.Equal("cab", Order());
        // The index counts places after the move: c leaves "cab" and goes back in at 1, giving
        // "acb".
        c.SetSiblingIndex(1);
        Assert.Equal("acb", Order());
        a.SetAsLastSibling();
        Assert.Equal("cba", Order());
        Assert.Equal(2, a.GetSiblingIndex());
        var feather = b.sceneObject.CreateChild("feather").transform;
        Assert.Same(b, p.transform.Find("b"));
        // A slash steps down one level, and a path whose last part is missing gives null instead
        // of the deepest match.
        Assert.Same(feather, p.transform.Find("b/feather"));
        Assert.Null(p.transform.Find("b/feather/none"));
        Assert.Null(p.transform.Find("x"));
        // Here a is a child of p, so putting p under a would close a loop.
        Assert.Throws<InvalidOperationException>(() => p.transform.SetParent(a));
    }

    /// <summary>
    /// The last case looks almost straight down, where forward and up are nearly opposite and the
    /// sideways direction between them is very short.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 2, -3)]
    [InlineData(0, -1, 0.001f)]
    public void LookRotationPointsForwardAndKeepsUpUpward(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Transform.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q), "forward");
        // Looking almost straight down leaves the turned up axis with a y of only about 0.001, so
        // the bound allows for rounding just below zero.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y >= -1e-4f, "up turned upside down");
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitX, q), Vector3.UnitY)) < 1e-3f, "right stays level");
    }

    /// <summary>
    /// No local position under a zero scale can reach (5, 5, 5), and plain division by the scale
    /// would give infinity or NaN. The test asks for no NaN, not for a particular place.
    /// </summary>
    [Fact]
    public void ChildOfAZeroScaleParentNeverGetsNaN()
    {
        var host = new HeadlessHost(s => { });
        var panel = new SceneObject("panel").transform;
        panel.position = new Vector3(1, 2, 3);
        panel.localScale = Vector3.Zero;
        var label = panel.sceneObject.CreateChild("label").transform;
        label.position = new Vector3(5, 5, 5);
        Assert.False(float.IsNaN(label.localPosition.X) || float.IsNaN(label.position.X), $"got {label.localPosition}");
        panel.localScale = Vector3.One;
        // A NaN stored while the scale was zero would still surface here, after the scale is back
        // to one.
        Assert.False(float.IsNaN(label.position.Y));
    }
}
