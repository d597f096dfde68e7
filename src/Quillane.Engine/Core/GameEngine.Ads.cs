using Quillane.Engine.Ads;

namespace Quillane.Engine;

public sealed partial class GameEngine
{
    /// <summary>The local ad network; it lives as long as the engine, across scene reloads.</summary>
    public AdNetwork Ads { get; } = new();

    // Ad loads and videos count real time, so they go on while the game is paused or slowed.
    partial void OnFrameEnd() => Ads.Tick(Time.unscaledDeltaTime, Scene);
}
