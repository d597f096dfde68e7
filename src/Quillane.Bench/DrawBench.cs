/*
 * Compares the engine and its scene renderer with a bare raylib loop on the same seeded
 * placements. Run reads the options, opens the window, and lets RunEngine time the engine's scene
 * before RunBare times the other loop; Report then sorts the times and prints medians, 99th
 * percentiles and their ratio. Layout supplies the placements to both, through BuildScene on one
 * side and the bare loop's constructor on the other. Options and the engine's extra measurements
 * travel in static fields, so the options must be read before a layout is made and RunEngine must
 * finish before Report.
 */
using System.Diagnostics;
using System.Numerics;
using Quillane.Bench.Demo;
using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Raylib_cs;
using Material = Quillane.Engine.Material;
using Transform = Quillane.Engine.Transform;
using Mesh = Quillane.Engine.Mesh;

namespace Quillane.Bench;

/// <summary>
/// Frame times of 2,000 meshes with bloom, drawn through the engine and the scene renderer, against the
/// same meshes, shader and post chain driven by a bare raylib loop with the instance data prepared once.
/// </summary>
public static partial class DrawBench
{
    const int Width = 540, Height = 960, OwnMaterials = 100, Warmup = 60;
    /// <summary>
    /// Set by --objects and read by Layout, the bare loop's matrix array and Report, so it must not
    /// change once the first layout is made.
    /// </summary>
    static int Objects = 2000;
    static bool boxes;
    /// <summary>
    /// RunEngine fills this and the two arrays below; Report reads them.
    /// </summary>
    static double rendererBytesPerFrame;
    static double[] stepTimes = Array.Empty<double>(), submitTimes = Array.Empty<double>();

    /// <summary>
    /// One mesh, its materials in sub-mesh order, and the placements that share them.
    /// </summary>
    sealed class Kind { public required Mesh mesh; public required Material[] mats; public List<Matrix4x4> placed = new(); }

    [Bench("draw", "frame time of 2,000 meshes with bloom: engine + renderer vs a bare raylib loop", Options = "--objects N --scale N --no-bloom --boxes --passes")]
    public static int Run(string[] args)
    {
        // Exit codes: 2 for a bad option, 1 without a window, 0 after a report.
        if (!TryReadOptions(args, out int frames, out float scale, out bool bloomOn)) return 2;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bench draw");
        if (!Raylib.IsWindowReady()) { Console.WriteLine("bench draw: no window (is a display or Xvfb running?)"); return 1; }
        var target = Raylib.LoadRenderTexture(Width, Height);

        var engine = new GameEngine();
        engine.Screen.Resize(Width, Height);
        engine.RegisterScene("bench", BuildScene);
        engine.LoadScene("bench");
        engine.Render.renderScale = scale;
        // The camera exists only once LoadScene has run BuildScene, so this can't move above it.
        engine.Render.mainCamera!.GetComponent<BloomEffect>()!.enabled = bloomOn; // the bench scene's camera carries bloom
        var engineTimes = RunEngine(engine, target, frames, out int calls);

        PassClock.Print("engine passes");
        // The clock is shared, so the engine's passes are printed and cleared before the bare loop
        // adds its own, which Report prints.
        PassClock.Clear();
        // Passes the scale the engine holds, not the option, so both loops render at one size.
        var bareTimes = RunBare(target, frames, engine.Render.renderScale, bloomOn);
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();

        Report(engineTimes, bareTimes, frames, calls, bloomOn, engine.Render.renderScale);
        return 0;
    }

    // bench draw [FRAMES] [--objects N] [--scale S] [--no-bloom] [--boxes] [--passes]; false after an unknown option, which is said.
    static bool TryReadOptions(string[] args, out int frames, out float scale, out bool bloomOn)
    {
        // A bare number sets the frame count, with a floor of ten: "5" runs 10 frames. Ten also
        // guarantees Pct a value to pick.
        frames = 600; scale = 1f; bloomOn = true;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A value that doesn't parse falls through to the last branch, which reports the
            // option's name and not the value. Negative counts become 0.
            if (a == "--objects" && i + 1 < args.Length && int.TryParse(args[++i], out var n)) Objects = Math.Max(0, n);
            else if (a == "--scale" && i + 1 < args.Length && float.TryParse(args[++i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var sc)) scale = sc;
            else if (a == "--no-bloom") bloomOn = false;
            else if (a == "--boxes") boxes = true;
            else if (a == "--passes") PassClock.on = true; // slows both loops: each pass waits for the rasteriser
            else if (int.TryParse(a, out var f)) frames = Math.Max(10, f);
            else { Console.WriteLine($"bench draw: unknown option '{a}'"); return false; }
        }
        return true;
    }

