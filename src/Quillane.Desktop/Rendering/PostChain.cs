using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The render textures after the 3D pass and the composite into the game's rectangle of the bound framebuffer:
/// bloom fed by the emission mask in the scene's alpha (a near and a far glow in one eighth-size texture,
/// made in three passes, or on the CPU, see <see cref="GlowPlacement"/>), the camera blur, motion blur against
/// the previous picture, and lens curvature.
/// </summary>
sealed unsafe class PostChain : IDisposable
{
    // Taps per axis of the two glows: the near one is read between texels (even), the far one on them (odd).
    // Both reach about two and a half sigma at the stages' softness; a wider setting is cut there.
    const int NearTaps = 6, FarTaps = 7;

    sealed class BlurShader
    {
        public readonly Shader shader;
        public readonly int texel, offsets, weights, keep;
        public readonly float[] offsetValues, weightValues;
        public BlurShader(int taps)
        {
            shader = Raylib.LoadShaderFromMemory(null, PostShaderSource.Blur2D(taps));
            texel = Raylib.GetShaderLocation(shader, "texel"); offsets = Raylib.GetShaderLocation(shader, "offsets");
            weights = Raylib.GetShaderLocation(shader, "weights"); keep = Raylib.GetShaderLocation(shader, "keep");
            offsetValues = new float[taps]; weightValues = new float[taps];
        }
    }

    // Both branches of a shader's if run on a software rasteriser, the losing one masked off, so the camera blur
    // and the motion blur would be read for every pixel even while off: a flight without them gets a composite
    // without them.
    sealed class CompositeShader
    {
        public readonly Shader shader;
        public readonly int bloom, blur, history, tint, gain, blurMix, motionMix, curve;
        public readonly bool blurAndMotion;
        public CompositeShader(string source, bool blurAndMotion)
        {
            shader = Raylib.LoadShaderFromMemory(null, source);
            this.blurAndMotion = blurAndMotion;
            int L(string n) => Raylib.GetShaderLocation(shader, n);
            bloom = L("bloomTex"); tint = L("bloomTint"); gain = L("bloomGain"); curve = L("curve");
            blur = history = blurMix = motionMix = -1; // no place in the plain one: raylib skips a value sent to -1
            if (blurAndMotion) { blur = L("blurTex"); history = L("historyTex"); blurMix = L("blurMix"); motionMix = L("motionMix"); }
        }
    }

    readonly Shader prefilter, kawase;
    readonly CompositeShader fullComposite = new(PostShaderSource.Composite, true), plainComposite = new(PostShaderSource.PlainComposite, false);
    readonly BlurShader nearBlur = new(NearTaps), farBlur = new(FarTaps);
    readonly int preThreshold, preKnee, preRange, kawaseOffset;
    RenderTexture2D scene, quarter, nearGlow, glow, blurA, blurB, picture, history;
    bool historyValid;

    /// <summary>Where the glow is asked to be made, and whether a software rasteriser draws (see <see cref="GlowPlacement"/>).</summary>
    public GlowPlace glowAsked;
    public bool softwareRasteriser;
    /// <summary>The last frame's glow was made on the CPU, from the scene picture read back.</summary>
    public bool glowOnCpu { get; private set; }
    // The scene picture could not be read back once: the glow stays on the GPU from then on.
    bool cannotRead;
    readonly CpuGlow cpuGlow = new();
    byte[] sceneBytes = Array.Empty<byte>(), glowBytes = Array.Empty<byte>();
    Texture2D cpuGlowTexture;

    public PostChain()
    {
        prefilter = Raylib.LoadShaderFromMemory(null, PostShaderSource.BloomPrefilter);
        kawase = Raylib.LoadShaderFromMemory(null, PostShaderSource.Kawase);
        preThreshold = Raylib.GetShaderLocation(prefilter, "threshold");
        preKnee = Raylib.GetShaderLocation(prefilter, "knee"); preRange = Raylib.GetShaderLocation(prefilter, "glowRange");
        kawaseOffset = Raylib.GetShaderLocation(kawase, "offset");
    }

    /// <summary>The 3D pass's target at the render scale (with depth); alpha is the glow mask.</summary>
    public RenderTexture2D SceneTarget(int w, int h) { Ensure(ref scene, w, h); return scene; }

