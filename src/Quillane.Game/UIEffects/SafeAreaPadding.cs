#nullable enable
namespace Quillane.Game;

/// <summary>
/// Fits its panel to the screen's safe area (clear of notches and rounded corners), again whenever the
/// device is turned; while the device cannot tell how it is held, every frame.
/// </summary>
public sealed class SafeAreaPadding : Component
{
    public DeviceOrientation postOrientation = DeviceOrientation.Unknown;

    protected override void Update()
    {
        var screen = GameEngine.Current.Screen;
        var now = screen.deviceOrientation;
        if (now != DeviceOrientation.Unknown && now == postOrientation) return;
        postOrientation = now;

        var panel = GetComponent<RectTransform>();
        if (panel == null) return;
        var area = screen.safeArea;
        float w = Math.Max(1, screen.width), h = Math.Max(1, screen.height);
        panel.sizeDelta = Vector2.Zero;
        panel.SetAnchors(new Vector2(area.x / w, area.y / h), new Vector2((area.x + area.width) / w, (area.y + area.height) / h));
    }
}
