/*
 * Moves the snow without keeping any flake on the CPU: the constructor compiles the shader pair
 * and looks up its uniforms by name, and Draw sends the clock, the view and each field's settings.
 * Values common to the frame are set once before the loop, those of a field just before its draw
 * call. SceneRenderer calls Draw after RenderStates.BeginParticles, so meshes hide flakes by depth
 * while flakes write none.
 */
using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>Draws every active particle field as instanced camera-facing flakes (one triangle each), one call per field.</summary>
sealed unsafe class SnowPass : IDisposable
{
    readonly Shader shader;
    readonly uint emptyVao;
    readonly int viewProj, boxCenter, boxSize, time, fallSpeed, wind, flutter, flakeSize, seed,
        camPos, camRight, camUp, camFwdFlat, bendOffset, flakeColor, fogColor, fogDensity;

    public SnowPass()
    {
        shader = Raylib.LoadShaderFromMemory(SnowShaderSource.Vertex, SnowShaderSource.Fragment);
        int L(string n) => Raylib.GetShaderLocation(shader, n);
        viewProj = L("viewProj"); boxCenter = L("boxCenter"); boxSize = L("boxSize"); time = L("time");
        fallSpeed = L("fallSpeed"); wind = L("wind"); flutter = L("flutter"); flakeSize = L("flakeSize"); seed = L("seed");
        camPos = L("camPos"); camRight = L("camRight"); camUp = L("camUp"); camFwdFlat = L("camFwdFlat"); bendOffset = L("bendOffset");
        flakeColor = L("flakeColor"); fogColor = L("fogColor"); fogDensity = L("fogDensity");
        emptyVao = Rlgl.LoadVertexArray(); // core profile draws need a bound vertex array, even an empty one
    }

    public void Draw(RenderWorld world, in FrameView view, float clockSeconds)
    {
        var fields = world.activeParticleFields;
        if (fields.Count == 0) return;
        Rlgl.EnableShader(shader.Id);
        // The engine's matrices act on row vectors, the shader multiplies a column vector.
        Raylib.SetShaderValueMatrix(shader, viewProj, Matrix4x4.Transpose(view.viewProj));
        V3(camPos, view.eye); V3(camRight, view.right); V3(camUp, view.up);
        V3(camFwdFlat, view.forwardFlat); V3(bendOffset, view.bendOffset);
        V3(fogColor, new Vector3(world.fogColor.r, world.fogColor.g, world.fogColor.b));
        // Zero density makes the shader's fog factor exp(0) = 1, so flakes keep their own colour.
        F(fogDensity, world.fog ? world.fogDensity : 0f);
        F(time, clockSeconds);
        Rlgl.EnableVertexArray(emptyVao);
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (f.particleCount <= 0) continue;
            V3(boxCenter, RaylibSpace.Point(f.transform.position));
            // The shader wraps by this size and divides by half of it, so no side may be zero:
            // (20, 0, -8) becomes (20, 0.1, 8).
            V3(boxSize, Vector3.Max(Vector3.Abs(f.area), new Vector3(0.1f)));
            V3(wind, RaylibSpace.Direction(f.wind));
            F(fallSpeed, f.fallSpeed); F(flutter, f.flutter); F(flakeSize, f.particleSize);
            // Keeps 16 bits, so seeds 65536 apart give the same flakes.
            Raylib.SetShaderValue(shader, seed, f.seed & 0xFFFF, ShaderUniformDataType.Int);
            var c = f.color;
            Raylib.SetShaderValue(shader, flakeColor, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
            Rlgl.DrawVertexArrayInstanced(0, 3, f.particleCount);
        }
        // The shader stays enabled here; RenderStates.End turns it off.
        Rlgl.DisableVertexArray();
    }

    void V3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    void F(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(emptyVao);
        Raylib.UnloadShader(shader);
    }
}