    /// <summary>
    /// Runs the effects of the camera and writes the finished, opaque picture into <paramref name="into"/> of the
    /// bound framebuffer (<paramref name="framebufferWidth"/> × <paramref name="framebufferHeight"/>), which is
    /// left set up for 2D drawing into that rectangle; <see cref="FrameRect.Leave"/> gives the whole back.
    /// </summary>
    public void Finish(in PostSettings p, FrameRect into, int framebufferWidth, int framebufferHeight)
    {
        int tw = into.width, th = into.height;
        bool bloomOn = p.bloom, blurOn = p.blur, motionOn = p.motion;
        if (bloomOn) Bloom(p.threshold, p.softness);
        PassClock.Mark("bloom");
        if (blurOn) CameraBlur(p.blurIterations);

        if (motionOn)
        {
            // Motion blur needs this picture next frame: it is made aside, then shown.
            Ensure(ref picture, tw, th);
            Raylib.BeginTextureMode(picture);
            Composite(p, tw, th, bloomOn, blurOn, historyValid);
            Raylib.EndTextureMode();
            into.Enter(framebufferHeight);
            Rlgl.DisableColorBlend();
            Draw(picture, tw, th);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            (picture, history) = (history, picture);
            historyValid = true;
            return;
        }
        historyValid = false;
        into.Enter(framebufferHeight);
        // Opaque over whatever the framebuffer held: every pixel of the rectangle is written.
        Rlgl.DisableColorBlend();
        Composite(p, tw, th, bloomOn, blurOn, false);
        Rlgl.EnableColorBlend();
    }

