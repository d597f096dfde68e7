using Quillane.Engine;

namespace Quillane.Game.Tests.Daily;

/// <summary>The day's course, its one scored attempt, and daily runs flown on the real scene.</summary>
public class DailyChallengeTests
{
    const int Second = 60;

    [Fact]
    public void The_course_comes_from_the_day_and_the_version_alone()
    {
        var a = DailyChallengeRule.CourseOf(20270105, "1.0.0");
        Assert.Equal(a, DailyChallengeRule.CourseOf(20270105, "1.0.0"));
        Assert.InRange(a.stage, 1, MoveCamera.MAXLEVEL);
        Assert.NotEqual(a.seed, DailyChallengeRule.CourseOf(20270106, "1.0.0").seed);
        Assert.NotEqual(a.seed, DailyChallengeRule.CourseOf(20270105, "1.0.1").seed);
        // The day turns at midnight UTC, wherever the player is.
        Assert.Equal(20270105, DailyChallengeRule.DayOf(new DateTime(2027, 1, 5, 23, 59, 0, DateTimeKind.Utc)));
        Assert.Equal(20270105, DailyChallengeRule.DayOf(new DateTimeOffset(2027, 1, 6, 8, 30, 0, TimeSpan.FromHours(9)).UtcDateTime));
    }

    [Fact]
    public void The_first_run_of_a_day_is_scored_and_kept_the_later_ones_are_practice()
    {
        var p = new PrefsStore();
        const int day = 20270105;
        Assert.Equal(DailyAttempt.Scored, DailyChallengeRule.Begin(p, day));
        Assert.Equal(new StageRecord(0, 0, day), DailyChallengeRule.ResultOf(p, day)); // spent as it starts
        Assert.Equal(DailyAttempt.Practice, DailyChallengeRule.Begin(p, day));

        var scored = DailyChallengeRule.Settle(p, day, DailyAttempt.Scored, 812, 30);
        Assert.True(scored.store);
        var practice = DailyChallengeRule.Settle(p, day, DailyAttempt.Practice, 2000, 90);
        Assert.False(practice.store);
        Assert.Equal(new StageRecord(812, 30, day), practice.result);
        Assert.Equal(new StageRecord(812, 30, day), DailyChallengeRule.ResultOf(p, day));

        // The next day starts afresh; yesterday's result is not today's.
        Assert.Null(DailyChallengeRule.ResultOf(p, day + 1));
        Assert.Equal(DailyAttempt.Scored, DailyChallengeRule.Begin(p, day + 1));
        // A scored run that ends after its day was given to another attempt keeps nothing.
        Assert.False(DailyChallengeRule.Settle(p, day, DailyAttempt.Scored, 5000, 1).store);
    }

    /// <summary>Flies the day's course with the pilot from a player's own progress; returns the kit after the results.</summary>
    static GameKit FlyDaily(Action<PrefsStore> progress, int seed, GameKit rig = null)
    {
        rig ??= new GameKit(progress, pilot: true, seed: seed);
        rig.Frames(5 + seed); // the time before it is the player's own
        DailyRun.Start();
        rig.Frames(2);
        Assert.True(DailyRun.IsDailyScene, "the day's course is loaded");
        // The stage name does nothing there: the bird takes off by itself, on the same frame for everyone.
        rig.Tap(rig.Move.stageSelect);
        Assert.Equal(GameState.Ready, rig.Move.state);
        Assert.True(rig.Until(() => rig.Move.state == GameState.Play, DailyStarter.TakeOffFrame + 2), "it took off");
        Assert.True(rig.Until(() => rig.Move.state == GameState.Finish, 400 * Second), "the daily run ended");
        rig.Frames(2);
        return rig;
    }

    [Fact]
    public void Two_players_with_different_progress_fly_the_same_course_and_only_the_first_run_counts()
    {
        var newcomer = FlyDaily(GameKit.Returning, seed: 1);
        var veteran = FlyDaily(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 9);
            p.SetInt(DataManager.SPEED_LEVEL, 11);
            p.SetInt(DataManager.TOTAL_POINT, 5000);
            p.SetInt(DataManager.BEST_DISTANCE, 9000);
            p.SetString(DataManager.LANGUAGE, "JP");
        }, seed: 8);
        Assert.True(newcomer.Move.totalDistance > 100, $"a real flight ({newcomer.Move.totalDistance} m)");
        Assert.Equal(newcomer.Move.totalDistance, veteran.Move.totalDistance);
        Assert.Equal(newcomer.Move.point, veteran.Move.point);
        Assert.Equal(newcomer.Move.transform.position, veteran.Move.transform.position);

        // The run's result went into the player's own progress, with its replay; nothing else of the run did.
        var own = DailyRun.OwnPrefs(veteran.Engine);
        int today = DailyChallengeRule.DayOf(DateTime.UtcNow);
        Assert.Equal(new StageRecord(veteran.Move.totalDistance, veteran.Move.point, today), DailyChallengeRule.ResultOf(own, today));
        Assert.Equal(5000, own.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(9, own.GetInt(DataManager.LEVEL));
        Assert.True(ReplayFile.TryDecode(ReplayShelf.For(own).LoadDaily(), out var kept, out _));
        Assert.True(ReplayPlayback.PlayHeadless(kept).matches, "the kept run replays as flown");
        Assert.Contains("今日", veteran.Move.dailyText_Result.text);

        // Another go is practice and keeps the scored result; home gives the player's own store back.
        veteran.Engine.MakeCurrent(); // the replay above ran on an engine of its own
        veteran.Main.Retry();
        veteran.Frames(2);
        Assert.Equal(0, PlayerPrefs.GetInt(DailyRun.COURSE_SCORED));
        FlyDaily(null, 8, veteran);
        Assert.Equal(new StageRecord(kept.distance, kept.points, today), DailyChallengeRule.ResultOf(own, today));
        veteran.Main.GoHome();
        veteran.Frames(2);
        Assert.Same(own, veteran.Engine.Prefs);
        Assert.False(DailyRun.IsDailyScene);
    }
}
