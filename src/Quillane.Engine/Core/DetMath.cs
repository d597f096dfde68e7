namespace Quillane.Engine;

/// <summary>
/// Trigonometry, exponentials and logarithms whose results are the same bits on every processor and C
/// runtime: the simulation's paths use these, never Math/MathF's, whose last bits come from the
/// platform's libm. Each works in double with range reduction and a polynomial, using only the basic
/// operations IEEE 754 rounds exactly (+ − × ÷ and the square root), never a fused multiply-add, so a
/// replay recorded on one machine flies the same course on any other. Accurate to about one unit in
/// the last place of a float.
/// </summary>
public static class DetMath
{
    public const float PI = 3.14159265f;
    const double Pi = 3.141592653589793, HalfPi = 1.5707963267948966, QuarterPi = 0.7853981633974483;
    // π/2 split in three so that k·π/2 is subtracted with no rounding for any |k| below 2^20.
    const double HalfPi1 = 1.5707963109016418, HalfPi2 = 1.5893254712295857e-8, HalfPi3 = 6.123233995736766e-17;
    const double Ln2Hi = 0.6931471803691238, Ln2Lo = 1.9082149292705877e-10, Ln2 = 0.6931471805599453;
    const double TwoOverPi = 0.6366197723675814, Log2E = 1.4426950408889634;

    public static float Sin(float x) => (float)SinD(x);
    public static float Cos(float x) => (float)CosD(x);

    public static float Tan(float x)
    {
        double c = CosD(x);
        return (float)(SinD(x) / c);
    }

    public static double SinD(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        int q = Reduce(x, out double r);
        return (q & 3) switch { 0 => SinPoly(r), 1 => CosPoly(r), 2 => -SinPoly(r), _ => -CosPoly(r) };
    }

    public static double CosD(double x)
    {
        if (!double.IsFinite(x)) return double.NaN;
        int q = Reduce(x, out double r);
        return (q & 3) switch { 0 => CosPoly(r), 1 => -SinPoly(r), 2 => -CosPoly(r), _ => SinPoly(r) };
    }

    /// <summary>Sine and cosine of one angle, reduced once.</summary>
    public static void SinCosD(double x, out double sin, out double cos)
    {
        if (!double.IsFinite(x)) { sin = cos = double.NaN; return; }
        int q = Reduce(x, out double r);
        double s = SinPoly(r), c = CosPoly(r);
        (sin, cos) = (q & 3) switch { 0 => (s, c), 1 => (c, -s), 2 => (-s, -c), _ => (-c, s) };
    }

    /// <summary>x = k·π/2 + r with |r| ≤ π/4 (a little more for huge x, where a float has no fraction left anyway).</summary>
    static int Reduce(double x, out double r)
    {
        double k = Math.Floor(x * TwoOverPi + 0.5);
        r = ((x - k * HalfPi1) - k * HalfPi2) - k * HalfPi3;
        // The quadrant only matters modulo 4; a k beyond int range has lost its meaning in a float.
        double m = k - 4.0 * Math.Floor(k * 0.25);
        return (int)m;
    }

    // Taylor series on |r| ≤ π/4: the first omitted term is below 2^-60 of the result.
    static double SinPoly(double r)
    {
        double z = r * r;
        double p = -1.0 / 1307674368000.0;
        p = p * z + 1.0 / 6227020800.0;
        p = p * z - 1.0 / 39916800.0;
        p = p * z + 1.0 / 362880.0;
        p = p * z - 1.0 / 5040.0;
        p = p * z + 1.0 / 120.0;
        p = p * z - 1.0 / 6.0;
        return r + r * z * p;
    }

    static double CosPoly(double r)
    {
        double z = r * r;
        double p = 1.0 / 20922789888000.0;
        p = p * z - 1.0 / 87178291200.0;
        p = p * z + 1.0 / 479001600.0;
        p = p * z - 1.0 / 3628800.0;
        p = p * z + 1.0 / 40320.0;
        p = p * z - 1.0 / 720.0;
        p = p * z + 1.0 / 24.0;
        return 1.0 - 0.5 * z + z * z * p;
    }

    public static float Atan(float x) => (float)AtanD(x);

    public static double AtanD(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        bool negative = x < 0.0;
        double a = negative ? -x : x;
        double offset = 0.0;
        if (a > 2.414213562373095) { a = -1.0 / a; offset = HalfPi; }          // beyond tan 3π/8
        else if (a > 0.4142135623730951) { a = (a - 1.0) / (a + 1.0); offset = QuarterPi; } // beyond tan π/8
        double r = offset + AtanPoly(a);
        return negative ? -r : r;
    }