    static void Report(double[] engineTimes, double[] bareTimes, int frames, int calls, bool bloomOn, float renderScale)
    {
        // Sorted in place, which Pct needs; the order of the frames is lost, and nothing after
        // this uses it.
        Array.Sort(engineTimes); Array.Sort(bareTimes);
        double eMed = Pct(engineTimes, 0.5), eP99 = Pct(engineTimes, 0.99), bMed = Pct(bareTimes, 0.5), bP99 = Pct(bareTimes, 0.99);
        Console.WriteLine($"draw: {Objects} meshes{(boxes ? " (boxes)" : "")}, bloom {(bloomOn ? "on" : "off")}, {Width}x{Height} at render scale {renderScale}, {frames} frames, {calls} instanced calls per frame");
        Console.WriteLine($"  engine + renderer : median {eMed:F2} ms, p99 {eP99:F2} ms");
        Console.WriteLine($"  bare raylib loop  : median {bMed:F2} ms, p99 {bP99:F2} ms");
        Array.Sort(stepTimes); Array.Sort(submitTimes);
        Console.WriteLine($"  of which engine step {Pct(stepTimes, 0.5):F2} ms, renderer calls {Pct(submitTimes, 0.5):F2} ms (median, CPU side until the GPU catches up)");
        Console.WriteLine($"  renderer allocations: {rendererBytesPerFrame:F0} bytes per frame");
        Console.WriteLine($"  ratio engine/bare : median {eMed / bMed:F2}, p99 {eP99 / bP99:F2}  (targets: p99 <= 16.7 ms, ratio <= 1.2)");
        PassClock.Print("bare loop passes");
    }

    /// <summary>
    /// Nearest rank in an ascending array: of 600 values the median is index 299 and p99 index 593;
    /// of 10 values p99 is the largest. The array must not be empty.
    /// </summary>
    static double Pct(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    // The same placement for both loops, from a fixed seed.
    static List<Kind> Layout()
    {
        // Each call starts the generator afresh, so both loops get equal placements. An object
        // draws x, z and yaw in that order; another draw in between would move all that follow.
        var rnd = new Random(7);
        var window = new Material("Window"); window.EnableKeyword("_EMISSION"); window.SetColor("_EmissionColor", new Rgba(3f, 1.67f, 0f));
        // The order matters: the bare loop takes index 2 for the orbs and copies that kind's first
        // material for those drawn singly.
        var kinds = new List<Kind>
        {
            new() { mesh = DemoMeshes.Tree(6), mats = new[] { new Material("Tree") } },
            new() { mesh = DemoMeshes.House(6, 4, 5), mats = new[] { new Material("House"), window } },
            new() { mesh = DemoMeshes.Orb(6, 10), mats = new[] { new Material("Rock") } },
        };
        if (boxes)
        {
            // Twelve triangles each: what is left is the per-object and per-pass cost.
            foreach (var k in kinds) k.mesh = k.mesh.name == "House" ? HouseBox() : Box("Box");
        }
        for (int i = 0; i < Objects; i++)
        {
            // Deals the objects out in turn: 2,000 make 667 trees, 667 houses and 666 orbs.
            var k = kinds[i % 3];
            var pos = new Vector3((float)(rnd.NextDouble() * 80 - 40), 0, (float)(rnd.NextDouble() * 400));
            float yaw = (float)(rnd.NextDouble() * 360);
            // Vectors are rows here, so the left factor acts first: the object turns about its own
            // origin and is then moved. Swapped, it would swing around the world's origin.
            k.placed.Add(Matrix4x4.CreateFromQuaternion(Transform.FromEuler(0, yaw, 0)) * Matrix4x4.CreateTranslation(pos));
        }
        return kinds;
    }

    static Mesh Box(string name)
    {
        var b = new DemoMeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Rgba.white);
        return b.ToMesh(name);
    }

