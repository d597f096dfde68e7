using System.Numerics;

namespace Quillane.Engine;

public static partial class MeshSimplifier
{
    readonly record struct Face(Vector3 a, Vector3 b, Vector3 c, Rgba colour, int sub)
    {
        public readonly Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));

        /// <summary>The squared distance from <paramref name="p"/> to the face's box: no point of the face is nearer.</summary>
        public float BoxDistanceSquared(Vector3 p) => Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));
    }

    sealed partial class State
    {
        // Working lists of the output and the error measure, kept with the rest of the state.
        readonly List<Vector3> outPoints = new(), outNormals = new();
        readonly List<Rgba> outColours = new();
        readonly List<List<int>> outLists = new();
        readonly List<Face> current = new();

        /// <summary>The surviving faces as a flat-shaded mesh, sub-meshes in their order.</summary>
        public Mesh ToMesh(Mesh source)
        {
            var v = outPoints; var n = outNormals; var c = outColours;
            v.Clear(); n.Clear(); c.Clear();
            while (outLists.Count < source.subMeshCount) outLists.Add(new List<int>());
            var lists = outLists;
            for (int i = 0; i < source.subMeshCount; i++) lists[i].Clear();
            for (int f = 0; f < faces; f++)
            {
                if (dead[f]) continue;
                var normal = Normal(f);
                // Keep the side the face was made to show, whichever winding the content used.
                if (Vector3.Dot(normal, facing[f]) < 0f) normal = -normal;
                for (int k = 0; k < 3; k++)
                {
                    lists[sub[f]].Add(v.Count);
                    v.Add(points[corner[f * 3 + k]]); n.Add(normal); c.Add(colour[f * 3 + k]);
                }
            }
            var m = new Mesh(source.name) { vertices = v.ToArray(), normals = n.ToArray(), colors = c.ToArray(), cellPattern = source.cellPattern };
            var arrays = new int[source.subMeshCount][];
            for (int i = 0; i < arrays.Length; i++) arrays[i] = lists[i].ToArray();
            m.SetSubMeshes(arrays);
            m.MarkChanged();
            return m;
        }

        /// <summary>
        /// How far the two surfaces lie apart at worst, each colour against its own colour: points spread over
        /// every original face from the new faces, and over every new face from the original ones (a new face
        /// may bridge a hollow). A colour that is gone altogether (a berry folded away) is infinitely far.
        /// </summary>
        public float Deviation()
        {
            var now = current;
            now.Clear();
            for (int f = 0; f < faces; f++)
                if (!dead[f]) now.Add(new Face(points[corner[f * 3]], points[corner[f * 3 + 1]], points[corner[f * 3 + 2]], FaceColour(f), sub[f]));
            return MathF.Max(Apart(originalFaces, now, 0f), Apart(now, originalFaces, 0f));
        }

        static float Apart(List<Face> from, List<Face> to, float worst)
        {
            Span<Vector3> samples = stackalloc Vector3[7];
            foreach (var f in from)
            {
                var centre = (f.a + f.b + f.c) / 3f;
                samples[0] = f.a; samples[1] = f.b; samples[2] = f.c; samples[3] = centre;
                samples[4] = (f.a + f.b) * 0.5f; samples[5] = (f.b + f.c) * 0.5f; samples[6] = (f.c + f.a) * 0.5f;
                foreach (var p in samples)
                {
                    float best = float.PositiveInfinity;
                    // Faces whose box lies further than the best so far cannot win; big meshes skip most of them.
                    for (int i = 0; i < to.Count && best > worst; i++)
                        if (to[i].sub == f.sub && Same(to[i].colour, f.colour) && !(to[i].BoxDistanceSquared(p) >= best * best))
                            best = MathF.Min(best, DistanceToTriangle(p, to[i].a, to[i].b, to[i].c));
                    worst = MathF.Max(worst, best);
                }
            }
            return worst;
        }

        static float DistanceToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
        {
            // The closest point lies in one of seven regions: a corner, an edge or the face itself.
            var ab = b - a; var ac = c - a; var ap = p - a;
            float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
            if (d1 <= 0f && d2 <= 0f) return Vector3.Distance(p, a);
            var bp = p - b;
            float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
            if (d3 >= 0f && d4 <= d3) return Vector3.Distance(p, b);
            float vc = d1 * d4 - d3 * d2;
            if (vc <= 0f && d1 >= 0f && d3 <= 0f) return Vector3.Distance(p, a + ab * (d1 / (d1 - d3)));
            var cp = p - c;
            float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
            if (d6 >= 0f && d5 <= d6) return Vector3.Distance(p, c);
            float vb = d5 * d2 - d1 * d6;
            if (vb <= 0f && d2 >= 0f && d6 <= 0f) return Vector3.Distance(p, a + ac * (d2 / (d2 - d6)));
            float va = d3 * d6 - d5 * d4;
            if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return Vector3.Distance(p, b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6))));
            float denom = 1f / (va + vb + vc);
            return Vector3.Distance(p, a + ab * (vb * denom) + ac * (vc * denom));
        }
    }
}
