/*
 * Checks projection between world and screen in both directions, and which camera Camera.main
 * picks. Cameras are created inside the HeadlessHost callback, so they belong to that host's scene
 * by the time the constructor returns, and they are then queried without running a frame. The
 * projection tests get their camera from MakeCamera and rely on the host's portrait picture of 540
 * x 960 pixels.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(Vector3 pos, Vector3 euler, float fov)
    {
        var cam = new SceneObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = pos;
        cam.transform.eulerAngles = euler;
        cam.fieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(0, 0, 0, 60, 5, 2, 30)]
    [InlineData(20, -35, 10, 80, -3, 7, 12)]
    [InlineData(-10, 170, 0, 45, 0.5f, -1, 50)]
    public void WorldToScreenThenBackAtThatDepthReturnsThePoint(float ex, float ey, float ez, float fov, float px, float py, float pz)
    {
        Camera cam = null;
        var host = new HeadlessHost(s => cam = MakeCamera(new Vector3(1, 20, -4), new Vector3(ex, ey, ez), fov));
        // A point ahead of the rotated camera, placed in its own frame so it is always visible.
        var world = cam.transform.TransformPoint(new Vector3(px, py, pz));
        // Z of the result is the distance ahead of the camera, not a pixel value.
        // ScreenToWorldPoint needs it to choose one point among those that share the same pixel.
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the point was placed in front of the camera");
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"round trip {world} -> {screen} -> {back}");

        var ray = cam.ScreenPointToRay(screen);
        // The dot product gives the distance along the ray to the point nearest world, which holds
        // only for a direction of unit length. The two points coincide only if the ray really
        // passes through world.
        var onRay = ray.GetPoint(Vector3.Dot(world - ray.origin, ray.direction));
        Assert.True(Vector3.Distance(world, onRay) < 1e-3f, $"the ray through {screen} misses {world}");
    }

    [Fact]
    public void ScreenPointsArePixelsFromTheBottomLeft()
    {
        Camera cam = null;
        var host = new HeadlessHost(s => cam = MakeCamera(Vector3.Zero, Vector3.Zero, 90));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector3(270, 480, 10), centre);
        // Fov 90 and portrait 540 x 960: the top edge is at y = z, the right edge at x = z × 540/960.
        var topRight = cam.WorldToScreenPoint(new Vector3(10 * 540f / 960f, 10, 10));
        Assert.True(Vector3.Distance(new Vector3(540, 960, 10), topRight) < 1e-3f, $"top right came out at {topRight}");
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        Assert.True(right.X > 270, "+x is to the right of the picture");
    }

    [Fact]
    public void MainIsTheFirstActiveEnabledCameraTaggedMainCamera()
    {
        Camera untagged = null, first = null, second = null;
        var host = new HeadlessHost(s =>
        {
            untagged = new SceneObject("sub").AddComponent<Camera>();
            first = new SceneObject("main1") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            second = new SceneObject("main2") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });
        Assert.Same(first, Camera.main);
        // Deactivating the object and disabling the component are separate ways out of the choice,
        // so each is tried on a different camera.
        first.sceneObject.SetActive(false);
        Assert.Same(second, Camera.main);
        second.enabled = false;
        Assert.Null(Camera.main);
        second.enabled = true;
        first.sceneObject.SetActive(true);
        Assert.Same(first, Camera.main); // creation order decides, not the order of re-enabling
        // DestroyImmediate must take effect without a frame being run, as the next line already
        // expects the other camera.
        SceneObject.DestroyImmediate(first.sceneObject);
        Assert.Same(second, Camera.main);
    }
}
