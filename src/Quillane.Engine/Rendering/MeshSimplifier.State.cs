using System.Numerics;

namespace Quillane.Engine;

public static partial class MeshSimplifier
{
    /// <summary>
    /// The welded mesh being collapsed: corners by position, faces with their own colours and sub-mesh. Its
    /// lists and tables are working space, cleared and kept for the next mesh (<see cref="From"/>,
    /// <see cref="Return"/>): simplifying every mesh of a new scene would otherwise make tens of megabytes
    /// of garbage each time.
    /// </summary>
    sealed partial class State
    {
        // As many as simplify side by side, so what is kept stays about the size of a few big meshes.
        const int KeptAtMost = 4;
        static readonly Stack<State> spare = new();
        readonly Dictionary<(int, int, int), int> weld = new();
        readonly Dictionary<(int, int), (int face, int count, bool differs)> edges = new();
        public readonly List<Vector3> points = new();
        readonly List<Face> originalFaces = new();
        readonly List<Quadric> quadrics = new();
        readonly List<List<int>> facesOf = new();
        readonly List<int> stamps = new();
        readonly List<bool> removed = new();
        // Filled by From, the only maker of a state, before anyone reads them.
        bool[] pinned = Array.Empty<bool>();
        // Per face: three corners, their colours, the sub-mesh and the side the face was meant to show.
        int[] corner = Array.Empty<int>(); Rgba[] colour = Array.Empty<Rgba>(); int[] sub = Array.Empty<int>();
        Vector3[] facing = Array.Empty<Vector3>(); bool[] dead = Array.Empty<bool>();
        // This mesh's faces: the arrays above may be longer, kept from a bigger mesh.
        int faces;
        public int faceCount;
        public Vector3 maxExtent = new(float.PositiveInfinity);
        public readonly PriorityQueue<Candidate, double> heap = new();
        readonly HashSet<int> ring = new(), seen = new();

        public static State? From(Mesh m)
        {
            var tris = m.triangles; var verts = m.vertices;
            if (tris.Length < 3 || verts.Length == 0) return null;
            foreach (var t in tris) if ((uint)t >= (uint)verts.Length) return null;
            State? s = null;
            lock (spare) if (spare.Count > 0) s = spare.Pop();
            s ??= new State();
            s.Reset(tris.Length / 3);
            // Corners closer than this are one corner: a ring closed by sin and cos ends a hair off its start.
            float grain = Math.Max(1e-6f, (MaxAbs(verts)) * 1e-5f);
            var weld = s.weld;
            bool hasColours = m.colors.Length == verts.Length, hasNormals = m.normals.Length == verts.Length;
            for (int sm = 0; sm < m.subMeshCount; sm++)
            {
                var (start, count) = m.GetSubMeshRange(sm);
                for (int i = start; i + 2 < start + count; i += 3)
                {
                    int f = i / 3;
                    s.sub[f] = sm;
                    for (int k = 0; k < 3; k++)
                    {
                        int v = tris[i + k];
                        s.corner[f * 3 + k] = s.Weld(verts[v], grain, weld);
                        s.colour[f * 3 + k] = hasColours ? m.colors[v] : Rgba.white;
                    }
                    s.TakeFace(f, hasNormals ? m.normals[tris[i + 2]] : null);
                }
            }
            if (s.faceCount == 0) { s.Return(); return null; }
            s.Ready();
            return s;
        }

        /// <summary>Hands the working space back for the next mesh.</summary>
        public void Return()
        {
            lock (spare) if (spare.Count < KeptAtMost) spare.Push(this);
        }

        // Everything as a new state has it, for a mesh of this many faces.
        void Reset(int faceSlots)
        {
            points.Clear(); originalFaces.Clear(); quadrics.Clear(); stamps.Clear(); removed.Clear();
            heap.Clear(); weld.Clear(); edges.Clear(); current.Clear();
            faceCount = 0;
            maxExtent = new Vector3(float.PositiveInfinity);
            faces = faceSlots;
            if (dead.Length < faceSlots)
            {
                corner = new int[faceSlots * 3]; colour = new Rgba[faceSlots * 3]; sub = new int[faceSlots];
                facing = new Vector3[faceSlots]; dead = new bool[faceSlots];
                return;
            }
            Array.Clear(corner, 0, faceSlots * 3); Array.Clear(colour, 0, faceSlots * 3); Array.Clear(sub, 0, faceSlots);
            Array.Clear(facing, 0, faceSlots); Array.Clear(dead, 0, faceSlots);
        }

