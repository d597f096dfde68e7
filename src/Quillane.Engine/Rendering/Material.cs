namespace Quillane.Engine;

/// <summary>
/// Named colour and float properties plus shader keywords, read by the host when it draws. One material
/// may be shared by many renderers (writing it changes all of them) or copied per object
/// (see <see cref="Renderer.material"/>). Unset properties read as their defaults.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Rgba> colors = new();
    readonly Dictionary<string, float> floats = new();
    readonly HashSet<string> keywords = new();

    public string name;
    /// <summary>Bumped on every change, so a host can tell when to re-read the properties.</summary>
    public int version { get; private set; }
    /// <summary>Drawn without lights or fog (the sun, glow sprites).</summary>
    public bool unlit;
    /// <summary>Follows the world bend (false for things in the sky, such as the sun and the stars).</summary>
    public bool bend = true;
    /// <summary>How much of what lies behind it a mesh hides: below 1 it is drawn see-through, after everything solid.</summary>
    public float opacity = 1f;

    public bool translucent => opacity < 1f;

    public Material(string name = "Material") { this.name = name; colors["_Color"] = Rgba.white; }

    /// <summary>A copy with the same properties and keywords; the name gets " (Instance)".</summary>
    public Material(Material source)
    {
        name = source.name + " (Instance)";
        unlit = source.unlit;
        bend = source.bend;
        opacity = source.opacity;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    /// <summary>The main colour, "_Color" (white until set).</summary>
    public Rgba color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public void SetColor(string property, Rgba value) { colors[property] = value; version++; }
    /// <summary>The named colour, or transparent black when it was never set.</summary>
    public Rgba GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Rgba.clear;
    public bool HasColor(string property) => colors.ContainsKey(property);

    public void SetFloat(string property, float value) { floats[property] = value; version++; }
    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    /// <summary>The named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string property, float fallback) => floats.TryGetValue(property, out var f) ? f : fallback;
    public bool HasFloat(string property) => floats.ContainsKey(property);

    public void EnableKeyword(string keyword) { if (keywords.Add(keyword)) version++; }
    public void DisableKeyword(string keyword) { if (keywords.Remove(keyword)) version++; }
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public override string ToString() => name;
}
