/*
 * Checks what RenderWorld lists for drawing as objects are switched on and off, copied, destroyed
 * or reloaded, and that new meshes are announced once. Scenes are built in the HeadlessHost
 * callback and the lists are read from host.Engine.Render. Two further tests need no host: the
 * range of renderScale, and the offset WorldBendController gives for a distance.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void OnlyActiveEnabledRenderersAreListedAndCopiesJoin()
    {
        var rs = new List<MeshRenderer>();
        var host = new HeadlessHost(s =>
        {
            for (int i = 0; i < 4; i++) rs.Add(new SceneObject("r" + i).AddComponent<MeshRenderer>());
        });
        var world = host.Engine.Render;
        rs[1].sceneObject.SetActive(false);
        rs[2].enabled = false;
        // Both sides are sorted by name so that the test does not depend on the order of the list.
        Assert.Equal(new[] { rs[0], rs[3] }.OrderBy(r => r.name), world.activeRenderers.OrderBy(r => r.name));

        var copy = SceneObject.Instantiate(rs[0].sceneObject).GetComponent<MeshRenderer>();
        rs[1].sceneObject.SetActive(true);
        SceneObject.DestroyImmediate(rs[0].sceneObject);
        // The r0 here is the copy, which keeps the name of its destroyed source. r1 is back after
        // reactivation, and r2 stays out because its component is still disabled.
        Assert.Equal(new[] { "r0", "r1", "r3" }, world.activeRenderers.Select(r => r.name).OrderBy(n => n));
        Assert.Contains(copy, world.activeRenderers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MeshesAreAnnouncedOnceWhenAHostAsks(bool collecting)
    {
        var shared = new Mesh("shared"); var pooled = new Mesh("pooled");
        MeshRenderer late = null;
        var host = new HeadlessHost(s =>
        {
            // Collecting has to be switched on before the first renderer gets its mesh, or that
            // mesh would go unannounced.
            s.engine.Render.collectNewMeshes = collecting;
            new SceneObject("a").AddComponent<MeshRenderer>().mesh = shared;
            var b = new SceneObject("b");
            // Deactivated before the renderer is added, so that late first becomes active further
            // down, with a mesh that renderer a has already brought in.
            b.SetActive(false);
            late = b.AddComponent<MeshRenderer>();
            late.mesh = shared;
        });
        var template = ObjectTemplate.Create("t", root => root.AddComponent<MeshRenderer>().mesh = pooled);
        SceneObject.Instantiate(template).SetActive(false); // a pool filling up, never drawn
        late.sceneObject.SetActive(true);
        late.sceneObject.SetActive(false);
        late.sceneObject.SetActive(true);

        // shared appears once despite two renderers and repeated activation, and pooled appears
        // although its only instance was switched off at once. Without collecting the list stays
        // empty.
        var expected = collecting ? new[] { shared, pooled } : Array.Empty<Mesh>();
        Assert.Equal(expected, host.Engine.Render.newMeshes);
    }

    [Fact]
    public void ReloadingTheSceneLeavesNoStaleObjects()
    {
        var host = new HeadlessHost(s =>
        {
            new SceneObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new SceneObject("r").AddComponent<MeshRenderer>();
            new SceneObject("l").AddComponent<Light>();
            new SceneObject("snow").AddComponent<ParticleField>();
        });
        var world = host.Engine.Render;
        var oldCam = world.mainCamera;
        host.Engine.ReloadScene(host.Engine.Scene.name);
        // The reload is carried out during this frame, building the scene anew through the same
        // callback. Exactly one of each kind must remain: two would mean stale entries, none a
        // lost registration.
        host.RunFrames(1);
        Assert.Single(world.activeRenderers);
        Assert.Single(world.activeLights);
        Assert.Single(world.activeParticleFields);
        Assert.NotSame(oldCam, world.mainCamera);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(0f, 0.25f)]
    [InlineData(float.NaN, 1f)]
    public void RenderScaleStaysInRange(float set, float expected)
    {
        var world = new RenderWorld { renderScale = set };
        // Values are held between 0.25 and 1, but NaN becomes full scale rather than the lower
        // bound.
        Assert.Equal(expected, world.renderScale);
    }

    [Fact]
    public void BendGrowsWithTheSquareOfTheDistanceAhead()
    {
        var bend = new WorldBendController { leftRightSize = 2f, upDownSize = -1f, curvature = 0.001f };
        Assert.Equal(default, bend.OffsetAt(-5f));
        // Size x curvature x distance squared: 2 x 0.001 x 100² = 20 sideways and -1 x 0.001 x
        // 100² = -10 upward. At 200 both are four times as large, and behind the viewer there is
        // no bend.
        Assert.Equal(new System.Numerics.Vector2(20f, -10f), bend.OffsetAt(100f));
        Assert.Equal(bend.OffsetAt(100f) * 4f, bend.OffsetAt(200f));
    }
}