        /// <summary>The corner at <paramref name="p"/>, made the first time a position within the grain of it comes up.</summary>
        int Weld(Vector3 p, float grain, Dictionary<(int, int, int), int> weld)
        {
            var key = ((int)MathF.Round(p.X / grain), (int)MathF.Round(p.Y / grain), (int)MathF.Round(p.Z / grain));
            if (!weld.TryGetValue(key, out var at))
            {
                at = points.Count; weld[key] = at;
                if (at < facesOf.Count) facesOf[at].Clear(); else facesOf.Add(new List<int>());
                points.Add(p); quadrics.Add(default);
                stamps.Add(0); removed.Add(false);
            }
            return at;
        }

        /// <summary>
        /// Face <paramref name="f"/>, its corners welded: the side it shows (<paramref name="meant"/> when the mesh
        /// has normals), and unless it has folded to a line, its place among its corners' faces and their error.
        /// </summary>
        void TakeFace(int f, Vector3? meant)
        {
            var n = Normal(f);
            facing[f] = meant ?? n;
            if (corner[f * 3] == corner[f * 3 + 1] || corner[f * 3 + 1] == corner[f * 3 + 2] || corner[f * 3] == corner[f * 3 + 2]
                || n == Vector3.Zero) { dead[f] = true; return; }
            faceCount++;
            for (int k = 0; k < 3; k++) facesOf[corner[f * 3 + k]].Add(f);
            var q = Quadric.Plane(n, -Vector3.Dot(n, points[corner[f * 3]]), 1.0);
            for (int k = 0; k < 3; k++) AddQuadric(corner[f * 3 + k], q);
        }

        // Every face read: the faces as they were, for measuring the error later, and the first candidates.
        void Ready()
        {
            for (int f = 0; f < faces; f++)
                if (!dead[f]) originalFaces.Add(new Face(points[corner[f * 3]], points[corner[f * 3 + 1]], points[corner[f * 3 + 2]], FaceColour(f), sub[f]));
            HoldBorders();
            for (int v = 0; v < points.Count; v++) PushEdges(v);
        }