    void Composite(in PostSettings p, int w, int h, bool bloomOn, bool blurOn, bool motionMix)
    {
        var c = blurOn || motionMix ? fullComposite : plainComposite;
        var composite = c.shader;
        Raylib.BeginShaderMode(composite);
        // Texture bindings only stick once the shader is active.
        Raylib.SetShaderValueTexture(composite, c.bloom, bloomOn ? (glowOnCpu ? cpuGlowTexture : glow.Texture) : scene.Texture);
        Raylib.SetShaderValue(composite, c.tint, new Vector3(p.tint.r, p.tint.g, p.tint.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(composite, c.gain, bloomOn ? p.intensity * 4f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, c.curve, Math.Clamp(p.curve, 0f, 2f), ShaderUniformDataType.Float);
        if (c.blurAndMotion)
        {
            Raylib.SetShaderValueTexture(composite, c.blur, blurOn ? blurA.Texture : scene.Texture);
            Raylib.SetShaderValueTexture(composite, c.history, motionMix ? history.Texture : scene.Texture);
            Raylib.SetShaderValue(composite, c.blurMix, blurOn ? p.blurSpread : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(composite, c.motionMix, motionMix ? p.motionAmount : 0f, ShaderUniformDataType.Float);
        }
        Draw(scene, w, h);
        Raylib.EndShaderMode();
    }

    // Spreads of the two glows, in squared scene pixels: a near one of about 8 and a far one of about 19 pixels
    // at the stages' softness, growing with it. What the earlier passes and the bilinear reads already spread
    // is taken off, so the sum is the glow's size.
    const float NearPerSpread = 42.9f, NearFixed = -6.7f, FarPerSpread = 171.5f, FarFixed = 16.7f;

    // Prefilter to a quarter of the size (every pixel read), the near glow on the way down to an eighth, then the
    // far glow added on top of it at that size: three passes (or the same on the CPU, see GlowPlacement), and the
    // composite reads one texture.
    void Bloom(float bloomThreshold, float bloomSoftness)
    {
        int sw = scene.Texture.Width, w = Math.Max(1, sw / 2), h = Math.Max(1, scene.Texture.Height / 2);
        int qw = Math.Max(1, w / 2), qh = Math.Max(1, h / 2), gw = Math.Max(1, w / 4), gh = Math.Max(1, h / 4);
        float threshold = Math.Max(0f, bloomThreshold);
        float softness = Math.Clamp(bloomSoftness, 0f, 1f), knee = Math.Max(1e-3f, threshold * softness);
        float spread = 0.75f + softness, s2 = spread * spread;
        float nearSigma = MathF.Sqrt(MathF.Max(NearPerSpread * s2 + NearFixed, 1f)) / (sw / (float)qw);
        float farSigma = MathF.Sqrt(FarPerSpread * s2 + FarFixed) / (sw / (float)gw);
        glowOnCpu = !cannotRead && GlowPlacement.OnCpu(glowAsked, softwareRasteriser, sw * scene.Texture.Height) && ReadScene();
        if (glowOnCpu)
        {
            cpuGlow.Prefilter(sceneBytes, sw, scene.Texture.Height, qw, qh, threshold, knee, LitShader.GlowRange);
            BlurOnCpu(gw, gh, nearSigma, farSigma);
            return;
        }
        Ensure(ref quarter, qw, qh); Ensure(ref nearGlow, gw, gh); Ensure(ref glow, gw, gh);
        Raylib.SetShaderValue(prefilter, preThreshold, threshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(prefilter, preKnee, knee, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(prefilter, preRange, LitShader.GlowRange, ShaderUniformDataType.Float);
        Blit(prefilter, scene, quarter);
        Blur(nearBlur, quarter, nearGlow, nearSigma, false);
        Blur(farBlur, nearGlow, glow, farSigma, true);
    }

    // The finished scene picture, read back (which waits for it, as the prefilter pass would).
    bool ReadScene()
    {
        int w = scene.Texture.Width, h = scene.Texture.Height;
        if (sceneBytes.Length != w * h * 4) sceneBytes = new byte[w * h * 4];
        Rlgl.EnableFramebuffer(scene.Id);
        bool read;
        fixed (byte* into = sceneBytes) read = GlCalls.ReadRgba(w, h, into);
        Rlgl.DisableFramebuffer();
        if (!read)
        {
            cannotRead = true;
            Log.System("Renderer: the scene picture cannot be read back; making the glow on the GPU instead.");
        }
        return read;
    }

    void BlurOnCpu(int gw, int gh, float nearSigma, float farSigma)
    {
        if (cpuGlowTexture.Id == 0 || cpuGlowTexture.Width != gw || cpuGlowTexture.Height != gh)
        {
            if (cpuGlowTexture.Id != 0) Raylib.UnloadTexture(cpuGlowTexture);
            uint id = Rlgl.LoadTexture(null, gw, gh, PixelFormat.UncompressedR8G8B8A8, 1);
            cpuGlowTexture = new Texture2D { Id = id, Width = gw, Height = gh, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(cpuGlowTexture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(cpuGlowTexture, TextureWrap.Clamp);
            glowBytes = new byte[gw * gh * 4];
        }
        BloomKernel.Build(nearSigma, false, nearBlur.offsetValues, nearBlur.weightValues);
        BloomKernel.Build(farSigma, true, farBlur.offsetValues, farBlur.weightValues);
        cpuGlow.Blur(glowBytes, gw, gh, nearBlur.offsetValues, nearBlur.weightValues, farBlur.offsetValues, farBlur.weightValues);
        fixed (byte* from = glowBytes) Rlgl.UpdateTexture(cpuGlowTexture.Id, 0, 0, gw, gh, PixelFormat.UncompressedR8G8B8A8, from);
    }

    static void Blur(BlurShader b, RenderTexture2D src, RenderTexture2D dst, float sigmaTexels, bool sameSize)
    {
        BloomKernel.Build(sigmaTexels, sameSize, b.offsetValues, b.weightValues);
        Raylib.SetShaderValue(b.shader, b.texel, new Vector2(1f / src.Texture.Width, 1f / src.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueV(b.shader, b.offsets, b.offsetValues, ShaderUniformDataType.Float, b.offsetValues.Length);
        Raylib.SetShaderValueV(b.shader, b.weights, b.weightValues, ShaderUniformDataType.Float, b.weightValues.Length);
        // The same-size pass keeps the near glow and adds the far one.
        Raylib.SetShaderValue(b.shader, b.keep, sameSize ? 1f : 0f, ShaderUniformDataType.Float);
        Blit(b.shader, src, dst);
    }

    void CameraBlur(int iterations)
    {
        int w = Math.Max(1, scene.Texture.Width / 2), h = Math.Max(1, scene.Texture.Height / 2);
        Ensure(ref blurA, w, h); Ensure(ref blurB, w, h);
        var texel = new Vector2(1f / w, 1f / h);
        Raylib.SetShaderValue(kawase, kawaseOffset, new Vector2(1f / scene.Texture.Width, 1f / scene.Texture.Height), ShaderUniformDataType.Vec2);
        Blit(kawase, scene, blurA);
        for (int i = 0; i < iterations; i++)
        {
            Raylib.SetShaderValue(kawase, kawaseOffset, texel * (i * 1.5f + 1.5f), ShaderUniformDataType.Vec2);
            Blit(kawase, blurA, blurB);
            (blurA, blurB) = (blurB, blurA);
        }
    }

    static void Blit(Shader? shader, RenderTexture2D src, RenderTexture2D dst)
    {
        Raylib.BeginTextureMode(dst);
        if (shader.HasValue) Raylib.BeginShaderMode(shader.Value);
        Draw(src, dst.Texture.Width, dst.Texture.Height);
        if (shader.HasValue) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    // Render textures are stored bottom-up; a negative source height keeps the picture upright.
    static void Draw(RenderTexture2D src, int w, int h) =>
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height),
            new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);

    static void Ensure(ref RenderTexture2D rt, int w, int h)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h) return;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var rt in new[] { scene, quarter, nearGlow, glow, blurA, blurB, picture, history })
            if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        if (cpuGlowTexture.Id != 0) Raylib.UnloadTexture(cpuGlowTexture);
        Raylib.UnloadShader(prefilter); Raylib.UnloadShader(nearBlur.shader); Raylib.UnloadShader(farBlur.shader); Raylib.UnloadShader(kawase);
        Raylib.UnloadShader(fullComposite.shader); Raylib.UnloadShader(plainComposite.shader);
    }
}
