#nullable enable
namespace Quillane.Game;

/// <summary>What settling a run does to its stage's record.</summary>
public readonly struct StageRecordOutcome
{
    /// <summary>The run becomes the stage's record (a first record, or a beaten one).</summary>
    public readonly bool store;
    /// <summary>The run beat a record that was already there: the result screen says so.</summary>
    public readonly bool beaten;
    /// <summary>The record after the run.</summary>
    public readonly StageRecord? record;

    public StageRecordOutcome(bool store, bool beaten, StageRecord? record)
    {
        this.store = store;
        this.beaten = beaten;
        this.record = record;
    }
}

/// <summary>
/// Decides whether a finished run becomes its stage's record. Only normal runs count: training has no
/// time limit and the tutorial is guided, so neither can set one. The first run on a stage sets its
/// record quietly; a later one must rank above it, by distance and then by points.
/// </summary>
public static class StageRecordRule
{
    public static StageRecordOutcome Settle(StageRecord? held, int distance, int points, int today, bool counts)
    {
        if (!counts || distance < 0 || points < 0) return new StageRecordOutcome(false, false, held);
        var run = new StageRecord(distance, points, StageRecord.IsDay(today) ? today : 0);
        if (held is not { } old) return new StageRecordOutcome(true, false, run);
        return old.IsBeatenBy(distance, points)
            ? new StageRecordOutcome(true, true, run)
            : new StageRecordOutcome(false, false, old);
    }
}
