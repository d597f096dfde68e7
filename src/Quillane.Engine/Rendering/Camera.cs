using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// A perspective camera looking along its object's forward (+z) with +x to the right of the picture.
/// Screen points are in pixels of the engine's <see cref="ScreenModel"/>, origin bottom-left, with z the
/// distance in front of the camera along its forward axis. The host draws with the same projection, so
/// the conversions agree with the picture (the world bend is visual and not included).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Rgba backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    /// <summary>
    /// A camera for screen-space UI: one world unit is one screen pixel, with the camera's position at the
    /// screen's bottom-left corner, so its conversions give canvas world positions. Not used for drawing.
    /// </summary>
    public bool orthographicPixels;

    /// <summary>The first active and enabled camera, in creation order, tagged "MainCamera"; null when there is none.</summary>
    public static Camera? main => GameEngine.CurrentOrNull?.Render.mainCamera;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;
    public int pixelWidth => Math.Max(1, sceneObject?.scene?.engine.Screen.width ?? 540);
    public int pixelHeight => Math.Max(1, sceneObject?.scene?.engine.Screen.height ?? 960);

    float TanHalf => DetMath.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);

    /// <summary>From world space to this camera's space (+z forward, +y up, +x right), ignoring scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var m = DetVector.FromQuaternion(transform.rotation);
            var p = transform.position;
            m.M41 = p.X; m.M42 = p.Y; m.M43 = p.Z;
            DetVector.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>Pixel position (x, y) of a world point, and its distance ahead of the camera (z, negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (orthographicPixels) return DetVector.Rotate(world - transform.position, DetVector.Inverse(transform.rotation));
        var c = DetVector.TransformPoint(world, worldToCameraMatrix);
        if (MathF.Abs(c.Z) < 1e-6f) c.Z = 1e-6f;
        float t = TanHalf;
        float nx = c.X / (c.Z * t * aspect), ny = c.Y / (c.Z * t);
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, c.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        if (orthographicPixels) return transform.position + DetVector.Rotate(screen, transform.rotation);
        var local = ScreenToCamera(screen.X, screen.Y) * screen.Z;
        return transform.position + DetVector.Rotate(local, transform.rotation);
    }

    /// <summary>The ray from the near plane through pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var dir = ScreenToCamera(screen.X, screen.Y);
        var origin = transform.position + DetVector.Rotate(dir * nearClipPlane, transform.rotation);
        return new Ray(origin, DetVector.Rotate(dir, transform.rotation));
    }

    /// <summary>Camera-space point at depth 1 under a pixel.</summary>
    Vector3 ScreenToCamera(float x, float y)
    {
        float t = TanHalf;
        float nx = x / pixelWidth * 2f - 1f, ny = y / pixelHeight * 2f - 1f;
        return new Vector3(nx * t * aspect, ny * t, 1f);
    }

    // Registered already at creation, so that Camera.main answers during the other components' creation steps.
    protected internal override void Awake() { if (enabled) RenderWorld.Of(this)?.Add(this); }
    protected internal override void OnEnable() => RenderWorld.Of(this)?.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(this)?.Remove(this);
}
