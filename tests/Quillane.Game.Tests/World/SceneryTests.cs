/*
 * Checks scenery that reacts to the bird's distance, to time or to the camera. Objects are placed
 * along Z with At, FlyTo sets how far the bird has come, and a frame must run afterwards so that
 * the components can compare the two. The remaining tests only run frames and read back colours or
 * angles.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.World;

/// <summary>Scenery that recycles itself, blinks or faces the camera.</summary>
public class SceneryTests
{
    readonly WorldStage f = new();

    SceneObject At(string name, float z)
    {
        var o = new SceneObject(name, f.host.Scene);
        o.transform.position = new Vector3(0f, 0f, z);
        return o;
    }

    /// <summary>
    /// The limit is the object's Z minus the distance: 100 - (-30) = 130 and 100 - 10 = 90, so a
    /// bird at 91 has already passed the second one.
    /// </summary>
    [Theory]
    [InlineData(-30f, 129f, true)]
    [InlineData(-30f, 131f, false)] // 30 units past it
    [InlineData(10f, 91f, false)]   // a positive distance goes ahead of the bird
    public void AutoActiveFalseSwitchesOffPastItsDistance(float distance, int bird, bool standing)
    {
        var o = At("Prop", 100f);
        o.AddComponent<AutoActiveFalse>().distance = distance;
        f.FlyTo(bird);
        f.host.RunFrames(1);
        Assert.Equal(standing, o.activeSelf);
    }

    /// <summary>
    /// The shadow is optional: with null the tree must still switch itself off without failing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATreeGoesWithItsShadowWhenItHasOne(bool withShadow)
    {
        var tree = At("Tree", 50f);
        var shadow = withShadow ? At("Shadow", 50f) : null;
        tree.AddComponent<TreeScript>().shadow = shadow;
        f.FlyTo(49f);
        f.host.RunFrames(1);
        Assert.True(tree.activeSelf);
        f.FlyTo(51f);
        f.host.RunFrames(1);
        Assert.False(tree.activeSelf);
        if (withShadow) Assert.False(shadow.activeSelf);
    }

    [Fact]
    public void APassedPropBushIsReplacedFurtherOn()
    {
        f.host.RunFrames(1);
        // The new bush needs ground to stand on, so a piece is placed at 300 before the bird
        // passes the old bush.
        var ground = Pool.GetObjectPool(f.main.groundTemplate[0]).GetInstance();
        ground.transform.position = new Vector3(0f, 0f, 300f);
        var bush = At("PropBush", 100f);
        bush.AddComponent<PropsScript>();
        f.FlyTo(101f);
        f.host.RunFrames(1);
        Assert.False(bush.activeSelf);
        // The old bush was never put into bushBox, so the single active child there is the
        // replacement.
        var replaced = WorldStage.Children(f.main.bushBox).Single();
        Assert.InRange(replaced.transform.position.Z, 300f - 49f, 300f + 49f);
    }

    [Fact]
    public void BlinkLightsPulseInTheirOwnColourAndPeriod()
    {
        var mat = new Material("Glow");
        // ToList builds the lamps once; a lazy query would create twelve new ones on every
        // enumeration.
        var lights = Enumerable.Range(0, 12).Select(i =>
        {
            var o = At("Lamp" + i, 0f);
            o.AddComponent<MeshRenderer>().sharedMaterial = mat;
            o.AddComponent<BlinkLight>();
            return o.GetComponent<MeshRenderer>();
        }).ToList();
        f.host.RunFrames(1);
        Assert.All(lights, r => Assert.True(r.material.IsKeywordEnabled("_EMISSION")));
        Assert.False(mat.IsKeywordEnabled("_EMISSION"), "each lamp works on its own copy");

        var colours = new HashSet<Rgba>();
        var samples = new List<Rgba>[lights.Count];
        for (int i = 0; i < lights.Count; i++) samples[i] = new();
        for (int frame = 0; frame < 600; frame++)
        {
            f.host.RunFrames(1);
            for (int i = 0; i < lights.Count; i++) samples[i].Add(lights[i].material.GetColor("_EmissionColor"));
        }
        foreach (var s in samples)
        {
            // Between double white and the tripled colour, touching both ends within six seconds.
            var end = s.MinBy(c => MathF.Abs(c.a - 3f));
            Assert.Equal(3f, end.a, 1);
            var colour = new Rgba(MathF.Round(end.r / 3f, 1), MathF.Round(end.g / 3f, 1), MathF.Round(end.b / 3f, 1), 1f);
            colours.Add(colour);
            Assert.Contains(s, c => MathF.Abs(c.r - 2f) < 0.05f && MathF.Abs(c.a - 2f) < 0.05f);
        }
        // Yellow (1, 235/255, 4/255) rounds to (1, 0.9, 0); cyan and magenta are exact.
        Assert.Subset(new HashSet<Rgba> { new(1f, 0.9f, 0f, 1f), new(0f, 1f, 1f, 1f), new(1f, 0f, 1f, 1f) }, colours);
        Assert.True(samples.Select(s => s[300]).Distinct().Count() > 1, "lamps pulse out of step");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LookAtCamNeverTiltsWhenLocked(bool locked)
    {
        var sign = At("Sign", 20f);
        sign.AddComponent<LookAtCam>().isXrock = locked;
        f.host.RunFrames(1);
        var e = sign.transform.eulerAngles;
        // Euler angles may be reported as 0 to 360, so 350 is read as -10 before the tilt is
        // measured.
        float x = e.X > 180f ? e.X - 360f : e.X;
        if (locked) Assert.Equal(0f, x, 3);
        else Assert.True(MathF.Abs(x) > 1f, $"the camera is above: the sign tilts, x = {x}");
        Assert.Equal(180f, e.Y, 1); // faces back toward the camera behind it
    }
}
