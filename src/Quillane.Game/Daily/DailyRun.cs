#nullable enable
namespace Quillane.Game;

/// <summary>
/// Flying the daily challenge. The scene is built on a store in memory made for the day's course: the
/// player's settings, but the same progress for everyone (the top level, fixed grades, the tutorial done,
/// the day's stage chosen), and the engine's generator and clocks set from the day's seed; at the take-off
/// the generator is seeded again, so the time spent on the stage select changes nothing ahead. The keys
/// that say so live in that store, so a replay of a daily run does the same. Nothing of the run is saved
/// into the player's progress except the day's result, which <see cref="DailyRunWatch"/> settles.
/// </summary>
public static class DailyRun
{
    /// <summary>Keys of the day's store (never of the player's own).</summary>
    public const string COURSE_DAY = "DAILY_COURSE_DAY", COURSE_SEED = "DAILY_COURSE_SEED", COURSE_SCORED = "DAILY_COURSE_SCORED";
    /// <summary>The grades every player flies the challenge with.</summary>
    public const int Grade = 4;

    // What the player chose (every setting of the table, and the older stores' performance switch), carried
    // into the day's store; everything else there is the same for everyone.
    static readonly string[] settings = SettingsTable.StoredKeys().Append(DataManager.PERFORMANCE).ToArray();

    sealed class Session
    {
        public bool requested, active;
        public DailyCourse course;
        public DailyAttempt attempt;
        // The player's own store, put aside while a daily run's scene has the day's.
        public PrefsStore? own;
    }

    static Session Of(GameEngine engine) => engine.State.Get<Session>();

    /// <summary>The title's and the stage select's Daily button: the day's course is built at the end of this frame.</summary>
    public static void Start()
    {
        var engine = GameEngine.Current;
        Of(engine).requested = true;
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_title);
        engine.ReloadScene(GameScene.SceneName);
    }

    /// <summary>Home from a daily run: the next scene is the player's own again.</summary>
    public static void End(GameEngine engine)
    {
        var s = Of(engine);
        s.requested = s.active = false;
    }

    /// <summary>A daily run is being flown on this engine (not a replay of one).</summary>
    public static bool IsLive(GameEngine engine) => engine != null && Of(engine).active;

    /// <summary>The scene on the current engine is a daily course (flown, or replayed: its store says so).</summary>
    public static bool IsDailyScene => PlayerPrefs.HasKey(COURSE_SEED);

    /// <summary>The day's course as the scene's store holds it (0 when the scene is not a daily one).</summary>
    public static int SceneDay => PlayerPrefs.GetInt(COURSE_DAY);

    /// <summary>The player's own store while a daily run has put it aside, else the engine's.</summary>
    public static PrefsStore OwnPrefs(GameEngine engine) => Of(engine).own ?? engine.Prefs;

    /// <summary>
    /// As the game's scene is built (before anything reads the store or draws a number): a daily run gets the
    /// day's store and start; the first scene after one gets the player's own store back.
    /// </summary>
    internal static void PrepareScene(GameEngine engine)
    {
        var s = Of(engine);
        if (s.requested)
        {
            s.requested = false;
            s.active = true;
            s.course = DailyChallengeRule.CourseOf(DailyChallengeRule.DayOf(DateTime.UtcNow), RunReplay.CurrentGameVersion);
        }
        if (!s.active)
        {
            if (s.own != null) { engine.Prefs = s.own; s.own = null; }
            return;
        }
        if (s.own == null)
        {
            s.own = engine.Prefs;
            s.own.SaveIfChanged();
        }
        engine.Prefs = DayStore(s.own, s.course);
        engine.RestoreStartState(StartOf(engine, s.course));
    }

    static PrefsStore DayStore(PrefsStore own, DailyCourse course)
    {
        var day = new PrefsStore();
        foreach (var key in settings)
            if (own.Entries.TryGetValue(key, out var e)) day.Set(key, e);
        day.SetInt(DataManager.TUTORIAL_FINISH, 1);
        day.SetInt(DataManager.LEVEL, MoveCamera.MAXLEVEL);
        day.SetInt(DataManager.SPEED_LEVEL, Grade);
        day.SetInt(DataManager.TIME_LEVEL, Grade);
        day.SetInt(DataManager.PLAY_COUNT, 1);
        day.SetInt(DataManager.IS_REVIEWED_USER, 1);
        day.SetInt(DataManager.IS_RETRY, 1);
        day.SetInt(DataManager.LAST_STAGE_NO, course.stage);
        day.SetInt(COURSE_DAY, course.day);
        day.SetInt(COURSE_SEED, course.seed);
        day.SetInt(COURSE_SCORED, DailyChallengeRule.AttemptOn(own, course.day) == DailyAttempt.Scored ? 1 : 0);
        return day;
    }

    // The clocks start from nothing and the generator from the day's seed; the screen stays as it is.
    static EngineStartState StartOf(GameEngine engine, DailyCourse course)
    {
        var start = engine.CaptureStartState();
        var seeded = new GameRandom(course.seed);
        (start.random0, start.random1) = seeded.state;
        start.time = start.unscaledTime = 0f;
        start.timeScale = 1f;
        start.fixedCarry = 0f;
        return start;
    }

    /// <summary>
    /// The bird takes off on a daily course: the generator starts again from the day's seed, and a live run
    /// spends the day's attempt (the first of the day is the scored one).
    /// </summary>
    public static void OnTakeOff()
    {
        if (!IsDailyScene) return;
        Rand.InitState(PlayerPrefs.GetInt(COURSE_SEED));
        var engine = GameEngine.Current;
        var s = Of(engine);
        if (!s.active || s.own == null) return;
        s.attempt = DailyChallengeRule.Begin(s.own, s.course.day);
        s.own.SaveIfChanged();
    }

    /// <summary>The live run has ended: its result is settled into the player's own store, and a scored run's replay kept.</summary>
    internal static DailyOutcome Finish(GameEngine engine, int distance, int points, RunReplay? run)
    {
        var s = Of(engine);
        var own = OwnPrefs(engine);
        var outcome = DailyChallengeRule.Settle(own, s.course.day, s.attempt, distance, points);
        if (outcome.store)
        {
            own.SaveIfChanged();
            if (run != null) ReplayShelf.For(own).SaveDaily(ReplayFile.Encode(run));
        }
        s.attempt = DailyAttempt.Practice;
        return outcome;
    }
}
