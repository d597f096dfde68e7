#nullable enable
namespace Quillane.Game;

/// <summary>
/// Gives the sky material the game's clock, so what moves in the sky (the aurora of the aurora stage)
/// drifts with the game: slower in the black-out, still while paused, and the same in every scripted run.
/// </summary>
public sealed class SkyClock : Component
{
    /// <summary>The sky float that carries the clock, in seconds of game time.</summary>
    public const string TimeKey = "_SkyTime";
    /// <summary>The sky float that carries the aurora's strength, set with each stage preset.</summary>
    public const string AuroraKey = "_Aurora";

    public Material? sky;

    protected override void Update() => sky?.SetFloat(TimeKey, Time.time);
}
