using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>The lit shader with its uniform locations; sets the per-frame and per-material values.</summary>
sealed class LitShader : IDisposable
{
    /// <summary>Alpha holds glow / this; the bloom prefilter multiplies it back.</summary>
    public const float GlowRange = 8f;

    public readonly Shader shader;
    readonly int viewProj, camPos, camFwdFlat, bendOffset, matColor, emission, unlit, ambient, opacity,
        dirDir, dirColor, pointCount, pointPos, pointColor, pointRange, fogColor, fogDensity, glowScale, bendScale,
        cellMap, cellColors;
    /// <summary>The texture unit of the cell patterns, above the four raylib binds for a shader's own textures (1 to 4).</summary>
    const int CellUnit = 7;
    /// <summary>The pattern whose map this shader's uniform holds.</summary>
    CellTexture? mapOf;
    readonly Vector3[] dirDirs = new Vector3[LitShaderSource.MaxDirLights], dirColors = new Vector3[LitShaderSource.MaxDirLights];
    readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights], pointColors = new Vector3[LitShaderSource.MaxPointLights];
    readonly float[] pointRanges = new float[LitShaderSource.MaxPointLights];

    /// <param name="flatNormals">The variant for meshes welded with <see cref="GpuMesh.flat"/>.</param>
    public LitShader(bool flatNormals = false)
    {
        shader = flatNormals ? Raylib.LoadShaderFromMemory(LitShaderSource.FlatVertex, LitShaderSource.FlatFragment)
                             : Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        int L(string n) => Raylib.GetShaderLocation(shader, n);
        viewProj = L("viewProj"); camPos = L("camPos"); camFwdFlat = L("camFwdFlat"); bendOffset = L("bendOffset");
        matColor = L("matColor"); emission = L("emission"); unlit = L("unlit"); ambient = L("ambient");
        dirDir = L("dirDir"); dirColor = L("dirColor");
        pointCount = L("pointCount"); pointPos = L("pointPos"); pointColor = L("pointColor"); pointRange = L("pointRange");
        fogColor = L("fogColor"); fogDensity = L("fogDensity"); glowScale = L("glowScale"); opacity = L("opacity"); bendScale = L("bendScale");
        cellMap = L("cellMap"); cellColors = L("cellColors");
        Raylib.SetShaderValue(shader, cellColors, CellUnit, ShaderUniformDataType.Int);
    }

    public bool isReady => shader.Id != 0;

    /// <summary>Camera, bend, fog, ambient and the active lights of the world for this frame.</summary>
    public void SetFrame(in FrameView view, RenderWorld world)
    {
        SetScene(view, world.ambientLight, world.fogColor, world.fog ? world.fogDensity : 0f);
        int nd = 0, np = 0;
        var lights = world.activeLights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var c = Rgb(l.color) * l.intensity;
            if (l.type == LightType.Directional && nd < dirDirs.Length)
            {
                dirDirs[nd] = RaylibSpace.Direction(l.transform.forward); dirColors[nd] = c; nd++;
            }
            else if (l.type == LightType.Point && np < pointPositions.Length)
            {
                pointPositions[np] = RaylibSpace.Point(l.transform.position); pointColors[np] = c;
                pointRanges[np] = Math.Max(0.01f, l.range); np++;
            }
        }
        SetLights(nd, np);
    }

    /// <summary>Camera, bend, fog and ambient; lights are set apart.</summary>
    public void SetScene(in FrameView view, Rgba ambientColor, Rgba fog, float density)
    {
        Raylib.SetShaderValueMatrix(shader, viewProj, Matrix4x4.Transpose(view.viewProj));
        Set(camPos, view.eye); Set(camFwdFlat, view.forwardFlat); Set(bendOffset, view.bendOffset);
        Set(ambient, Rgb(ambientColor));
        Set(fogColor, Rgb(fog));
        Raylib.SetShaderValue(shader, fogDensity, Math.Max(0f, density), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, glowScale, 1f / GlowRange, ShaderUniformDataType.Float);
        mapOf = null;
    }

    /// <summary>The cell pattern the next draws read; only meshes with one need it set.</summary>
    public void SetCells(CellTexture cells)
    {
        if (!ReferenceEquals(cells, mapOf)) { mapOf = cells; Raylib.SetShaderValue(shader, cellMap, cells.map, ShaderUniformDataType.Vec4); }
        // The unit is the context's, shared by both variants and any pass between: bound every time, a few times a frame.
        Rlgl.ActiveTextureSlot(CellUnit);
        Rlgl.EnableTexture(cells.id);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Sets raylib-space lights directly (the benchmark's engine-free loop).</summary>
    public void SetRawLights(Vector3 sunDirection, Vector3 sunColor, Vector3 pointPosition, Vector3 pointColour, float range)
    {
        dirDirs[0] = sunDirection; dirColors[0] = sunColor;
        pointPositions[0] = pointPosition; pointColors[0] = pointColour; pointRanges[0] = range;
        SetLights(1, 1);
    }

    void SetLights(int nd, int np)
    {
        Raylib.SetShaderValue(shader, pointCount, np, ShaderUniformDataType.Int);
        // The shader adds every directional slot, so the unused ones go up dark.
        for (int i = nd; i < dirDirs.Length; i++) { dirDirs[i] = Vector3.Zero; dirColors[i] = Vector3.Zero; }
        Raylib.SetShaderValueV(shader, dirDir, dirDirs, ShaderUniformDataType.Vec3, dirDirs.Length);
        Raylib.SetShaderValueV(shader, dirColor, dirColors, ShaderUniformDataType.Vec3, dirColors.Length);
        if (np > 0)
        {
            Raylib.SetShaderValueV(shader, pointPos, pointPositions, ShaderUniformDataType.Vec3, np);
            Raylib.SetShaderValueV(shader, pointColor, pointColors, ShaderUniformDataType.Vec3, np);
            Raylib.SetShaderValueV(shader, pointRange, pointRanges, ShaderUniformDataType.Float, np);
        }
    }

    /// <summary>Colour, emission (only with the "_EMISSION" keyword) and lighting mode of a material.</summary>
    public void SetMaterial(Material? m)
    {
        var c = m?.color ?? Rgba.white;
        Raylib.SetShaderValue(shader, matColor, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        var e = m != null && m.IsKeywordEnabled("_EMISSION") ? m.GetColor("_EmissionColor") : Rgba.clear;
        Set(emission, new Vector3(Math.Max(0, e.r), Math.Max(0, e.g), Math.Max(0, e.b)));
        Raylib.SetShaderValue(shader, unlit, m != null && m.unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, bendScale, m == null || m.bend ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, opacity, m == null ? 1f : Math.Clamp(m.opacity, 0f, 1f), ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    static Vector3 Rgb(Rgba c) => new(c.r, c.g, c.b);

    public void Dispose() => Raylib.UnloadShader(shader);
}
