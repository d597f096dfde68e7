/*
 * Builds the scene through GameKit for the developer tests and looks up the components they work
 * on, then finds panel controls by their label.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Dev;

/// <summary>The real game scene for a returning player, with its developer tools, stage presets and bloom at hand.</summary>
sealed class DevStage
{
    public readonly GameKit kit;
    public readonly DebugManager dev;
    public readonly ColorManager colors;
    public readonly BloomEffect bloom;

    public DevStage(Action<PrefsStore> setPrefs = null, bool debugRequested = false)
    {
        kit = new GameKit(p =>
        {
            GameKit.Returning(p);
            setPrefs?.Invoke(p);
        }, debug: debugRequested);
        // The scene runs two frames before its components are looked up and handed to the tests.
        kit.Frames(2);
        dev = kit.Find<DebugManager>();
        colors = kit.Find<ColorManager>();
        bloom = kit.Find<BloomEffect>();
    }

    /// <summary>
    /// Searches page by page and returns the first match. An unknown label throws with its name, so
    /// a renamed control is easy to tell from a wrong value.
    /// </summary>
    public DevControl Control(string label)
    {
        foreach (var p in dev.pages)
            foreach (var c in p.controls)
                if (c.label == label) return c;
        throw new InvalidOperationException("no developer control labelled " + label);
    }
}
