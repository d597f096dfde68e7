/*
 * Exercises the static helpers of SystemManager that clamp angles, switch the blur, colour
 * emission, turn one transform towards another and test for UI under the pointer. The angle cases
 * are plain arithmetic, the blur and emission test borrows the scene of a FadeStage, and the last
 * two tests build a small HeadlessHost scene and step or point at it by hand. Time.timeScale is
 * reached statically, so the look-at test sets it before the frame whose time it measures.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Look;

public class CameraHelperTests
{
    /// <summary>
    /// Results are expected between 0 and 360: -30 held at the lower limit of -20 comes out as 340,
    /// while 350 means -10, lies inside the range and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(10f, -20f, 20f, 10f)]
    [InlineData(30f, -20f, 20f, 20f)]
    [InlineData(-30f, -20f, 20f, 340f)]
    [InlineData(350f, -20f, 20f, 350f)]
    [InlineData(100f, 0f, 60f, 60f)]
    [InlineData(-10f, 0f, 60f, 0f)]
    [InlineData(270f, -90f, 90f, 90f)]
    public void ClampAngleKeepsAnglesInRangesThatWrapThroughZero(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SystemManager.ClampAngle(angle, min, max), 4);

    [Fact]
    public void SetBlurFollowsTheDeviceAndEmissionColoursEveryMaterial()
    {
        var st = new FadeStage();
        var manager = st.kit.System;
        manager.SetBlur(true);
        Assert.True(st.blur.enabled);
        // The blur is still on here, so a SetBlur(false) that acted in spite of the flag would
        // show as a disabled effect.
        st.host.Engine.SystemInfo.supportsImageEffects = false;
        manager.SetBlur(false);
        Assert.True(st.blur.enabled, "without image effects the blur is left alone");

        var shared = new Material("Shared");
        st.glow.sharedMaterials = new[] { shared, new Material("Second") };
        SystemManager.SetEmissionColor(st.glow.sceneObject, "#FF8000", 2f);
        var mats = st.glow.materials;
        Assert.True(mats[0].IsKeywordEnabled("_EMISSION"));
        // The strength scales alpha along with the colour: FF gives 1 * 2 = 2, 80 gives 128 / 255
        // * 2, and the opaque alpha of 1 becomes 2.
        Assert.All(mats, m => Assert.Equal(new Rgba(2f, 128 / 255f * 2f, 0f, 2f), m.GetColor("_EmissionColor")));
        Assert.False(shared.HasColor("_EmissionColor"), "the shared material stays untouched");

        SystemManager.SetEmissionColor(st.glow.sceneObject, "not a colour", 3f);
        Assert.All(st.glow.materials, m => Assert.Equal(Rgba.clear, m.GetColor("_EmissionColor")));
    }

    [Fact]
    public void LookAtTurnsOnGameTimeAndTheUnscaledOneKeepsTurningWhilePaused()
    {
        Transform target = null, a = null, b = null;
        var host = new HeadlessHost(s =>
        {
            target = new SceneObject("Target").transform;
            a = new SceneObject("A").transform;
            b = new SceneObject("B").transform;
        });
        target.position = new Vector3(10f, 0f, 0f);
        Time.timeScale = 0f;
        host.RunFrames(1, 0.1f);
        // The frame above passed 0 s of game time but 0.1 s of real time, so only the unscaled
        // call has anything to turn by: 0.1 * 5 = 0.5 of the 90 degrees.
        SystemManager.SmoothLookAt(target, a, 5f);
        SystemManager.SmoothLookAtUnscale(target, b, 5f);
        Assert.Equal(Quaternion.Identity, a.rotation);
        Assert.Equal(45f, b.eulerAngles.Y, 2); // half way from +z to +x

        // Each round halves the angle that is left, so the turn nears 90 without passing it, and
        // after 40 rounds the rest is far below the tolerance.
        for (int i = 0; i < 40; i++) { host.RunFrames(1, 0.1f); SystemManager.SmoothLookAtUnscale(target, b, 5f); }
        Assert.Equal(90f, b.eulerAngles.Y, 2);
    }

    [Fact]
    public void IsHitUIAnswersWhetherAnElementIsUnderThePointer()
    {
        Image button = null;
        var host = new HeadlessHost(s =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            button = canvas.sceneObject.CreateChild("Button").AddComponent<Image>();
        });
        var centre = new Vector2(270f, 480f); // the canvas is centred on the 540 x 960 screen
        host.PointerDown(centre);
        Assert.True(SystemManager.IsHitUI());
        host.PointerUp(new Vector2(20f, 20f));
        Assert.False(SystemManager.IsHitUI());
        button.raycastTarget = false;
        host.PointerDown(centre);
        Assert.False(SystemManager.IsHitUI(), "an element that takes no hits does not count");
    }
}
