using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public sealed partial class MeshBuilder
{
    /// <summary>Where the cells of the sheets laid with a pattern keep their colours; it goes with the mesh.</summary>
    CellPattern pattern;

    /// <summary>
    /// An upward-facing ground sheet over the columns <paramref name="xs"/> (ascending) and rows from
    /// <paramref name="z0"/> to <paramref name="z1"/>, <paramref name="rows"/> of them. The renderer bends the
    /// world per vertex, so long surfaces need these rows to stay smooth. Heights and colours come per
    /// grid point and per cell. With <paramref name="cells"/> the colours are painted there (in the mesh's own
    /// space) instead of on the faces, so far copies may merge the faces without losing the pattern.
    /// </summary>
    public void Grid(ReadOnlySpan<float> xs, float z0, float z1, int rows, Func<float, float, float> height,
        Func<float, float, Rgba> cellColor, CellPattern cells = null)
    {
        if (cells != null && pattern != null && !ReferenceEquals(cells, pattern))
            throw new InvalidOperationException("a mesh has one cell pattern; lay its sheets in one");
        pattern ??= cells;
        var m = stack.Current;
        float dz = (z1 - z0) / rows;
        for (int j = 0; j < rows; j++)
        {
            float za = z0 + j * dz, zb = za + dz;
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                float xa = xs[i], xb = xs[i + 1];
                var a = new Vector3(xa, height(xa, za), za);
                var b = new Vector3(xa, height(xa, zb), zb);
                var c = new Vector3(xb, height(xb, zb), zb);
                var d = new Vector3(xb, height(xb, za), za);
                var color = cellColor((xa + xb) * 0.5f, (za + zb) * 0.5f);
                if (cells != null)
                {
                    cells.Paint(Vector3.Transform(new Vector3(xa, 0, za), m), Vector3.Transform(new Vector3(xb, 0, zb), m), color);
                    color = CellPattern.Marker;
                }
                // Alternate the split so slopes facet into a lively pattern rather than stripes.
                if (((i + j) & 1) == 0) Quad(a, b, c, d, color);
                else Quad(b, c, d, a, color);
            }
        }
    }
}