    // atan t = t − t³/3 + t⁵/5 − … for |t| ≤ tan π/8: 22 terms leave less than 2^-55.
    static double AtanPoly(double t)
    {
        double z = t * t, p = 0.0;
        for (int n = 43; n >= 3; n -= 2) p = ((n & 2) == 0 ? 1.0 : -1.0) / n + z * p;
        return t + t * z * p;
    }

    public static float Atan2(float y, float x) => (float)Atan2D(y, x);

    public static double Atan2D(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 0.0 && y == 0.0)
            return double.IsNegative(x) ? (double.IsNegative(y) ? -Pi : Pi) : (double.IsNegative(y) ? -0.0 : 0.0);
        if (double.IsInfinity(x) || double.IsInfinity(y))
        {
            double yi = double.IsInfinity(y) ? Math.Sign(y) : 0.0, xi = double.IsInfinity(x) ? Math.Sign(x) : 0.0;
            if (yi != 0.0 && xi != 0.0) return yi * (xi > 0 ? QuarterPi : 3.0 * QuarterPi);
            if (yi != 0.0) return yi * HalfPi;
            return xi > 0 ? (double.IsNegative(y) ? -0.0 : 0.0) : (double.IsNegative(y) ? -Pi : Pi);
        }
        double ax = Math.Abs(x), ay = Math.Abs(y), r;
        // The smaller over the larger keeps the series' argument at most 1.
        if (ay <= ax) r = AtanD(ay / ax);
        else r = HalfPi - AtanD(ax / ay);
        if (x < 0.0) r = Pi - r;
        return double.IsNegative(y) ? -r : r;
    }

    public static float Asin(float x)
    {
        if (!(x >= -1f && x <= 1f)) return float.NaN;
        double d = x;
        return (float)Atan2D(d, Math.Sqrt((1.0 - d) * (1.0 + d)));
    }

    public static float Acos(float x)
    {
        if (!(x >= -1f && x <= 1f)) return float.NaN;
        double d = x;
        return (float)Atan2D(Math.Sqrt((1.0 - d) * (1.0 + d)), d);
    }

    public static float Exp(float x) => (float)ExpD(x);

    public static double ExpD(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        if (x > 709.7) return double.PositiveInfinity;
        if (x < -745.2) return 0.0;
        double k = Math.Floor(x * Log2E + 0.5);
        double r = (x - k * Ln2Hi) - k * Ln2Lo; // |r| ≤ ln2/2
        // Taylor to r^13/13!: less than 2^-56 for |r| ≤ 0.35.
        double p = InverseFactorials[13];
        for (int n = 12; n >= 0; n--) p = p * r + InverseFactorials[n];
        return Math.ScaleB(p, (int)k);
    }

    static readonly double[] InverseFactorials = MakeInverseFactorials(13);

    static double[] MakeInverseFactorials(int n)
    {
        var f = new double[n + 1];
        double product = 1.0;
        for (int i = 0; i <= n; i++) { if (i > 1) product *= i; f[i] = 1.0 / product; }
        return f;
    }

    public static float Log(float x) => (float)LogD(x);

    public static double LogD(double x)
    {
        if (double.IsNaN(x) || x < 0.0) return double.NaN;
        if (x == 0.0) return double.NegativeInfinity;
        if (double.IsPositiveInfinity(x)) return x;
        // x = m·2^e with m in [√½, √2): log x = e·ln2 + 2·atanh((m−1)/(m+1)).
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        if (m > 1.4142135623730951) { m *= 0.5; e++; }
        double s = (m - 1.0) / (m + 1.0), z = s * s, p = 0.0;
        for (int n = 25; n >= 3; n -= 2) p = 1.0 / n + z * p;
        double atanh = s + s * z * p;
        return (e * Ln2Hi + 2.0 * atanh) + e * Ln2Lo;
    }

    /// <summary>x^y; a negative x takes a whole y only (as the C library's pow).</summary>
    public static float Pow(float x, float y)
    {
        if (y == 0f) return 1f;
        if (float.IsNaN(x) || float.IsNaN(y)) return x == 1f ? 1f : float.NaN;
        if (x == 1f) return 1f;
        bool wholeY = MathF.Floor(y) == y;
        if (x < 0f)
        {
            if (!wholeY) return float.NaN;
            bool odd = Math.Abs(y) < 16777216f && ((long)y & 1) != 0;
            float m = Pow(-x, y);
            return odd ? -m : m;
        }
        if (x == 0f) return y > 0f ? 0f : float.PositiveInfinity;
        return (float)ExpD(y * LogD(x));
    }

    /// <summary>2^x, exactly a power of two for a whole x.</summary>
    public static float Exp2(float x)
    {
        if (MathF.Floor(x) == x && x >= -149f && x <= 127f) return (float)Math.ScaleB(1.0, (int)x);
        return (float)ExpD(x * Ln2);
    }
}
