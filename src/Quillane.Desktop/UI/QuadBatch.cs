using System.Numerics;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// Emits textured quads and fans through rlgl with a 2D transform from an element's own space
/// (canvas units, y up) to the render target's pixels (y down), so rotation and scale come for free.
/// </summary>
public struct QuadBatch
{
    Matrix3x2 toTarget;
    Color color;
    uint texture;
    float texW, texH;

    /// <summary>
    /// The engine's screen (units, y up) to the render target (pixels, y down), where the screen's bottom-left
    /// corner lands at (<paramref name="left"/>, <paramref name="bottom"/>); the scales are 1 when the target
    /// shows the screen at its own size.
    /// </summary>
    public static Matrix3x2 ScreenToTarget(float scaleX, float scaleY, float left, float bottom) => new(scaleX, 0, 0, -scaleY, left, bottom);

    /// <summary>Starts drawing for an element whose world (screen, y up) matrix is <paramref name="world"/>.</summary>
    public void Begin(in Matrix4x4 world, in Matrix3x2 screenToTarget, Rgba tint, Texture2D? tex)
    {
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        toTarget = m * screenToTarget;
        color = ToColor(tint);
        if (tex is { } t && t.Id != 0) { texture = t.Id; texW = t.Width; texH = t.Height; }
        else { texture = Rlgl.GetTextureIdDefault(); texW = texH = 1f; }
    }

    public void SetColor(Rgba tint) => color = ToColor(tint);

    public static Color ToColor(Rgba c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));
    static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>A quad over the local rectangle (y up) showing the texture's pixel rectangle <paramref name="src"/> (y down).</summary>
    public void Quad(float x0, float y0, float x1, float y1, Rectangle src)
    {
        float u0 = src.X / texW, u1 = (src.X + src.Width) / texW;
        float v0 = src.Y / texH, v1 = (src.Y + src.Height) / texH; // v0 is the top row
        Rlgl.CheckRenderBatchLimit(4);
        // rlgl starts a draw with its default texture when the mode changes, so the texture goes after Begin.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(x0, y1, u0, v0);
        Vertex(x0, y0, u0, v1);
        Vertex(x1, y0, u1, v1);
        Vertex(x1, y1, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad with normalised texture coordinates (u right, v up from the bottom of <paramref name="uv"/>).</summary>
    public void QuadUv(float x0, float y0, float x1, float y1, float u0, float vBottom, float u1, float vTop)
    {
        Quad(x0, y0, x1, y1, new Rectangle(u0 * texW, vTop * texH, (u1 - u0) * texW, (vBottom - vTop) * texH));
    }

    /// <summary>Triangles fanning from a centre over boundary points, UVs from the local rectangle.</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> rim, Rect local, Rectangle src)
    {
        if (rim.Length < 2) return;
        Rlgl.CheckRenderBatchLimit(3 * (rim.Length - 1));
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < rim.Length; i++)
        {
            UvVertex(center, local, src);
            UvVertex(rim[i], local, src);
            UvVertex(rim[i + 1], local, src);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void UvVertex(Vector2 p, Rect local, Rectangle src)
    {
        float fx = local.width > 0 ? (p.X - local.x) / local.width : 0f;
        float fy = local.height > 0 ? (p.Y - local.y) / local.height : 0f;
        float u = (src.X + fx * src.Width) / texW;
        float v = (src.Y + (1f - fy) * src.Height) / texH;
        Vertex(p.X, p.Y, u, v);
    }

    void Vertex(float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), toTarget);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
