using System.Diagnostics;
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Bench;

/// <summary>
/// Physics queries on a long course: 5,000 colliders over 10,000 units of z (ground pieces, turned boxes,
/// spheres, capsules), probed as the spawner and the flight do it while the bird flies the whole length.
/// Prints the time and the bytes allocated per query.
/// </summary>
public static class PhysicsBench
{
    const int GroundLayer = 8, PropLayer = 9, AllyLayer = 10;

    [Bench("physics", "ray/overlap/line/sphere-cast/capsule queries and trigger steps on a 10,000-unit course", Options = "--colliders N --frames N")]
    public static int Run(string[] args)
    {
        int colliders = ArgInt(args, "--colliders", 5000), frames = ArgInt(args, "--frames", 4000);
        const float courseLength = 10000f;
        var host = new HeadlessHost(s => { });
        var world = host.Engine.Physics;
        var rng = new Random(7);
        var props = BuildCourse(rng, colliders, courseLength);
        var bird = new SceneObject("bird").AddComponent<SphereCollider>();
        bird.isTrigger = true;
        Console.WriteLine($"course: {world.colliderCount} colliders over {courseLength:0} units; {frames} frames, 30 spawn attempts a frame");

        var probe = new Probe(world, frames, courseLength);
        MeasureQueries(probe);
        MeasureSteps(probe, bird, props);
        Console.WriteLine($"(checksum {probe.sink})");
        return 0;
    }

    const int Ground = 1 << GroundLayer, NotGround = ~Ground, NotGroundAlly = ~(Ground | (1 << AllyLayer));

    /// <summary>
    /// Where a frame's probes go: the bird's z at that frame, and places drawn around it as the spawner picks
    /// them. What the queries find is summed into <see cref="sink"/>, so none of them can be optimised away.
    /// </summary>
    sealed class Probe
    {
        public readonly PhysicsWorld world;
        public readonly int frames;
        public readonly float courseLength;
        public readonly Collider[] buffer = new Collider[16];
        readonly Random draw = new(11);
        public int sink;

        public Probe(PhysicsWorld world, int frames, float courseLength)
        {
            this.world = world;
            this.frames = frames;
            this.courseLength = courseLength;
        }

        public float Z(int f) => f * (courseLength - 200f) / frames + 100f;
        public float X() => (float)(draw.NextDouble() * 80.0 - 40.0);
        public float Near(float z) => z + (float)(draw.NextDouble() * 98.0 - 49.0);
    }

    // The spawner's and the flight's queries, one kind at a time.
    static void MeasureQueries(Probe q)
    {
        var world = q.world;
        var down = -Vector3.UnitY;
        Measure("ray down (ground mask)", q.frames, 30, f =>
        {
            for (int i = 0; i < 30; i++) if (world.Raycast(new Vector3(q.X(), 20f, q.Near(q.Z(f))), down, out var h, 50f, Ground)) q.sink += (int)h.point.Y;
        });
        Measure("sphere overlap r=2 (not ground)", q.frames, 30, f =>
        {
            for (int i = 0; i < 30; i++) q.sink += world.OverlapSphere(new Vector3(q.X(), 0.5f, q.Near(q.Z(f))), 2f, q.buffer, NotGround);
        });
        Measure("line cast anchor->bird", q.frames, 1, f =>
        {
            float z = q.Z(f);
            if (world.Linecast(new Vector3(0f, 4f, z), new Vector3(0.3f, 3.6f, z + 1.2f), NotGroundAlly)) q.sink++;
        });
        Measure("sphere cast down r=1 (not ground)", q.frames, 30, f =>
        {
            for (int i = 0; i < 30; i++) if (world.SphereCast(new Vector3(q.X(), 20f, q.Near(q.Z(f))), 1f, down, out _, 50f, NotGround)) q.sink++;
        });
        Measure("capsule check 20 long r=0.5", q.frames, 30, f =>
        {
            for (int i = 0; i < 30; i++)
            {
                var p = new Vector3(q.X(), 0.5f, q.Near(q.Z(f)));
                if (world.CheckCapsule(p - new Vector3(0f, 0f, 10f), p + new Vector3(0f, 0f, 10f), 0.5f, NotGroundAlly)) q.sink++;
            }
        });
    }

