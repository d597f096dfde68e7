namespace Quillane.Game;

/// <summary>
/// Woods and hamlets on the foothills beside the course, for a window wide enough to see them: the column alone
/// never does, so there the picture stays as it always was and nothing is made. They are pictures only (no
/// colliders, no scripts) laid out from each piece's own number rather than the game's generator, so a run is
/// the same with or without them. A ring of plots follows the camera, a plot per piece and side, over the stretch
/// the ground has been laid to, so they come and go with the ground itself.
/// </summary>
public sealed class SideScenery : Component
{
    const int PlotsPerSide = 10, Plots = 2 * PlotsPerSide, TreesPerPlot = 9, HousesPerPlot = 3;
    const float PieceLength = Models.PieceLength;

    public SceneMaterials materials;
    public MainScript main;

    internal sealed class Kind
    {
        public Mesh mesh;
        public Material[] materials;
    }

    internal sealed class Plot
    {
        public int piece = int.MinValue;
        public SceneObject root;
        public MeshRenderer[] trees, houses;
    }

    Kind[] treeKinds, houseKinds;
    Plot[] plots;
    bool shown;

    protected override void LateUpdate()
    {
        var view = Screen.view;
        bool wide = view.width > Screen.width + 1f;
        if (!wide)
        {
            if (shown) Hide();
            return;
        }
        var cam = Camera.main;
        if (main == null || cam == null) return;
        if (plots == null) Make();
        shown = true;
        int first = (int)MathF.Floor(cam.transform.position.Z / PieceLength) - 1;
        // Only as far as the ground itself is laid, so nothing stands on the foothills before their piece exists.
        int last = main.groundValue - 1;
        for (int side = 0; side < 2; side++)
            for (int piece = first; piece < first + PlotsPerSide; piece++)
            {
                var plot = plots[Mod(piece, PlotsPerSide) + side * PlotsPerSide];
                bool laid = piece >= 0 && piece <= last;
                if (!laid) { if (plot.root.activeSelf) plot.root.SetActive(false); plot.piece = int.MinValue; continue; }
                if (plot.piece == piece && plot.root.activeSelf) continue;
                plot.piece = piece;
                Lay(plot, piece, side == 0 ? -1 : 1);
            }
    }

    static int Mod(int a, int n) => ((a % n) + n) % n;

    void Hide()
    {
        shown = false;
        foreach (var p in plots)
        {
            p.root.SetActive(false);
            p.piece = int.MinValue;
        }
    }

    void Make()
    {
        treeKinds = new[] { KindOf(Models.Tree(2)), KindOf(Models.Tree(0)) };
        houseKinds = new[] { KindOf(Models.House(0)), KindOf(Models.House(1)), KindOf(Models.House(2)), KindOf(Models.Barn()) };
        plots = new Plot[Plots];
        for (int i = 0; i < Plots; i++)
        {
            var root = sceneObject.CreateChild("Plot" + i, Vector3.Zero);
            var plot = plots[i] = new Plot { root = root, trees = new MeshRenderer[TreesPerPlot], houses = new MeshRenderer[HousesPerPlot] };
            for (int t = 0; t < TreesPerPlot; t++) plot.trees[t] = Holder(root, "Tree" + t);
            for (int h = 0; h < HousesPerPlot; h++) plot.houses[h] = Holder(root, "House" + h);
            root.SetActive(false);
        }
    }

    Kind KindOf(Model model) => new()
    {
        mesh = ModelObjects.Combine(model),
        materials = Array.ConvertAll(model.parts, part => materials.ForSlot(part.slot)),
    };

    static MeshRenderer Holder(SceneObject root, string name)
    {
        var r = root.CreateChild(name, Vector3.Zero).AddComponent<MeshRenderer>();
        r.sceneObject.SetActive(false);
        return r;
    }

    // A plot's look comes from its piece's number and side alone: woods mostly, now and then a hamlet.
    void Lay(Plot plot, int piece, int side)
    {
        var rng = new ModelRandom(piece * 2 + (side > 0 ? 1 : 0) + 7919);
        float pieceZ = piece * PieceLength;
        int variant = piece % Models.MountainVariants;
        bool hamlet = rng.Range(0f, 1f) < 0.3f;
        int houses = hamlet ? rng.Range(2, HousesPerPlot + 1) : 0;
        int trees = hamlet ? rng.Range(3, 6) : rng.Range(5, TreesPerPlot + 1);
        float woodX = rng.Range(62f, 125f), woodZ = rng.Range(-30f, 30f);
        ShowFirst(plot.trees, trees);
        for (int i = 0; i < trees; i++)
        {
            var r = plot.trees[i];
            var kind = treeKinds[rng.Range(0, 4) == 0 ? 1 : 0];
            float x = Math.Clamp(woodX + rng.Range(-18f, 18f), 58f, 158f), z = Math.Clamp(woodZ + rng.Range(-20f, 20f), -48f, 48f);
            float s = rng.Range(1.1f, 1.8f);
            Put(r, kind, side * x, z, pieceZ, variant, rng.Range(0f, 360f), s);
        }
        float hamletX = rng.Range(70f, 105f), hamletZ = rng.Range(-25f, 25f);
        ShowFirst(plot.houses, houses);
        for (int i = 0; i < houses; i++)
        {
            var r = plot.houses[i];
            var kind = houseKinds[rng.Range(0, houseKinds.Length)];
            float x = hamletX + rng.Range(-8f, 8f) + i * 3f, z = hamletZ + (i - 1) * 16f + rng.Range(-3f, 3f);
            // Facing the course, give or take.
            Put(r, kind, side * x, z, pieceZ, variant, (side > 0 ? -90f : 90f) + rng.Range(-20f, 20f), 1f);
        }
        plot.root.SetActive(true);
    }

    static void ShowFirst(MeshRenderer[] holders, int count)
    {
        for (int i = 0; i < holders.Length; i++)
            if (holders[i].sceneObject.activeSelf != i < count) holders[i].sceneObject.SetActive(i < count);
    }

    static void Put(MeshRenderer r, Kind kind, float x, float z, float pieceZ, int variant, float turn, float scale)
    {
        r.mesh = kind.mesh;
        r.sharedMaterials = kind.materials;
        var t = r.transform;
        // A little into the slope, so the downhill side of the foot never floats.
        t.position = new Vector3(x, Models.FoothillSurface(x, z, variant) - 0.6f * scale, pieceZ + z);
        t.eulerAngles = new Vector3(0f, turn, 0f);
        t.localScale = new Vector3(scale, scale, scale);
    }
}
