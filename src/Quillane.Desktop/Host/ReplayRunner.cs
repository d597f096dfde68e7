using Quillane.Engine;
using Quillane.Game;

namespace Quillane.Desktop.Host;

/// <summary>
/// Plays a recorded run in the window: the recorded input frame by frame, then the result screen for a few
/// seconds with nobody at the controls. The verdict (the same distance, points and end, or the drift) is
/// printed when the run ends; the exit code is 0 when it matched and 1 when it drifted.
/// </summary>
public sealed class ReplayRunner : IReplaySource
{
    const int LingerFrames = 4 * 60;
    readonly ReplayPlayback playback;
    readonly Action<GameEngine>? whenDone;
    int lingered;
    bool reported;

    /// <param name="whenDone">called once the replay and its pause on the results are over; null ends the program</param>
    public ReplayRunner(RunReplay run, Action<GameEngine>? whenDone = null)
    {
        playback = new ReplayPlayback(run);
        this.whenDone = whenDone;
    }

    public ReplayPlayback Playback => playback;
    public int exitCode { get; private set; }

    public void BeforeFirstScene(GameEngine engine) => playback.Prepare(engine);

    public bool Feed(GameEngine engine, ref float realDelta)
    {
        if (!playback.isOver && playback.Feed(engine, out float recorded)) { realDelta = recorded; return true; }
        if (lingered++ < LingerFrames)
        {
            var level = new InputFrame { realDelta = 1f / 60f, pointer = engine.Input.pointerPosition, acceleration = new System.Numerics.Vector3(0f, 0f, -1f) };
            engine.Input.PlayNext(level);
            realDelta = level.realDelta;
            return true;
        }
        if (whenDone == null) return false;
        whenDone(engine);
        return true;
    }

    public void AfterStep(GameEngine engine)
    {
        playback.AfterStep();
        engine.Scene?.FindFirstObjectByType<ReplayViewerPanel>()?.ShowMarker(playback.run, SystemManager.IsJapanese);
        if (reported || playback.verdict == null) return;
        reported = true;
        var v = playback.verdict;
        exitCode = v.matches ? 0 : 1;
        (v.matches ? Console.Out : Console.Error).WriteLine("quillane: " + v.message);
    }
}
