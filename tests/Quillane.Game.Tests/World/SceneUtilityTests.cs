/*
 * Tests small scene components one at a time in an empty headless scene. Each test builds the
 * objects it needs, attaches the component, and then either calls it directly or runs frames so
 * that its update does the work. No state is shared between tests beyond the empty host, which
 * xUnit creates anew for each case.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.World;

/// <summary>The small helpers of the scene: slots, clamping, following, the frame-rate label, the bend handle, light maps.</summary>
public class SceneUtilityTests
{
    readonly HeadlessHost host = new(scene => { });

    [Fact]
    public void ChildObjPosRecordsTheMarkersAndTogglesThem()
    {
        var piece = new SceneObject("Piece");
        piece.CreateChild("Slot0", new Vector3(1f, 0f, 2f)).transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        piece.CreateChild("Slot1", new Vector3(-3f, 0f, 4f));
        var slots = piece.AddComponent<ChildObjPos>();
        // The markers must exist before Setup, which reads them in child order and then switches
        // them off.
        slots.Setup();
        Assert.Equal(new[] { new Vector3(1f, 0f, 2f), new Vector3(-3f, 0f, 4f) }, slots.childPosition);
        Assert.Equal(90f, slots.childRotation[0].Y, 3);
        // Inactive children have to be included: after Setup the default list would be empty, and
        // Assert.All passes on an empty list.
        Assert.All(WorldStage.Children(piece, activeOnly: false), c => Assert.False(c.activeSelf));
        slots.Active();
        Assert.All(WorldStage.Children(piece, activeOnly: false), c => Assert.True(c.activeSelf));
    }

    [Fact]
    public void ClampPositionLimitsOnlyTheFlaggedAxes()
    {
        var o = new SceneObject("Clamped");
        o.transform.position = new Vector3(-70f, 60f, 500f);
        var clamp = o.AddComponent<ClampPosition>();
        clamp.isClampY = true;
        clamp.maxY = 50f;
        host.RunFrames(1);
        // X and Z lie well outside the middle of the scene but carry no flag, so only Y moves,
        // from 60 down to 50.
        Assert.Equal(new Vector3(-70f, 50f, 500f), o.transform.position);
        clamp.isClampY = false;
        o.transform.position = new Vector3(0f, 99f, 0f);
        host.RunFrames(1);
        Assert.Equal(99f, o.transform.position.Y);
    }

    [Fact]
    public void TheFollowerKeepsItsOffsetButNotBelowItsLowestZ()
    {
        var target = new SceneObject("Target");
        var follower = new SceneObject("Snow").AddComponent<PrticleFollowCamera>();
        follower.target = target;
        target.transform.position = new Vector3(1f, 2f, -200f);
        host.RunFrames(1);
        // The offset is 12 along Z: -200 + 12 = -188 lies below the lowest Z and becomes -100,
        // while a target at 50 gives 62 further on.
        Assert.Equal(new Vector3(1f, 2f, -100f), follower.transform.position);
        target.transform.position = new Vector3(0f, 0f, 50f);
        host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, 62f), follower.transform.position);
        follower.isFollow = false;
        target.transform.position = Vector3.Zero;
        host.RunFrames(1);
        // With following off the last position stays; a live follower would have moved to 12.
        Assert.Equal(62f, follower.transform.position.Z);
    }

    [Fact]
    public void TheFrameRateSettlesAndIsColouredByHowSlowItIs()
    {
        var fps = new SceneObject("FPS").AddComponent<FPS>();
        fps.fpsText = new SceneObject("Label").AddComponent<Text>();
        host.RunFrames(1, 1f / 30f);
        // A plain 1 / frame time would read 30 at once. A reading above 200 shows that the rate is
        // smoothed from a high start, so it needs the 200 frames below to come down. The split
        // drops the unit from the label.
        Assert.True(int.Parse(fps.fpsText.text.Split(' ')[0]) > 200, $"starts high: {fps.fpsText.text}");
        host.RunFrames(200, 1f / 30f);
        Assert.Equal("30 fps", fps.fpsText.text);
        Assert.Equal(new Rgba(0f, 1f, 0f, 1f), fps.fpsText.color);
    }

    /// <summary>
    /// Bands are ten wide and sampled in the middle, except 60, which sits on the edge and already
    /// belongs to the invisible band with alpha 0.
    /// </summary>
    [Theory]
    [InlineData(75f, 0f, 0f, 0f, 0f)]
    [InlineData(60f, 0f, 0f, 0f, 0f)]
    [InlineData(55f, 1f, 1f, 1f, 1f)]
    [InlineData(45f, 0f, 1f, 1f, 1f)]
    [InlineData(35f, 0f, 1f, 0f, 1f)]
    [InlineData(25f, 1f, 235f / 255f, 4f / 255f, 1f)]
    [InlineData(15f, 1f, 0f, 0f, 1f)]
    [InlineData(5f, 0f, 0f, 0f, 1f)]
    public void FrameRateColours(float rate, float r, float g, float b, float a) =>
        Assert.Equal(new Rgba(r, g, b, a), FPS.ColorFor(rate));

    /// <summary>
    /// Each axis is pixels / 100 held to ±10, crossed over: the vertical drag sets leftRight and
    /// the horizontal one sets upDown with its sign turned. For (-150, -2000) that gives -20, held
    /// to -10, and 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 3f, 0f)]
    [InlineData(2000f, 0f, 0f, -10f)]
    [InlineData(-150f, -2000f, -10f, 1.5f)]
    public void DraggingTheHandleBendsTheWorldFromTheFirstStartingPoint(float dx, float dy, float leftRight, float upDown)
    {
        // The controller is never handed to the handle, which finds it by itself, so it has to
        // exist before the drag.
        var bend = new SceneObject("Bend").AddComponent<WorldBendController>();
        var handle = new SceneObject("Handle").AddComponent<DragWorldBend>();
        var start = new Vector2(200f, 300f);
        handle.OnBeginDrag(new PointerEventData(start));
        // If this second start replaced the first, both bends would be off by 0.5 wherever the
        // limit does not hide it.
        handle.OnBeginDrag(new PointerEventData(start + new Vector2(50f, 50f))); // later drags keep the first start
        var to = start + new Vector2(dx, dy);
        handle.OnDrag(new PointerEventData(to));
        Assert.Equal(start, handle.startingPos);
        Assert.Equal(new Vector3(to.X, to.Y, 0f), handle.transform.position);
        Assert.Equal(leftRight, bend.leftRightSize, 4);
        Assert.Equal(upDown, bend.upDownSize, 4);
    }

    [Fact]
    public void LightMapsAreRestoredOnCopiesWithoutTouchingTheTemplate()
    {
        var template = ObjectTemplate.Create("Lit", root =>
        {
            var a = root.AddComponent<MeshRenderer>();
            a.lightmapIndex = 2;
            a.lightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0f);
            var b = ObjectTemplate.Child(root, "Roof").AddComponent<MeshRenderer>();
            b.lightmapIndex = 3;
            b.lightmapScaleOffset = new Vector4(0.25f, 0.25f, 0f, 0.75f);
            // Setup has to run while the indexes are still 2 and 3, since it stores what the
            // copies later restore.
            root.AddComponent<LightmapRestorer>().Setup();
            // What instantiation loses in the real pipeline: the copies start unlit.
            a.lightmapIndex = -1;
            b.lightmapIndex = -1;
        });
        var copy = SceneObject.Instantiate(template);
        // The copy gets its light maps back during this frame, not at the moment it is
        // instantiated.
        host.RunFrames(1);
        var renderers = copy.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(new[] { 2, 3 }, renderers.Select(r => r.lightmapIndex));
        Assert.Equal(new Vector4(0.25f, 0.25f, 0f, 0.75f), renderers[1].lightmapScaleOffset);
        // The template must still hold -1: restoring writes to the copy's renderers only.
        Assert.All(template.original.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(-1, r.lightmapIndex));
    }

    [Fact]
    public void ALabelWithoutABitmapFontKeepsItsScaleAndWarns()
    {
        var lines = new List<string>();
        // The sink is replaced before OnValidate, because the warning is logged during that call.
        host.Engine.Log.sink = (_, line) => lines.Add(line);
        var o = new SceneObject("Label");
        o.AddComponent<Text>().fontSize = 60;
        o.transform.localScale = new Vector3(2f);
        o.AddComponent<BitmapFontScaling>().OnValidate();
        Assert.Contains("Bitmap font is not found.", lines);
        // With no bitmap font there is nothing to scale by, so the font size of 60 must leave the
        // scale at 2.
        Assert.Equal(new Vector3(2f), o.transform.localScale);
    }
}