    // The physics step with the bird's trigger, alone and in a frame's mix with the pool's moves and the queries.
    static void MeasureSteps(Probe q, SphereCollider bird, List<Collider> props)
    {
        var world = q.world;
        var down = -Vector3.UnitY;
        Measure("trigger step (bird vs course)", q.frames, 1, f =>
        {
            bird.transform.position = new Vector3(0f, 1f, q.Z(f));
            world.Step();
        });
        // The pool recycles what lies behind the bird: move 10 colliders far each frame, then query.
        int next = 0;
        Measure("frame mix: 10 moved + 30x(ray+overlap) + line + step", q.frames, 1, f =>
        {
            float z = q.Z(f);
            for (int i = 0; i < 10; i++, next = (next + 1) % props.Count)
            {
                // Half a course further on: the props change slices while the course keeps its density.
                var t = props[next].transform;
                var p = t.position;
                t.position = new Vector3(p.X, p.Y, (p.Z + q.courseLength * 0.5f) % q.courseLength);
            }
            for (int i = 0; i < 30; i++)
            {
                var at = new Vector3(q.X(), 20f, q.Near(z));
                if (world.Raycast(at, down, out var h, 50f, Ground)) q.sink += world.OverlapSphere(h.point, 2f, q.buffer, NotGround);
            }
            if (world.Linecast(new Vector3(0f, 4f, z), new Vector3(0.3f, 3.6f, z + 1.2f), NotGroundAlly)) q.sink++;
            bird.transform.position = new Vector3(0f, 1f, z);
            world.Step();
        });
    }

    static List<Collider> BuildCourse(Random rng, int count, float length)
    {
        var props = new List<Collider>(count);
        int pieces = (int)(length / 100f);
        for (int n = 0; n < pieces && props.Count < count; n++)
        {
            var g = new SceneObject("Ground") { layer = GroundLayer, tag = "Ground" }.AddComponent<BoxCollider>();
            g.transform.position = new Vector3(0f, -0.5f, n * 100f);
            g.size = new Vector3(100f, 1f, 100f);
        }
        while (props.Count + pieces < count)
        {
            float F(double lo, double hi) => (float)(lo + rng.NextDouble() * (hi - lo));
            var o = new SceneObject("Prop") { layer = rng.Next(4) == 0 ? AllyLayer : PropLayer };
            o.transform.position = new Vector3(F(-48, 48), F(0, 4), F(0, length));
            Collider c;
            switch (rng.Next(3))
            {
                case 0:
                    var b = o.AddComponent<BoxCollider>();
                    b.size = new Vector3(F(1, 8), F(1, 6), F(1, 8));
                    c = b;
                    break;
                case 1:
                    c = o.AddComponent<SphereCollider>();
                    ((SphereCollider)c).radius = F(0.3, 2);
                    break;
                default:
                    var k = o.AddComponent<CapsuleCollider>();
                    k.radius = F(0.3, 1); k.height = F(1, 5); k.direction = rng.Next(3);
                    c = k;
                    break;
            }
            if (rng.Next(2) == 0) o.transform.eulerAngles = new Vector3(rng.Next(4) == 0 ? F(0, 60) : 0f, F(0, 360), 0f);
            props.Add(c);
        }
        return props;
    }

    static void Measure(string label, int frames, int perFrame, Action<int> frame)
    {
        // Warm up with whole passes for at least half a second, so the optimising JIT has taken over and
        // every slice of the course has met its peak load: what follows is the steady state of a long run.
        var warm = Stopwatch.StartNew();
        do { for (int f = 0; f < frames; f++) frame(f); } while (warm.ElapsedMilliseconds < 500);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) frame(f);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double n = (double)frames * perFrame;
        Console.WriteLine($"{label,-55} {sw.Elapsed.TotalMilliseconds * 1000.0 / n,9:0.00} us/op  {bytes / n,7:0.0} B/op  ({n:0} ops)");
    }

    static int ArgInt(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0) return v;
        return fallback;
    }
}