    // Two sub-meshes, so the window material still gets its own draw.
    static Mesh HouseBox()
    {
        var b = new DemoMeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Rgba.white);
        // The triangles are taken after each box, so walls and glow become sub-meshes 0 and 1, in
        // the order of the house's two materials.
        var walls = b.TakeTriangles();
        b.Box(Vector3.UnitY, Vector3.One * 0.5f, Rgba.white);
        var glow = b.TakeTriangles();
        var m = b.ToMesh("House");
        m.SetSubMeshes(walls, glow);
        m.MarkChanged();
        return m;
    }

    static void BuildScene(Scene scene)
    {
        var world = scene.engine.Render;
        // Run and RunEngine fetch this camera as mainCamera without a null check, so the tag has
        // to stay.
        var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 8, -10);
        cam.transform.eulerAngles = new Vector3(10, 0, 0);
        var c = cam.AddComponent<Camera>(); c.fieldOfView = 70; c.farClipPlane = 500;
        // The same bloom numbers stand in the bare loop's PostSettings, and the fog below in its
        // SetScene call; change both sides together.
        var bloom = cam.AddComponent<BloomEffect>(); bloom.threshold = 0.4f; bloom.intensity = 1f; bloom.softness = 0.6f;
        world.skybox = Sky();
        world.fogColor = new Rgba(0.8f, 0.65f, 0.7f); world.fogDensity = 0.006f;
        var sun = new SceneObject("Sun").AddComponent<Light>(); sun.transform.eulerAngles = new Vector3(35, -40, 0);
        var pt = new SceneObject("Glow").AddComponent<Light>(); pt.type = LightType.Point; pt.range = 20; pt.transform.position = new Vector3(0, 5, 30);
        var kinds = Layout();
        int own = 0;
        foreach (var k in kinds)
            foreach (var m in k.placed)
            {
                var o = new SceneObject(k.mesh.name);
                // Layout's matrices hold only a rotation and a translation, so the scale can be
                // dropped.
                Matrix4x4.Decompose(m, out _, out var rot, out var pos);
                o.transform.position = pos; o.transform.rotation = rot;
                var r = o.AddComponent<MeshRenderer>();
                r.mesh = k.mesh; r.sharedMaterials = k.mats;
                // The name is tested first, so only orbs are counted. The counter has gone up by
                // the time the colour is chosen: the first orb has own = 1 and red 0.5.
                if (k.mesh.name == "Orb" && own++ < OwnMaterials)
                {
                    // Its materials were just set, so it has one to make its own.
                    r.material!.EnableKeyword("_EMISSION"); // a pulsing light of its own, as scenery lights do
                    r.material.SetColor("_EmissionColor", new Rgba(0.3f + own % 7 * 0.2f, 1f, 2f));
                }
            }
    }

    static Material Sky()
    {
        var sky = new Material("Sky");
        sky.SetColor("_Color1", new Rgba(0.1f, 0.14f, 0.32f));
        sky.SetColor("_Color2", new Rgba(0.86f, 0.62f, 0.62f)); sky.SetColor("_Color3", new Rgba(0.86f, 0.62f, 0.62f));
        sky.SetFloat("_Exponent1", 2.5f);
        return sky;
    }

    static double[] RunEngine(GameEngine engine, RenderTexture2D target, int frames, out int calls)
    {
        using var renderer = new SceneRenderer();
        // The glow goes where the game would put it on this graphics device.
        var gpu = new SystemInfoModel();
        Quillane.Desktop.Host.GraphicsInfo.Fill(gpu);
        renderer.PlaceGlow(GlowPlace.Auto, gpu.graphicsDeviceName);
        var cam = engine.Render.mainCamera!.transform; // the bench scene has its camera
        var times = new double[frames];
        var sw = new Stopwatch();
        long allocated = 0;
        stepTimes = new double[frames]; submitTimes = new double[frames];
        for (int i = -Warmup; i < frames; i++)
        {
            sw.Restart();
            // A fixed step, however long the frame really took, so that runs go through the same
            // simulated time.
            engine.Step(1 / 60f);
            // Moved after the step and before the drawing, so the frame about to be rendered
            // already sees the new position.
            cam.position += new Vector3(0, 0, 0.25f);
            double stepEnd = sw.Elapsed.TotalMilliseconds;
            // Counts this thread's allocations from here to the end of Render; the engine step and
            // the present stay out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Render(engine, new FrameRect(0, 0, Width, Height), Width, Height);
            // Step time runs from the restart to stepEnd, renderer time from there to here. The
            // full frame is read further down, after EndDrawing, so it exceeds their sum by the
            // present.
            if (i >= 0) { allocated += GC.GetAllocatedBytesForCurrentThread() - before; stepTimes[i] = stepEnd; submitTimes[i] = sw.Elapsed.TotalMilliseconds - stepEnd; }
            FrameRect.Leave(Width, Height);
            Raylib.EndDrawing();
            PassClock.Mark("present");
            if (i >= 0) times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // The count of the last frame only, though the report calls it calls per frame.
        calls = renderer.lastDrawCalls;
        Console.WriteLine($"  engine: the glow is made on the {(renderer.glowOnCpu ? "CPU" : "GPU")} ({gpu.graphicsDeviceName})");
        Console.WriteLine($"  engine, last frame: {renderer.lastDrawnObjects} objects in view, {renderer.lastDrawnTriangles} triangles");
        rendererBytesPerFrame = allocated / (double)frames;
        return times;
    }
}
