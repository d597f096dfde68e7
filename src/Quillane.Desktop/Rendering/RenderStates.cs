using Raylib_cs;

namespace Quillane.Desktop.Rendering;

/// <summary>The GL states the 3D pass switches between.</summary>
static class RenderStates
{
    const int GlOne = 1, GlZero = 0, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    const int CullFront = 0, CullBack = 1;

    /// <summary>
    /// Clears the depth of the bound target and leaves its colours: for a frame whose sky is drawn over every
    /// pixel the meshes leave, where clearing the colours would be work nobody sees.
    /// </summary>
    public static void ClearDepthOnly()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Plain writes: in the scene target alpha is the glow mask, not coverage.</summary>
    public static void BeginOpaque()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Depth-tested meshes; our fronts are clockwise on screen (see RaylibSpace), so GL's fronts are culled.</summary>
    public static void BeginMeshes()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    public static void EndMeshes()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>
    /// See-through meshes: depth-tested against the solid ones but hiding nothing themselves, blended by their
    /// opacity over the picture, whose glow mask stays.
    /// </summary>
    public static void BeginTranslucent()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Flakes blend over the picture, keep its glow mask and do not hide each other.</summary>
    public static void BeginParticles()
    {
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
    }

    /// <summary>Back to raylib's defaults for 2D drawing.</summary>
    public static void End()
    {
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Raylib.EndBlendMode();
    }
}
