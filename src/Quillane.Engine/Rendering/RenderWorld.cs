namespace Quillane.Engine;

/// <summary>
/// What the host draws, engine-wide: the active cameras, renderers, lights, snow fields and bend
/// controllers (components add themselves while active and enabled), and the render settings (fog,
/// ambient light, sky material, the 3D pass's render scale).
/// </summary>
public sealed class RenderWorld
{
    readonly List<Camera> cameras = new();
    readonly List<Renderer> renderers = new();
    readonly List<Light> lights = new();
    readonly List<ParticleField> particleFields = new();
    readonly List<WorldBendController> bends = new();

    public bool fog = true;
    public Rgba fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Exponential fog: the visible share of a colour at distance d is exp(−density × d).</summary>
    public float fogDensity = 0.005f;
    /// <summary>Ambient colour added to every lit surface.</summary>
    public Rgba ambientLight = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>The sky: a vertical gradient with "_Color1" (top), "_Color2", "_Color3" (bottom), "_Exponent1", "_Intensity".</summary>
    public Material? skybox;

    float scale = 1f;
    /// <summary>Size of the 3D pass relative to the game area: 1 (full) or down to 0.25; the picture is scaled up after.</summary>
    public float renderScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    public IReadOnlyList<Renderer> activeRenderers => renderers;
    public IReadOnlyList<Light> activeLights => lights;
    public IReadOnlyList<ParticleField> activeParticleFields => particleFields;
    public IReadOnlyList<Camera> activeCameras => cameras;

    /// <summary>The first active camera (creation order) tagged "MainCamera", or null.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The first enabled bend controller, or null (the world is drawn unbent).</summary>
    public WorldBendController? activeBend => bends.Count > 0 ? bends[0] : null;

    /// <summary>Makes room for this many active renderers and snow fields, so a world that grows denser makes no garbage.</summary>
    public void Reserve(int renderers, int particleFields)
    {
        this.renderers.EnsureCapacity(renderers);
        this.particleFields.EnsureCapacity(particleFields);
    }

    /// <summary>
    /// When a host sets this, every mesh a renderer brings along the first time it becomes active is kept in
    /// <see cref="newMeshes"/>, pooled scenery included, so the host can prepare it before it first comes into
    /// view. The host empties the list as it goes; a headless engine leaves this off and keeps nothing.
    /// </summary>
    public bool collectNewMeshes;
    /// <summary>Meshes not announced before (see <see cref="collectNewMeshes"/>), oldest first.</summary>
    public readonly List<Mesh> newMeshes = new();

    internal static RenderWorld? Of(Component c) => c.sceneObject?.scene?.engine.Render;

    internal void Add(Camera c) => InsertInOrder(cameras, c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(WorldBendController b) => InsertInOrder(bends, b);
    internal void Remove(WorldBendController b) => bends.Remove(b);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleField p)
    {
        // By reference, without the list's equality comparer, whose first use mid-run makes garbage.
        for (int i = 0; i < particleFields.Count; i++) if (ReferenceEquals(particleFields[i], p)) return;
        particleFields.Add(p);
    }
    internal void Remove(ParticleField p)
    {
        for (int i = 0; i < particleFields.Count; i++)
            if (ReferenceEquals(particleFields[i], p)) { particleFields.RemoveAt(i); return; }
    }

    // Renderers come and go constantly with the pools, so they remember their slot for an O(1) removal.
    internal void Add(Renderer r)
    {
        if (r.renderSlot >= 0) return;
        r.renderSlot = renderers.Count;
        renderers.Add(r);
        if (collectNewMeshes && r is MeshRenderer mr && mr.mesh != null && !mr.mesh.announced)
        {
            mr.mesh.announced = true;
            newMeshes.Add(mr.mesh);
        }
    }

    internal void Remove(Renderer r)
    {
        int i = r.renderSlot;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].renderSlot = i;
        renderers.RemoveAt(last);
        r.renderSlot = -1;
    }

    static void InsertInOrder<T>(List<T> list, T c) where T : Component
    {
        if (list.Contains(c)) return;
        int at = list.Count;
        while (at > 0 && list[at - 1].order > c.order) at--;
        list.Insert(at, c);
    }
}
