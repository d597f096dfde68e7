using System.Numerics;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// A mesh's <see cref="CellPattern"/> on the GPU: one texel per cell, read without filtering, and the map
/// from a raylib-space mesh position (x, z) to its texture coordinate.
/// </summary>
sealed unsafe class CellTexture : IDisposable
{
    const int GlTextureMagFilter = 0x2800, GlTextureMinFilter = 0x2801, GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803;
    const int GlNearest = 0x2600, GlClampToEdge = 0x812F;

    public uint id { get; private set; }
    /// <summary>Texture coordinate = (x, z) × (X, Y) + (Z, W), for x and z in raylib space.</summary>
    public readonly Vector4 map;

    public CellTexture(CellPattern p)
    {
        var texels = new byte[p.colors.Length * 4];
        for (int i = 0; i < p.colors.Length; i++)
        {
            var c = p.colors[i];
            texels[i * 4] = To8(c.r); texels[i * 4 + 1] = To8(c.g); texels[i * 4 + 2] = To8(c.b); texels[i * 4 + 3] = 255;
        }
        fixed (byte* d = texels) id = Rlgl.LoadTexture(d, p.columns, p.rows, PixelFormat.UncompressedR8G8B8A8, 1);
        // Cells are hard-edged, like the faces they stand for; past the edges the border cells go on.
        Rlgl.TextureParameters(id, GlTextureMagFilter, GlNearest);
        Rlgl.TextureParameters(id, GlTextureMinFilter, GlNearest);
        Rlgl.TextureParameters(id, GlTextureWrapS, GlClampToEdge);
        Rlgl.TextureParameters(id, GlTextureWrapT, GlClampToEdge);
        // Raylib space mirrors x: u = (-x_r - x0) / width.
        float w = p.cellWidth * p.columns, d2 = p.cellDepth * p.rows;
        map = new Vector4(-1f / w, 1f / d2, -p.x0 / w, -p.z0 / d2);
    }

    /// <summary>The same rounding as the vertex colours it stands in for, so a cell keeps its exact colour.</summary>
    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (id != 0) Rlgl.UnloadTexture(id);
        id = 0;
    }
}
