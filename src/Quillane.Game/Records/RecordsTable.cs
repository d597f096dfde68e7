namespace Quillane.Game;

/// <summary>Whether a record's run can be watched.</summary>
public enum ReplayState { Ready, NoFile, Unplayable }

/// <summary>One line of the records screen: a stage (or the day's challenge, stage 0), its record and its replay.</summary>
public readonly record struct RecordRow(int stage, StageRecord? record, ReplayState replay, RunReplay run, string problem)
{
    public bool canWatch => replay == ReplayState.Ready;
}

/// <summary>
/// What the records screen lists: every stage's record with its best run when one is kept and can be
/// played, and the day's challenge. A replay file that is damaged or from another version shows as
/// a record whose run cannot be watched, with the reason.
/// </summary>
public static class RecordsTable
{
    public static RecordRow[] Stages(ReplayShelf shelf)
    {
        var rows = new RecordRow[MoveCamera.MAXLEVEL];
        for (int stage = 1; stage <= rows.Length; stage++)
            rows[stage - 1] = Row(stage, StageRecords.Read(stage), shelf.Load(stage));
        return rows;
    }

    public static RecordRow Daily(PrefsStore prefs, ReplayShelf shelf, int today)
    {
        var result = DailyChallengeRule.ResultOf(prefs, today);
        return Row(0, result, result != null ? shelf.LoadDaily() : null);
    }

    static RecordRow Row(int stage, StageRecord? record, byte[] bytes)
    {
        if (record == null || bytes == null) return new RecordRow(stage, record, ReplayState.NoFile, null, null);
        if (!ReplayFile.TryDecode(bytes, out var run, out var problem)) return new RecordRow(stage, record, ReplayState.Unplayable, null, problem);
        // A file left from an older record (or a day's run from another day) is not this record's run.
        bool same = run.distance == record.Value.distance && run.points == record.Value.points;
        return same ? new RecordRow(stage, record, ReplayState.Ready, run, null)
            : new RecordRow(stage, record, ReplayState.Unplayable, null, "the kept run is not the one of this record");
    }
}
