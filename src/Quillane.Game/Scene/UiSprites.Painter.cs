namespace Quillane.Game;

public static partial class UiSprites
{
    /// <summary>
    /// A small vector painter for the pictograms: shapes are signed distances (negative inside) in a
    /// coordinate space 100 units wide with y up, composited one over another with a one-pixel soft edge.
    /// Only runs when a picture is first asked for, so clarity wins over speed here.
    /// </summary>
    internal sealed class Painter
    {
        readonly int w, h;
        readonly float scale;
        readonly float[] r, g, b, a;

        public Painter(int width, int height)
        {
            w = width; h = height;
            scale = width / 100f;
            int n = w * h;
            r = new float[n]; g = new float[n]; b = new float[n]; a = new float[n];
        }

        /// <summary>Height of the picture in its own units (100 is the width).</summary>
        public float Height => h / scale;

        /// <summary>Lays a shape of one colour over what is painted.</summary>
        public Painter Fill(Func<Vector2, float> shape, Rgba c)
        {
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    float cov = Cover(shape, i, j) * c.a;
                    if (cov <= 0f) continue;
                    Over(j * w + i, c, cov);
                }
            return this;
        }

        /// <summary>Lays a shape whose alpha follows a function of the point (soft glows).</summary>
        public Painter Glow(Func<Vector2, float> alphaAt, Rgba c)
        {
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    float cov = Math.Clamp(alphaAt(Point(i, j)), 0f, 1f) * c.a;
                    if (cov <= 0f) continue;
                    Over(j * w + i, c, cov);
                }
            return this;
        }

        // Lays one colour at the given coverage over pixel k (the usual "over" blend).
        void Over(int k, Rgba c, float cov)
        {
            float da = a[k] * (1f - cov), oa = cov + da;
            r[k] = (c.r * cov + r[k] * da) / oa;
            g[k] = (c.g * cov + g[k] * da) / oa;
            b[k] = (c.b * cov + b[k] * da) / oa;
            a[k] = oa;
        }

        /// <summary>Cuts a shape out of what is painted (holes, key slots).</summary>
        public Painter Erase(Func<Vector2, float> shape)
        {
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                    a[j * w + i] *= 1f - Cover(shape, i, j);
            return this;
        }

        public Sprite ToSprite(string name)
        {
            var s = new Sprite(w, h, name);
            PaintInto(s);
            return s;
        }

        /// <summary>Writes the picture into a sprite of the same size.</summary>
        public void PaintInto(Sprite s)
        {
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    int k = j * w + i;
                    // Rows of a sprite run from the top; ours run from the bottom.
                    s.SetPixel(i, h - 1 - j, new Rgba(r[k], g[k], b[k], a[k]));
                }
            s.MarkChanged();
        }

        Vector2 Point(int i, int j) => new((i + 0.5f) / scale, (j + 0.5f) / scale);

        float Cover(Func<Vector2, float> shape, int i, int j) => Math.Clamp(0.5f - shape(Point(i, j)) * scale, 0f, 1f);
    }

    // Signed distances, negative inside, in painter units.
    internal static Func<Vector2, float> Circle(float x, float y, float radius) => p => Vector2.Distance(p, new Vector2(x, y)) - radius;

    internal static Func<Vector2, float> Ring(float x, float y, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - radius) - thickness * 0.5f;

    internal static Func<Vector2, float> Ellipse(float x, float y, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - x) / rx, (p.Y - y) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A rectangle by its centre and half size, with rounded corners, optionally turned (degrees, anticlockwise).</summary>
    internal static Func<Vector2, float> Box(float x, float y, float hx, float hy, float radius = 0f, float angle = 0f)
    {
        float c = MathF.Cos(-angle * MathF.PI / 180f), s = MathF.Sin(-angle * MathF.PI / 180f);
        return p =>
        {
            float dx = p.X - x, dy = p.Y - y;
            float lx = dx * c - dy * s, ly = dx * s + dy * c;
            float qx = MathF.Abs(lx) - (hx - radius), qy = MathF.Abs(ly) - (hy - radius);
            float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    internal static Func<Vector2, float> Line(float ax, float ay, float bx, float by, float width)
    {
        var a0 = new Vector2(ax, ay);
        var e = new Vector2(bx - ax, by - ay);
        float ee = MathF.Max(1e-6f, Vector2.Dot(e, e));
        return p =>
        {
            var w = p - a0;
            float t = Math.Clamp(Vector2.Dot(w, e) / ee, 0f, 1f);
            return (w - e * t).Length() - width * 0.5f;
        };
    }

    /// <summary>Any simple polygon given by its corners (x, y pairs).</summary>
    internal static Func<Vector2, float> Poly(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p =>
        {
            float d = Vector2.DistanceSquared(p, v[0]), sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var q = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, Vector2.Dot(q, q));
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        };
    }

    internal static Func<Vector2, float> Union(params Func<Vector2, float>[] parts) => p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i < parts.Length; i++) d = MathF.Min(d, parts[i](p));
        return d;
    };

    internal static Func<Vector2, float> Minus(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    internal static Func<Vector2, float> Grow(Func<Vector2, float> shape, float by) => p => shape(p) - by;
}
