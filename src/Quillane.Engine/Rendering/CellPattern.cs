using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// A grid of colours laid over a mesh's own x–z plane, for faces that take their colour from where they lie
/// rather than from their corners (those whose vertex colour is <see cref="Marker"/>). A ground sheet keeps
/// its pattern of cells this way while its triangles are merged freely for drawing far away.
/// Cells are <see cref="cellWidth"/> × <see cref="cellDepth"/>, row-major from (<see cref="x0"/>, <see cref="z0"/>).
/// </summary>
public sealed class CellPattern
{
    /// <summary>The vertex colour of a face coloured by the pattern: white, with no alpha (which no lit face uses).</summary>
    public static readonly Rgba Marker = new(1f, 1f, 1f, 0f);

    public readonly float x0, z0, cellWidth, cellDepth;
    public readonly int columns, rows;
    /// <summary>Row after row along z, each from the low x end; cells nothing painted are white.</summary>
    public readonly Rgba[] colors;

    public CellPattern(float x0, float z0, float cellWidth, float cellDepth, int columns, int rows)
    {
        if (!(cellWidth > 0f) || !(cellDepth > 0f) || columns < 1 || rows < 1)
            throw new ArgumentOutOfRangeException(nameof(columns), "a cell pattern needs at least one cell of some size");
        this.x0 = x0; this.z0 = z0; this.cellWidth = cellWidth; this.cellDepth = cellDepth;
        this.columns = columns; this.rows = rows;
        colors = new Rgba[columns * rows];
        Array.Fill(colors, Rgba.white);
    }

    /// <summary>
    /// A pattern fine enough for a sheet over the ascending columns <paramref name="xs"/> and
    /// <paramref name="rowCount"/> even rows from <paramref name="za"/> to <paramref name="zb"/>: its cells are
    /// as wide as the largest step that divides every column (to a twentieth of a unit), so each column is a
    /// whole number of cells and every sheet cell a block of them.
    /// </summary>
    public static CellPattern ForColumns(ReadOnlySpan<float> xs, float za, float zb, int rowCount)
    {
        int step = 0;
        for (int i = 0; i + 1 < xs.Length; i++) step = Gcd(step, (int)MathF.Round((xs[i + 1] - xs[i]) * Grain));
        if (step <= 0) throw new ArgumentException("a cell pattern needs ascending columns", nameof(xs));
        float w = step / (float)Grain;
        int cols = (int)MathF.Round((xs[^1] - xs[0]) / w);
        return new CellPattern(xs[0], za, w, (zb - za) / rowCount, cols, rowCount);
    }

    const int Grain = 20;
    static int Gcd(int a, int b) { while (b != 0) (a, b) = (b, a % b); return Math.Abs(a); }

    /// <summary>The colour of the cell holding (<paramref name="x"/>, <paramref name="z"/>), the nearest edge cell outside.</summary>
    public Rgba ColorAt(float x, float z)
    {
        int i = Math.Clamp((int)MathF.Floor((x - x0) / cellWidth), 0, columns - 1);
        int j = Math.Clamp((int)MathF.Floor((z - z0) / cellDepth), 0, rows - 1);
        return colors[j * columns + i];
    }

    /// <summary>Paints every cell whose centre lies inside the rectangle spanned by <paramref name="a"/> and <paramref name="b"/> (x and z).</summary>
    public void Paint(Vector3 a, Vector3 b, Rgba color)
    {
        float xa = MathF.Min(a.X, b.X), xb = MathF.Max(a.X, b.X), za = MathF.Min(a.Z, b.Z), zb = MathF.Max(a.Z, b.Z);
        int i0 = Math.Max(0, (int)MathF.Ceiling((xa - x0) / cellWidth - 0.5f)), i1 = Math.Min(columns - 1, (int)MathF.Floor((xb - x0) / cellWidth - 0.5f));
        int j0 = Math.Max(0, (int)MathF.Ceiling((za - z0) / cellDepth - 0.5f)), j1 = Math.Min(rows - 1, (int)MathF.Floor((zb - z0) / cellDepth - 0.5f));
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++) colors[j * columns + i] = color;
    }
}
