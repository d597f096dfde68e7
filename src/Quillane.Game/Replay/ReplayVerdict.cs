/*
 * Compares where a replayed run ended up with what its recording stored, and keeps the answer as a
 * flag and a one-line message. `ReplayPlayback.AfterStep` uses the public constructor when the
 * replayed flight reaches Finish, and `Unfinished` when the frames run out first. `AtCut` instead
 * compares how both runs stand at one frame, for a recording with no ending. The fields are
 * readonly, so a verdict is settled once built.
 */
namespace Quillane.Game;

/// <summary>Whether a replayed run ended as the recorded one did: the same frame, distance, points, ending and place.</summary>
public sealed class ReplayVerdict
{
    public readonly bool matches;
    public readonly int frame, distance, points, chanceCount;
    public readonly RunEnd end;
    public readonly string message;

    public ReplayVerdict(RunReplay run, int frame, int distance, int points, RunEnd end, int chanceCount, Vector3 anchor)
    {
        this.frame = frame;
        this.distance = distance;
        this.points = points;
        this.end = end;
        this.chanceCount = chanceCount;
        string recorded = run.isFinished ? RunReplay.Describe(run.distance, run.points, run.end, run.finishFrame)
            : $"{run.distance} m, {run.points} points, still flying when cut after {run.frames.Count} frames";
        string replayed = RunReplay.Describe(distance, points, end, frame);
        // A recording without an ending cannot match here, whatever the numbers; finishing one
        // frame late at the same distance is drift too.
        matches = run.isFinished && frame == run.finishFrame && distance == run.distance && points == run.points
            && end == run.end && chanceCount == run.chanceCount && anchor == run.anchor;
        message = matches
            ? $"replay matched the recorded run: {replayed}"
            : recorded == replayed
                ? $"replay drifted: it ended at {replayed} as recorded, but the bird was at {anchor} instead of {run.anchor}"
                : $"replay drifted: recorded {recorded}; replayed {replayed}";
    }

    /// <summary>
    /// Leaves distance, points and continues at 0 and the ending at its default, so only the frame,
    /// flag and message carry meaning.
    /// </summary>
    ReplayVerdict(int frame, string message, bool matches = false)
    {
        this.frame = frame;
        this.message = message;
        this.matches = matches;
    }

    /// <summary>A recording cut before its run ended (the session stopped): the run must stand where it stood at the cut.</summary>
    public static ReplayVerdict AtCut(RunReplay run, int frame, MoveCamera move)
    {
        string recorded = Standing(run.distance, run.points, run.chanceCount, run.anchor);
        // "no flight" can never equal a `Standing` text, so a missing camera counts as drift.
        string replayed = move != null ? Standing(move.totalDistance, move.point, move.chanceCount, move.transform.position) : "no flight";
        return recorded == replayed
            ? new(frame, $"replay matched the recorded run, cut after {frame + 1} frames: {replayed}", true)
            : new(frame, $"replay drifted: the recording was cut after {frame + 1} frames at {recorded}; the replayed run stood at {replayed}");
    }

    /// <summary>
    /// `AtCut` compares these texts, so they must keep every difference: "R" writes floats in
    /// round-trip form, where rounding would hide a small drift.
    /// </summary>
    static string Standing(int distance, int points, int chances, Vector3 bird) =>
        FormattableString.Invariant($"{distance} m, {points} points, {chances} continues, bird at ({bird.X:R}, {bird.Y:R}, {bird.Z:R})");

    /// <summary>
    /// Frames count from 0, so frame 599 reads as "after 600 frames"; `matches` stays false.
    /// </summary>
    public static ReplayVerdict Unfinished(RunReplay run, int frame, MoveCamera move) => new(frame,
        $"replay drifted: recorded {RunReplay.Describe(run.distance, run.points, run.end, run.finishFrame)}; "
        + $"the replayed run had not ended after {frame + 1} frames ({(move != null ? move.totalDistance + " m, state " + move.state : "no flight")})");

    public override string ToString() => message;
}
