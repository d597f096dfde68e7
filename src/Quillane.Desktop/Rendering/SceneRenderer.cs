using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Draws the engine's world (sky, meshes, snow, post effects) into the game's frame, as the main camera
/// sees it. The 3D pass runs at the render scale of <see cref="RenderWorld.renderScale"/>; the post chain
/// scales it up to the frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly LitShader lit = new(), litFlat = new(flatNormals: true);
    readonly SkyPass sky = new();
    readonly SnowPass snow = new();
    readonly PostChain post = new();
    readonly MeshBatcher batcher = new();
    readonly Vector4[] planes = new Vector4[6], besidePlanes = new Vector4[6];
    bool warnedShader;

    /// <summary>Made after the window exists.</summary>
    public SceneRenderer() { }

    /// <summary>
    /// Scripted runs set this: each frame waits for the far-away copies it may draw, so a seed's pictures
    /// repeat exactly; played frames never wait for them.
    /// </summary>
    public bool waitForFarCopies { get => batcher.waitForCopies; set => batcher.waitForCopies = value; }

    /// <summary>Where the glow is made: as asked, or left to <see cref="GlowPlacement"/> for the device named.</summary>
    public void PlaceGlow(GlowPlace asked, string? rendererName)
    {
        post.glowAsked = asked;
        post.softwareRasteriser = GlowPlacement.IsSoftware(rendererName);
    }

    /// <summary>The last frame's glow was made on the CPU.</summary>
    public bool glowOnCpu => post.glowOnCpu;

    /// <summary>Instanced draw calls of the last frame (for the benchmark and the developer panel).</summary>
    public int lastDrawCalls => batcher.drawCalls;
    /// <summary>Renderers that passed the view test in the last frame.</summary>
    public int lastDrawnObjects => batcher.drawnObjects;
    /// <summary>Triangles submitted in the last frame.</summary>
    public int lastDrawnTriangles => batcher.drawnTriangles;

    /// <summary>
    /// Draws the world seen by the main camera into <paramref name="into"/> (the game area) of the bound
    /// framebuffer, which is <paramref name="framebufferWidth"/> × <paramref name="framebufferHeight"/> pixels;
    /// the viewport is left on that rectangle for the UI, and <see cref="FrameRect.Leave"/> gives the whole back.
    /// </summary>
    public void Render(GameEngine engine, FrameRect into, int framebufferWidth, int framebufferHeight)
    {
        var world = engine.Render;
        var cam = world.mainCamera;
        if (cam == null || !lit.isReady || !litFlat.isReady)
        {
            DrawBackgroundOnly(cam, into, framebufferHeight);
            return;
        }
        int tw = into.width, th = into.height;
        int rw = Math.Max(1, (int)(tw * world.renderScale)), rh = Math.Max(1, (int)(th * world.renderScale));
        var sceneRt = post.SceneTarget(rw, rh);
        var bend = world.activeBend;
        var view = FrameView.Of(cam, tw / (float)th, bend, planes);
        view.SetPixelHeight(rh);

        PassClock.Start();
        DrawWorld(engine, cam, view, sceneRt, rw, rh);
        post.Finish(PostSettings.From(cam), into, framebufferWidth, framebufferHeight);
        PassClock.Mark("composite");
    }

    // The 3D passes into the scene target: meshes, then the sky where they left it, then the snow.
    void DrawWorld(GameEngine engine, Camera cam, in FrameView view, RenderTexture2D sceneRt, int rw, int rh)
    {
        var world = engine.Render;
        Raylib.BeginTextureMode(sceneRt);
        // A sky is drawn over every pixel the meshes leave, so only depth needs clearing under it.
        var skybox = cam.clearFlags == CameraClearFlags.Skybox ? world.skybox : null;
        if (skybox != null) RenderStates.ClearDepthOnly();
        else Raylib.ClearBackground(ToColor(cam.backgroundColor, 0));
        PassClock.Mark("clear");
        RenderStates.BeginOpaque();
        RenderStates.BeginMeshes();
        lit.SetFrame(view, world);
        litFlat.SetFrame(view, world);
        batcher.Draw(world, view, lit, litFlat, engine.Scene);
        RenderStates.EndMeshes();
        PassClock.Mark("meshes");
        if (skybox != null) sky.Draw(skybox, view, rw, rh);
        PassClock.Mark("sky");
        RenderStates.BeginTranslucent();
        // Timed only in the frames that have any (the ghost of the best run), so its median is their cost.
        if (batcher.DrawTranslucent(lit, litFlat)) PassClock.Mark("see-through");
        RenderStates.EndMeshes();
        RenderStates.BeginParticles();
        snow.Draw(world, view, engine.Time.time);
        RenderStates.End();
        Raylib.EndTextureMode();
        PassClock.Mark("snow");
    }

    /// <summary>
    /// Past the widest world (a window wider than 21:9), the sides of the window get the stage's sky, seen as
    /// the camera would see it there, so the picture ends in its own colours rather than in black bars.
    /// </summary>
    public void FillBeside(GameEngine engine, FrameRect world, int framebufferWidth, int framebufferHeight)
    {
        var cam = engine.Render.mainCamera;
        FrameRect.Leave(framebufferWidth, framebufferHeight);
        int left = world.x, right = world.x + world.width;
        var skybox = cam != null && cam.clearFlags == CameraClearFlags.Skybox ? engine.Render.skybox : null;
        if (cam == null || skybox == null)
        {
            var bg = ToColor(cam?.backgroundColor ?? Rgba.black, 255);
            Raylib.DrawRectangle(0, 0, left, framebufferHeight, bg);
            Raylib.DrawRectangle(right, 0, framebufferWidth - right, framebufferHeight, bg);
            return;
        }
        var view = FrameView.Of(cam, framebufferWidth / (float)framebufferHeight, engine.Render.activeBend, besidePlanes);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // The sky's alpha is 0 (it never glows), so it is written, not blended.
        Rlgl.DisableColorBlend();
        // The window's own rows count from the bottom as the shader's do, so the gradient lines up with the world's.
        if (left > 0) sky.Draw(skybox, view, framebufferWidth, framebufferHeight, 0, left);
        if (right < framebufferWidth) sky.Draw(skybox, view, framebufferWidth, framebufferHeight, right, framebufferWidth);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Without a camera or a lit shader there is no world to draw: the game area gets the background colour.
    void DrawBackgroundOnly(Camera? cam, FrameRect into, int framebufferHeight)
    {
        if ((!lit.isReady || !litFlat.isReady) && !warnedShader) { warnedShader = true; Log.System("Renderer: the lit shader did not compile; drawing the background only."); }
        var bg = cam?.backgroundColor ?? Rgba.black;
        into.Enter(framebufferHeight);
        Raylib.DrawRectangle(0, 0, into.width, into.height, ToColor(bg, 255));
    }

    static Color ToColor(Rgba c, int alpha) =>
        new((byte)Math.Clamp((int)(c.r * 255f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f), 0, 255), (byte)Math.Clamp((int)(c.b * 255f), 0, 255), (byte)alpha);

    public void Dispose()
    {
        batcher.Dispose();
        post.Dispose();
        snow.Dispose();
        sky.Dispose();
        lit.Dispose();
        litFlat.Dispose();
    }
}
