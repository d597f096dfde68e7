using ImGuiNET;
using Raylib_cs;

namespace Quillane.Desktop.DevPanel;

/// <summary>Renders ImGui's draw lists with rlgl: textured triangles, each command clipped by a scissor rectangle.</summary>
static unsafe class ImGuiDrawer
{
    /// <summary>Triangles per rlgl batch; well inside raylib's default vertex buffer.</summary>
    const int TrianglesPerChunk = 1024;

    public static void Draw(ImDrawDataPtr data)
    {
        if (data.NativePtr == null || data.CmdListsCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var offset = data.DisplayPos;
        for (int n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdListsRange[n];
            var vertices = (ImDrawVert*)list.VtxBuffer.Data;
            var indices = (ushort*)list.IdxBuffer.Data;
            for (int c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                if (cmd.UserCallback != IntPtr.Zero) continue;
                var clip = cmd.ClipRect;
                int x = (int)(clip.X - offset.X), y = (int)(clip.Y - offset.Y);
                int w = (int)(clip.Z - clip.X), h = (int)(clip.W - clip.Y);
                if (w <= 0 || h <= 0) continue;
                Raylib.BeginScissorMode(x, y, w, h);
                Triangles(vertices + cmd.VtxOffset, indices + cmd.IdxOffset, (int)cmd.ElemCount, (uint)cmd.TextureId);
                Raylib.EndScissorMode();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Triangles(ImDrawVert* vertices, ushort* indices, int count, uint texture)
    {
        for (int start = 0; start < count; start += TrianglesPerChunk * 3)
        {
            int end = Math.Min(count, start + TrianglesPerChunk * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            // rlgl resets the texture when the draw mode changes, so the texture is set after Begin.
            Rlgl.Begin((int)DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            for (int i = start; i < end; i++)
            {
                var v = vertices[indices[i]];
                uint col = v.col; // ImGui packs colours as 0xAABBGGRR
                Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                Rlgl.Vertex2f(v.pos.X, v.pos.Y);
            }
            Rlgl.End();
        }
    }
}
