#nullable enable
namespace Quillane.Game;

/// <summary>
/// In a live daily run's scene (made last, so it only looks): once the run is over, settles the day's result
/// into the player's own store and keeps the scored run's replay, and says on the result screen whether the
/// run was the day's scored attempt or practice.
/// </summary>
public sealed class DailyRunWatch : Component
{
    bool settled;

    protected override void LateUpdate()
    {
        var move = MoveCamera.Instance;
        if (settled || move == null || move.state != GameState.Finish) return;
        settled = true;
        var engine = GameEngine.Current;
        var run = sceneObject.scene?.FindFirstObjectByType<RunRecorder>()?.finished;
        var outcome = DailyRun.Finish(engine, move.totalDistance, move.point, run);
        move.ShowDailyOutcome(outcome);
    }
}
