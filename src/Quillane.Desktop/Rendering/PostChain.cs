using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The render textures after the 3D pass: bloom fed by the emission mask in the scene's alpha (two
/// blurred sizes), the camera blur, motion blur against the previous picture, and the composite with
/// lens curvature into the game's frame.
/// </summary>
sealed class PostChain : IDisposable
{
    readonly Shader prefilter, gaussian, kawase, composite;
    readonly int preTexel, preThreshold, preKnee, preRange, gaussStep, kawaseOffset;
    readonly int cBloomNear, cBloomFar, cBlur, cHistory, cTint, cGain, cBlurMix, cMotionMix, cCurve;
    RenderTexture2D scene, half, bloomA, bloomB, farA, farB, blurA, blurB, history;
    bool historyValid;

    public PostChain()
    {
        prefilter = Raylib.LoadShaderFromMemory(null, PostShaderSource.BloomPrefilter);
        gaussian = Raylib.LoadShaderFromMemory(null, PostShaderSource.Gaussian);
        kawase = Raylib.LoadShaderFromMemory(null, PostShaderSource.Kawase);
        composite = Raylib.LoadShaderFromMemory(null, PostShaderSource.Composite);
        preTexel = Raylib.GetShaderLocation(prefilter, "texel"); preThreshold = Raylib.GetShaderLocation(prefilter, "threshold");
        preKnee = Raylib.GetShaderLocation(prefilter, "knee"); preRange = Raylib.GetShaderLocation(prefilter, "glowRange");
        gaussStep = Raylib.GetShaderLocation(gaussian, "step");
        kawaseOffset = Raylib.GetShaderLocation(kawase, "offset");
        int L(string n) => Raylib.GetShaderLocation(composite, n);
        cBloomNear = L("bloomNear"); cBloomFar = L("bloomFar"); cBlur = L("blurTex"); cHistory = L("historyTex");
        cTint = L("bloomTint"); cGain = L("bloomGain"); cBlurMix = L("blurMix"); cMotionMix = L("motionMix"); cCurve = L("curve");
    }

    /// <summary>The 3D pass's target at the render scale (with depth); alpha is the glow mask.</summary>
    public RenderTexture2D SceneTarget(int w, int h) { Ensure(ref scene, w, h); return scene; }

    /// <summary>Runs the effects of the camera and writes the finished, opaque picture into <paramref name="target"/>.</summary>
    public void Finish(in PostSettings p, RenderTexture2D target)
    {
        int tw = target.Texture.Width, th = target.Texture.Height;
        bool bloomOn = p.bloom, blurOn = p.blur, motionOn = p.motion;
        if (bloomOn) Bloom(p.threshold, p.softness);
        PassClock.Mark("bloom");
        if (blurOn) CameraBlur(p.blurIterations);

        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(composite);
        // Texture bindings only stick once the shader is active.
        Raylib.SetShaderValueTexture(composite, cBloomNear, bloomOn ? bloomA.Texture : scene.Texture);
        Raylib.SetShaderValueTexture(composite, cBloomFar, bloomOn ? farA.Texture : scene.Texture);
        Raylib.SetShaderValueTexture(composite, cBlur, blurOn ? blurA.Texture : scene.Texture);
        Raylib.SetShaderValueTexture(composite, cHistory, motionOn && historyValid ? history.Texture : scene.Texture);
        Raylib.SetShaderValue(composite, cTint, new Vector3(p.tint.r, p.tint.g, p.tint.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(composite, cGain, bloomOn ? p.intensity * 4f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, cBlurMix, blurOn ? p.blurSpread : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, cMotionMix, motionOn && historyValid ? p.motionAmount : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(composite, cCurve, Math.Clamp(p.curve, 0f, 2f), ShaderUniformDataType.Float);
        Draw(scene, tw, th);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        if (motionOn)
        {
            Ensure(ref history, tw, th);
            Blit(null, target, history);
            historyValid = true;
        }
        else historyValid = false;
    }

    // Prefilter at half size (4 taps cover every source pixel), then each smaller level is blurred on the way down.
    void Bloom(float bloomThreshold, float bloomSoftness)
    {
        int w = Math.Max(1, scene.Texture.Width / 2), h = Math.Max(1, scene.Texture.Height / 2);
        Ensure(ref half, w, h);
        Ensure(ref bloomA, Math.Max(1, w / 2), Math.Max(1, h / 2)); Ensure(ref bloomB, Math.Max(1, w / 2), Math.Max(1, h / 2));
        Ensure(ref farA, Math.Max(1, w / 4), Math.Max(1, h / 4)); Ensure(ref farB, Math.Max(1, w / 4), Math.Max(1, h / 4));
        float threshold = Math.Max(0f, bloomThreshold);
        float softness = Math.Clamp(bloomSoftness, 0f, 1f);
        Raylib.SetShaderValue(prefilter, preTexel, new Vector2(0.5f / scene.Texture.Width, 0.5f / scene.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(prefilter, preThreshold, threshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(prefilter, preKnee, Math.Max(1e-3f, threshold * softness), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(prefilter, preRange, LitShader.GlowRange, ShaderUniformDataType.Float);
        Blit(prefilter, scene, half);
        float spread = 0.75f + softness;
        Gauss(half, bloomB, bloomA, spread);
        Gauss(bloomA, farB, farA, spread);
    }

    /// <summary>Horizontal pass from <paramref name="src"/> into <paramref name="tmp"/>, vertical into <paramref name="dst"/> (tmp and dst the same size).</summary>
    void Gauss(RenderTexture2D src, RenderTexture2D tmp, RenderTexture2D dst, float spread)
    {
        Raylib.SetShaderValue(gaussian, gaussStep, new Vector2(spread / tmp.Texture.Width, 0f), ShaderUniformDataType.Vec2);
        Blit(gaussian, src, tmp);
        Raylib.SetShaderValue(gaussian, gaussStep, new Vector2(0f, spread / dst.Texture.Height), ShaderUniformDataType.Vec2);
        Blit(gaussian, tmp, dst);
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
        foreach (var rt in new[] { scene, half, bloomA, bloomB, farA, farB, blurA, blurB, history })
            if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        Raylib.UnloadShader(prefilter); Raylib.UnloadShader(gaussian); Raylib.UnloadShader(kawase); Raylib.UnloadShader(composite);
    }
}
