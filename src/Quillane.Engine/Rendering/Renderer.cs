namespace Quillane.Engine;

/// <summary>
/// Something the host draws with materials. <see cref="sharedMaterials"/> are the materials as assigned
/// (possibly shared with other renderers); <see cref="material"/> and <see cref="materials"/> first
/// replace them with copies owned by this renderer, so later writes touch this object only.
/// Registered with the engine's <see cref="RenderWorld"/> while active and enabled.
/// </summary>
public abstract class Renderer : Component
{
    // A slot may be empty: a renderer given no material draws nothing there.
    Material?[] mats = Array.Empty<Material>();
    bool[] owned = Array.Empty<bool>();
    internal int renderSlot = -1;

    /// <summary>Which baked light map the renderer uses (−1 = none); kept for the scene's light-map data.</summary>
    public int lightmapIndex = -1;
    /// <summary>Scale (x, y) and offset (z, w) of the renderer's area in its light map.</summary>
    public System.Numerics.Vector4 lightmapScaleOffset;

    /// <summary>The first assigned material, without making a copy.</summary>
    public Material? sharedMaterial
    {
        get => mats.Length > 0 ? mats[0] : null;
        set
        {
            if (mats.Length == 0) { mats = new Material?[1]; owned = new bool[1]; }
            mats[0] = value; owned[0] = false;
        }
    }

    /// <summary>The assigned materials, without copies. Setting replaces them all (none owned).</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])mats.Clone();
        set { mats = value == null ? Array.Empty<Material>() : (Material?[])value.Clone(); owned = new bool[mats.Length]; }
    }

    /// <summary>This renderer's own copy of the first material, made on first access.</summary>
    public Material? material
    {
        get => mats.Length > 0 ? Own(0) : null;
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials, made on first access.</summary>
    public Material?[] materials
    {
        get
        {
            var result = new Material?[mats.Length];
            for (int i = 0; i < mats.Length; i++) result[i] = Own(i);
            return result;
        }
        set => sharedMaterials = value;
    }

    public int materialCount => mats.Length;

    /// <summary>The material drawn in slot <paramref name="index"/> (no copy); the last one repeats for extra slots.</summary>
    public Material? GetSharedMaterial(int index) => mats.Length == 0 ? null : mats[Math.Min(index, mats.Length - 1)];

    Material? Own(int i)
    {
        if (!owned[i] && mats[i] is { } shared) { mats[i] = new Material(shared); owned[i] = true; }
        return mats[i];
    }

    protected internal override void OnCloned(Component original)
    {
        // A copy starts out sharing whatever the original drew with; it makes its own copy on first access.
        owned = new bool[mats.Length];
        renderSlot = -1;
    }

    protected internal override void OnEnable() => RenderWorld.Of(this)?.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(this)?.Remove(this);
}
