namespace Quillane.Game;

/// <summary>
/// Gives objects made from a template the baked lighting their renderers had when the template was
/// recorded.
/// </summary>
public sealed class LightmapRestorer : Component
{
    public List<LightmapParameter> lightmapParameters = new();

    /// <summary>Records every renderer on the object and below it, with its current light-map data.</summary>
    public void Setup()
    {
        lightmapParameters.Clear();
        foreach (var r in GetComponentsInChildren<Renderer>(true))
            lightmapParameters.Add(new LightmapParameter { lightmapIndex = r.lightmapIndex, scaleOffset = r.lightmapScaleOffset, renderer = r });
    }

    protected override void Start()
    {
        for (int i = 0; i < lightmapParameters.Count; i++) UpdateLightmapUVs(lightmapParameters[i]);
    }

    public static void UpdateLightmapUVs(LightmapParameter p)
    {
        if (p?.renderer == null) return;
        p.renderer.lightmapScaleOffset = p.scaleOffset;
        p.renderer.lightmapIndex = p.lightmapIndex;
    }

    // A copy's entries would still name the original's renderers: point them at the matching renderers of
    // the copy instead, so that restoring never writes into the template.
    protected override void OnCloned(Component original)
    {
        var source = (LightmapRestorer)original;
        var theirs = source.GetComponentsInChildren<Renderer>(true);
        var mine = GetComponentsInChildren<Renderer>(true);
        var entries = new List<LightmapParameter>(source.lightmapParameters.Count);
        foreach (var p in source.lightmapParameters)
        {
            if (p == null) continue;
            int at = Array.IndexOf(theirs, p.renderer);
            entries.Add(p.Copy(at >= 0 && at < mine.Length ? mine[at] : null));
        }
        lightmapParameters = entries;
    }
}
