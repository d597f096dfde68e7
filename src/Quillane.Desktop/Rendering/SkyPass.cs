using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>Fills the picture with the sky material's gradient, seen through the camera, and its aurora when it has one.</summary>
sealed class SkyPass : IDisposable
{
    // Both branches of a shader's if run on a software rasteriser, the losing one masked off, so the aurora
    // would be worked out for every sky pixel of every stage: a stage without one gets a shader without it.
    sealed class SkyShader
    {
        public readonly Shader shader;
        public readonly int resolution, camFwd, camRight, camUp, tanHalf, color1, color2, color3, exponent1, exponent2, intensity, aurora, skyTime;
        public SkyShader(string source)
        {
            shader = Raylib.LoadShaderFromMemory(null, source);
            int L(string n) => Raylib.GetShaderLocation(shader, n);
            resolution = L("resolution"); camFwd = L("camFwd"); camRight = L("camRight"); camUp = L("camUp"); tanHalf = L("tanHalf");
            color1 = L("color1"); color2 = L("color2"); color3 = L("color3");
            exponent1 = L("exponent1"); exponent2 = L("exponent2"); intensity = L("intensity");
            aurora = L("aurora"); skyTime = L("skyTime");
        }
    }

    readonly SkyShader withAurora = new(SkyShaderSource.Fragment), plain = new(SkyShaderSource.PlainFragment);

    /// <summary>
    /// Draws the sky behind everything already drawn in the current target (w × h pixels): the quad lies on the
    /// far plane and the depth test keeps it off covered pixels, so their shading is skipped. Its alpha is 0,
    /// so it never blooms. Call with depth testing on, after the opaque meshes.
    /// </summary>
    public void Draw(Material sky, in FrameView view, int w, int h) => Draw(sky, view, w, h, 0, w);

    /// <summary>The sky over the columns <paramref name="fromX"/>..<paramref name="toX"/> of a w × h picture only.</summary>
    public void Draw(Material sky, in FrameView view, int w, int h, int fromX, int toX)
    {
        float auroraStrength = Math.Clamp(sky.GetFloat("_Aurora", 0f), 0f, 4f);
        var s = auroraStrength > 0f ? withAurora : plain;
        var shader = s.shader;
        Raylib.BeginShaderMode(shader);
        // The gradient only uses heights, which mirroring x does not change; the engine's own axes serve.
        Raylib.SetShaderValue(shader, s.resolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, s.camFwd, view.forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, s.camRight, view.right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, s.camUp, view.up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, s.tanHalf, new Vector2(view.tanHalfY * view.aspect, view.tanHalfY), ShaderUniformDataType.Vec2);
        Col(shader, s.color1, sky.GetColor("_Color1"));
        Col(shader, s.color2, sky.GetColor("_Color2"));
        Col(shader, s.color3, sky.GetColor("_Color3"));
        Raylib.SetShaderValue(shader, s.exponent1, Math.Max(0.01f, sky.GetFloat("_Exponent1", 2f)), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, s.exponent2, Math.Max(0.01f, sky.GetFloat("_Exponent2", 1f)), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, s.intensity, sky.GetFloat("_Intensity", 1f), ShaderUniformDataType.Float);
        if (s == withAurora)
        {
            // The aurora's strength comes with the stage; its drift follows the game's clock, which the game
            // writes into the material, so a scripted run draws the same sky every time.
            Raylib.SetShaderValue(shader, s.aurora, auroraStrength, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, s.skyTime, sky.GetFloat("_SkyTime", 0f) % 3600f, ShaderUniformDataType.Float);
        }
        // Explicit depth: raylib's 2D calls nudge theirs per draw, which could land in front of distant meshes.
        // In raylib's 2D projection z = -1 is depth 1, the cleared value, which the default less-or-equal test passes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(fromX, 0, -1f); Rlgl.Vertex3f(fromX, h, -1f); Rlgl.Vertex3f(toX, h, -1f); Rlgl.Vertex3f(toX, 0, -1f);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    static void Col(Shader shader, int loc, Rgba c) => Raylib.SetShaderValue(shader, loc, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        Raylib.UnloadShader(withAurora.shader);
        Raylib.UnloadShader(plain.shader);
    }
}
