/*
 * Checks the record rule and its text on plain values first, then the stored form, then whole runs
 * flown by the pilot. StageRecordRule.Settle decides whether a run is stored and whether it beat
 * an earlier one; StageRecords keeps the parts of a record under keys made of a prefix and the
 * stage number. The full runs compare what was stored with the distance and points the flight
 * ended with, and check that a replay is kept only along with a new record.
 */
using Quillane.Engine;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Records;

/// <summary>Which runs become their stage's record, how records are stored and shown, and a real run that sets one.</summary>
public class StageRecordTests
{
    /// <summary>
    /// A day is one whole number: the year times 10000, plus the month times 100, plus the day.
    /// </summary>
    const int Today = 20261225;

    /// <summary>
    /// Distance decides before points: 801 with no points beats 800 with 30, but 799 with 500 does
    /// not. An exact tie is not stored, a first record is stored without counting as beaten, and a
    /// run that does not count leaves the held record, or null, as it was.
    /// </summary>
    public static IEnumerable<object[]> Settlements() => new[]
    {
        // held record (null: none), run distance, points, counts → stored, beaten
        new object[] { null, 0, 0, true, true, false },
        new object[] { null, 800, 30, true, true, false },
        new object[] { new StageRecord(800, 30, 20261201), 801, 0, true, true, true },
        new object[] { new StageRecord(800, 30, 20261201), 800, 31, true, true, true },
        new object[] { new StageRecord(800, 30, 20261201), 800, 30, true, false, false },
        new object[] { new StageRecord(800, 30, 20261201), 799, 500, true, false, false },
        new object[] { null, 900, 40, false, false, false },
        new object[] { new StageRecord(100, 0, 0), 900, 40, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Settlements))]
    public void A_run_sets_its_stage_record_when_it_is_the_first_or_ranks_higher_by_distance_then_points(
        StageRecord? held, int distance, int points, bool counts, bool stored, bool beaten)
    {
        var o = StageRecordRule.Settle(held, distance, points, Today, counts);
        Assert.Equal(stored, o.store);
        Assert.Equal(beaten, o.beaten);
        Assert.Equal(stored ? new StageRecord(distance, points, Today) : held, o.record);
    }

    /// <summary>
    /// The 30th of February and 99 name no real day and become 0, while the 29th of February in a
    /// leap year is kept. The run is stored either way; only its day is lost.
    /// </summary>
    [Theory]
    [InlineData(20260230, 0)]
    [InlineData(99, 0)]
    [InlineData(20240229, 20240229)]
    public void A_day_that_does_not_exist_is_kept_as_unknown(int today, int kept)
    {
        Assert.Equal(kept, StageRecordRule.Settle(null, 10, 1, today, true).record?.date);
    }

    [Theory]
    [InlineData(false, "RECORD  1234M  56 PTS  2026-12-25")]
    [InlineData(true, "ステージ記録  1234M  56ポイント  2026-12-25")]
    public void The_stage_select_line_gives_distance_points_and_day_in_the_chosen_language(bool japanese, string line)
    {
        Assert.Equal(line, StageRecordText.Describe(new StageRecord(1234, 56, Today), japanese));
        Assert.Equal(japanese ? "まだ記録がありません" : "NO RECORD YET", StageRecordText.Describe(null, japanese));
    }

    [Theory]
    [InlineData(-5, 10)]
    [InlineData(300, -1)]
    public void A_damaged_stored_record_reads_as_no_record_and_leaves_the_other_stages_alone(int distance, int points)
    {
        var host = new Engine.Hosting.HeadlessHost();
        // StageRecords is given no store, so this host's engine has to be the current one before
        // anything is read or written.
        host.Engine.MakeCurrent();
        // Each case spoils just one of the two values, and one is enough for the whole record to
        // read as null. The damage is also written to the log.
        host.Engine.Prefs.SetInt(StageRecords.DISTANCE + 2, distance);
        host.Engine.Prefs.SetInt(StageRecords.POINT + 2, points);
        StageRecords.Write(3, new StageRecord(700, 20, Today));
        Assert.Null(StageRecords.Read(2));
        Assert.Equal(new StageRecord(700, 20, Today), StageRecords.Read(3));
        Assert.Contains(host.LogLines, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_run_that_beats_its_stage_record_is_stored_announced_and_shown_on_the_stage_select()
    {
        // Stage 2 has a modest record; stage 1's record must be left as it is.
        var rig = new GameKit(p =>
        {
            // Goes first, so that the values set below win over any it stores under the same keys.
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 2);
            p.SetInt(DataManager.SPEED_LEVEL, 6);
            p.SetInt(DataManager.TIME_LEVEL, 4);
            // Far beyond what the run reaches, so it shows that a stage record does not touch the
            // best distance of all stages.
            p.SetInt(DataManager.BEST_DISTANCE, 100000);
            p.SetInt(StageRecords.DISTANCE + 2, 20);
            p.SetInt(StageRecords.POINT + 2, 0);
            p.SetInt(StageRecords.DATE + 2, 20250101);
            p.SetInt(StageRecords.DISTANCE + 1, 5000);
        }, pilot: true, seed: 3);
        // The game opens on the stage of the player's level, so the run below is flown on stage 2.
        Assert.Equal(2, rig.Main.startStageNo);
        Assert.Equal("RECORD  20M  0 PTS  2025-01-01", rig.Move.stageRecordText_stageSelect.text);
        rig.Engine.Ads.fillRate = 0f; // no video, so the crash goes straight to the results
        rig.StartRun();
        // Until gives up after 18,000 frames, so a run that never ends fails here and does not
        // hang.
        Assert.True(rig.Until(() => rig.Move.state == GameState.Finish, 300 * 60), "the run ended");
        var move = rig.Move;
        // Passing 20 m beats the record by distance alone, so the checks below do not depend on
        // the points.
        Assert.True(move.totalDistance > 20, $"the pilot flew past 20 m ({move.totalDistance} m)");

        var record = StageRecords.Read(2);
        Assert.Equal(move.totalDistance, record?.distance);
        Assert.Equal(move.point, record?.points);
        Assert.Equal(StageRecord.DayNumber(DateTime.Now), record?.date);
        Assert.True(move.stageRecordText_Result.activeSelf, "the result screen says it is a new stage record");
        Assert.Equal(5000, StageRecords.Read(1)?.distance);
        Assert.Equal(100000, rig.Prefs.GetInt(DataManager.BEST_DISTANCE)); // the best distance of all stages is its own
        // The run is kept as the stage's best run, and it plays back to the same end.
        var kept = ReplayShelf.For(rig.Prefs).Load(2);
        Assert.NotNull(kept);
        Assert.True(ReplayFile.TryDecode(kept, out var replay, out var problem), problem);
        Assert.Equal(move.totalDistance, replay.distance);

        // Back on the stage select (a retry), the new record is under the stage's name.
        rig.Main.Retry();
        rig.Frames(2);
        Assert.Equal($"RECORD  {record?.distance}M  {record?.points} PTS  {record?.DateText()}", rig.Move.stageRecordText_stageSelect.text);
    }

    [Fact]
    public void A_run_short_of_the_record_changes_nothing_and_the_badge_stays_hidden()
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            // Out of reach for the pilot. No day is stored with it, so the record reads back with
            // day 0.
            p.SetInt(StageRecords.DISTANCE + 1, 99999);
            p.SetInt(StageRecords.POINT + 1, 7);
        }, pilot: true, seed: 2);
        rig.StartRun();
        Assert.True(rig.Until(() => rig.Move.state == GameState.Finish, 300 * 60));
        Assert.Equal(new StageRecord(99999, 7, 0), StageRecords.Read(1));
        Assert.False(rig.Move.stageRecordText_Result.activeSelf);
        Assert.Null(ReplayShelf.For(rig.Prefs).Load(1));
    }
}
