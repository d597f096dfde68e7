namespace Quillane.Game;

/// <summary>
/// In a replayed scene, does what the scripted pilot did outside the input, in the pilot's place at the
/// front of the frame step, so the replay meets the game at the moments the recording did.
/// </summary>
public sealed class ReplayDriver : Component
{
    public ReplayPlayback playback;

    protected override void Update() => playback?.PerformInFrame();
}
