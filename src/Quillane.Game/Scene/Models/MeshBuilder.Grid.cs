#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public sealed partial class MeshBuilder
{
    /// <summary>Where the cells of the sheets laid with a pattern keep their colours; it goes with the mesh.</summary>
    CellPattern? pattern;

    /// <summary>
    /// An upward-facing ground sheet over the columns <paramref name="xs"/> (ascending) and rows from
    /// <paramref name="z0"/> to <paramref name="z1"/>, <paramref name="rows"/> of them. The renderer bends the
    /// world per vertex, so long surfaces need these rows to stay smooth. Heights and colours come per
    /// grid point and per cell. With <paramref name="cells"/> the colours are painted there (in the mesh's own
    /// space) instead of on the faces, and columns that lie level in every row are laid as one: the same
    /// ground and the same colours in fewer faces, which far copies may merge further.
    /// </summary>
    public void Grid(ReadOnlySpan<float> xs, float z0, float z1, int rows, Func<float, float, float> height,
        Func<float, float, Rgba> cellColor, CellPattern? cells = null)
    {
        if (cells != null && pattern != null && !ReferenceEquals(cells, pattern))
            throw new InvalidOperationException("a mesh has one cell pattern; lay its sheets in one");
        pattern ??= cells;
        var m = stack.Current;
        float dz = (z1 - z0) / rows;
        var level = cells != null ? LevelEdges(xs, z0, dz, rows, height) : new bool[xs.Length];
        for (int j = 0; j < rows; j++)
        {
            float za = z0 + j * dz, zb = za + dz;
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                float xa = xs[i], xb = xs[i + 1];
                var color = cellColor((xa + xb) * 0.5f, (za + zb) * 0.5f);
                if (cells == null) { SheetCell(i, j, xa, xb, za, zb, height, color); continue; }
                cells.Paint(Vector3.Transform(new Vector3(xa, 0, za), m), Vector3.Transform(new Vector3(xb, 0, zb), m), color);
                if (level[i]) continue; // its face began further left
                int k = i + 1;
                while (level[k]) k++;
                SheetCell(i, j, xa, xs[k], za, zb, height, CellPattern.Marker);
            }
        }
    }

    void SheetCell(int i, int j, float xa, float xb, float za, float zb, Func<float, float, float> height, Rgba color)
    {
        var a = new Vector3(xa, height(xa, za), za);
        var b = new Vector3(xa, height(xa, zb), zb);
        var c = new Vector3(xb, height(xb, zb), zb);
        var d = new Vector3(xb, height(xb, za), za);
        // Alternate the split so slopes facet into a lively pattern rather than stripes.
        if (((i + j) & 1) == 0) Quad(a, b, c, d, color);
        else Quad(b, c, d, a, color);
    }

    /// <summary>
    /// Per column edge: true where the ground on both sides lies at one height on every row line, so the edge
    /// bends nowhere and the faces on both sides can be one. Taken over all rows, so no row's face ends in the
    /// middle of another's edge (which would leave hairline gaps).
    /// </summary>
    static bool[] LevelEdges(ReadOnlySpan<float> xs, float z0, float dz, int rows, Func<float, float, float> height)
    {
        var level = new bool[xs.Length];
        for (int i = 1; i + 1 < xs.Length; i++)
        {
            level[i] = true;
            for (int j = 0; j <= rows && level[i]; j++)
            {
                float z = z0 + j * dz, y = height(xs[i], z);
                level[i] = height(xs[i - 1], z) == y && height(xs[i + 1], z) == y;
            }
        }
        return level;
    }
}