        static float MaxAbs(Vector3[] verts)
        {
            float m = 0f;
            foreach (var v in verts) m = MathF.Max(m, MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))));
            return float.IsFinite(m) ? m : 0f;
        }

        void AddQuadric(int v, in Quadric q) { var x = quadrics[v]; x.Add(q); quadrics[v] = x; }

        Vector3 Normal(int f)
        {
            var a = points[corner[f * 3]]; var b = points[corner[f * 3 + 1]]; var c = points[corner[f * 3 + 2]];
            var n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            return len > 1e-12f ? n / len : Vector3.Zero;
        }

        Rgba FaceColour(int f) => colour[f * 3]; // our content colours whole faces

        // A corner on an open edge, or between faces of another colour or sub-mesh, stays where it is: a thin
        // layer of snow on a roof strays little in distance but a lot in colour once it is folded away.
        void HoldBorders()
        {
            if (pinned.Length < points.Count) pinned = new bool[points.Count];
            else Array.Clear(pinned, 0, points.Count);
            for (int f = 0; f < faces; f++)
            {
                if (dead[f]) continue;
                for (int k = 0; k < 3; k++)
                {
                    int a = corner[f * 3 + k], b = corner[f * 3 + (k + 1) % 3];
                    var key = a < b ? (a, b) : (b, a);
                    if (edges.TryGetValue(key, out var e))
                        edges[key] = (e.face, e.count + 1, e.differs || sub[e.face] != sub[f] || !Same(FaceColour(e.face), FaceColour(f)));
                    else edges[key] = (f, 1, false);
                }
            }
            foreach (var ((a, b), e) in edges)
            {
                if (e.count == 2 && !e.differs) continue;
                pinned[a] = pinned[b] = true;
                var along = points[b] - points[a];
                var n = Vector3.Cross(along, Normal(e.face));
                float len = n.Length();
                if (len < 1e-12f) continue;
                n /= len;
                var q = Quadric.Plane(n, -Vector3.Dot(n, points[a]), BorderWeight);
                AddQuadric(a, q); AddQuadric(b, q);
            }
        }

        static bool Same(Rgba x, Rgba y) =>
            MathF.Abs(x.r - y.r) < 1e-3f && MathF.Abs(x.g - y.g) < 1e-3f && MathF.Abs(x.b - y.b) < 1e-3f && MathF.Abs(x.a - y.a) < 1e-3f;

        void PushEdges(int v)
        {
            ring.Clear();
            foreach (var f in facesOf[v])
                for (int k = 0; k < 3; k++) { int w = corner[f * 3 + k]; if (w != v) ring.Add(w); }
            foreach (var w in ring)
            {
                var q = quadrics[v]; q.Add(quadrics[w]);
                double toW = q.Cost(points[w]), toV = q.Cost(points[v]);
                // Each edge is pushed from both ends; either entry may win, the stale one is skipped.
                if (toW <= toV) heap.Enqueue(new Candidate(v, w, stamps[v], stamps[w]), Math.Max(0, toW));
                else heap.Enqueue(new Candidate(w, v, stamps[w], stamps[v]), Math.Max(0, toV));
            }
        }

        public bool IsCurrent(in Candidate c) =>
            !removed[c.from] && !removed[c.to] && stamps[c.from] == c.stampFrom && stamps[c.to] == c.stampTo;

        /// <summary>Moving <paramref name="from"/> onto <paramref name="to"/> must neither fold a face over nor pinch the surface.</summary>
        public bool CanCollapse(int from, int to)
        {
            if (pinned[from]) return false;
            int shared = 0;
            foreach (var f in facesOf[from]) if (Has(f, to)) shared++;
            if (shared == 0) return false;
            // Corners next to both ends other than across the shared faces would join two sheets into one.
            ring.Clear();
            foreach (var f in facesOf[from]) for (int k = 0; k < 3; k++) ring.Add(corner[f * 3 + k]);
            int common = 0;
            seen.Clear();
            foreach (var f in facesOf[to])
                for (int k = 0; k < 3; k++)
                {
                    int w = corner[f * 3 + k];
                    if (w != from && w != to && ring.Contains(w) && seen.Add(w)) common++;
                }
            if (common > shared) return false;
            foreach (var f in facesOf[from])
            {
                if (Has(f, to)) continue;
                var before = Normal(f);
                int k = Slot(f, from);
                corner[f * 3 + k] = to;
                var after = Normal(f);
                corner[f * 3 + k] = from;
                if (after == Vector3.Zero || Vector3.Dot(before, after) < 0.25f) return false;
                Vector3 p0 = points[to], p1 = points[corner[f * 3 + (k + 1) % 3]], p2 = points[corner[f * 3 + (k + 2) % 3]];
                var reach = Vector3.Max(p0, Vector3.Max(p1, p2)) - Vector3.Min(p0, Vector3.Min(p1, p2));
                if (reach.X > maxExtent.X || reach.Y > maxExtent.Y || reach.Z > maxExtent.Z) return false;
            }
            return true;
        }

        bool Has(int f, int v) => corner[f * 3] == v || corner[f * 3 + 1] == v || corner[f * 3 + 2] == v;
        int Slot(int f, int v) => corner[f * 3] == v ? 0 : corner[f * 3 + 1] == v ? 1 : 2;

        /// <summary>Collapses the edge and returns how many faces went with it.</summary>
        public int Collapse(int from, int to)
        {
            int gone = 0;
            var target = facesOf[to];
            foreach (var f in facesOf[from])
            {
                if (Has(f, to))
                {
                    dead[f] = true; gone++;
                    for (int k = 0; k < 3; k++) { int w = corner[f * 3 + k]; if (w != from) facesOf[w].Remove(f); }
                    continue;
                }
                corner[f * 3 + Slot(f, from)] = to;
                target.Add(f);
            }
            facesOf[from].Clear();
            removed[from] = true;
            AddQuadric(to, quadrics[from]);
            stamps[to]++;
            PushEdges(to);
            return gone;
        }
    }
}
