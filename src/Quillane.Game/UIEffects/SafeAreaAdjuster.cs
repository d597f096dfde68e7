#nullable enable
namespace Quillane.Game;

/// <summary>
/// Pulls the chosen edges of its panel in to the screen's safe area, once at start; the other edges stay
/// at the parent's. The size offset is left as the scene set it.
/// </summary>
public sealed class SafeAreaAdjuster : Component
{
    public bool left, right, top, bottom;

    protected override void Start()
    {
        var panel = GetComponent<RectTransform>();
        if (panel == null) { Log.Error($"SafeAreaAdjuster on '{name}' has no layout rectangle."); return; }
        var area = Screen.safeArea;
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        var min = new Vector2(left ? area.x / w : 0f, bottom ? area.y / h : 0f);
        var max = new Vector2(right ? (area.x + area.width) / w : 1f, top ? (area.y + area.height) / h : 1f);
        panel.SetAnchors(min, max);
    }
}
