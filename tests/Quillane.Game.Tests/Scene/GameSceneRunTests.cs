/*
 * Plays whole runs on the real scene and checks the distance flown, the score and how a run ends.
 * Each test builds a GameKit rig from a callback that fills the prefs, calls StartRun, and then
 * adjusts the DataManager, AdManager or MoveCamera state it needs. Time passes only as the test
 * steps frames, through Frames, Until or SteadyFrameBytes, so a state set between two steps is
 * seen by the next one. Results are read from the MoveCamera, the MainScript boxes, the prefs and
 * the time scale.
 */
using Quillane.Engine;
using Quillane.Game;

namespace Quillane.Game.Tests.Scene;

/// <summary>Whole runs on the real scene at 60 frames per second, steered by the pilot or by placing the bird.</summary>
public class GameSceneRunTests
{
    /// <summary>
    /// Frames in one second of real time. With the time scale at 0.1 the same 60 frames move scaled
    /// time by only 0.1 s, which the chance clock test relies on.
    /// </summary>
    const int Second = 60;

    /// <summary>A returning player on stage 3 with both upgrades maxed, so a run covers ground quickly.</summary>
    static void Upgraded(PrefsStore p)
    {
        // Runs first, so whatever it writes, the three values below win.
        GameKit.Returning(p);
        p.SetInt(DataManager.LEVEL, 3);
        p.SetInt(DataManager.SPEED_LEVEL, 11);
        p.SetInt(DataManager.TIME_LEVEL, 11);
    }

    /// <summary>
    /// The garbage count reads this thread's allocations, and a busy process (tests side by side) makes the
    /// runtime grow its own shared tables now and then on whichever thread comes first: this run has the
    /// process to itself.
    /// </summary>
    [Collection(nameof(QuietProcess))]
    public class Alone
    {
        /// <summary>
        /// Flies second by second and checks the ground after each one. Pool sizes and allocations
        /// have a warm-up phase: they count only once the warmer is done, and allocations only
        /// beyond 1000 m as well.
        /// </summary>
        [Fact]
        public void Flying_3000_m_keeps_ground_600_ahead_recycles_behind_and_the_pools_stop_growing_and_the_garbage_stops()
        {
            var rig = new GameKit(Upgraded, pilot: true);
            rig.StartRun();
            DataManager.Instance.isDebugShield = true;
            DataManager.Instance.isDebugTimeless = true;
            var move = rig.Move;
            var main = rig.Main;
            var warmer = rig.Scene.FindFirstObjectByType<PoolWarmer>();
            // Null also means "not warm yet", which keeps garbage from being recorded.
            Dictionary<Pool, int> warmSizes = null;
            var garbage = new List<string>();
            // 3000 m takes well under 200 s at top speed; a distance that stops counting must not hang the test.
            for (int seconds = 0; move.totalDistance < 3000; seconds++)
            {
                Assert.True(seconds < 300, $"only {move.totalDistance} m after {seconds} s");
                for (int f = 0; f < Second; f++)
                {
                    long bytes = SteadyFrameBytes(rig, move);
                    // The message string is built here, after the measurement, so it does not
                    // count as garbage of the frame.
                    if (warmSizes != null && move.totalDistance > 1000 && bytes > 0) garbage.Add($"{bytes} B at {move.totalDistance} m");
                }
                Assert.True(move.state == GameState.Play, $"the run ended at {move.totalDistance} m");
                int d = move.totalDistance;
                float front = rig.FrontZ(main.groundBox);
                // The recycling pass runs once a second, so a piece may lag by a second of flight.
                float lag = 100f + move.maxSpeed * move.multipleSpeed + 5f;
                // At 2000 m, for example, the ground must reach at least z 2500.
                Assert.True(front >= d + 500f, $"at {d} m the ground ends at {front}");
                for (int i = 0; i < main.groundBox.transform.childCount; i++)
                {
                    var piece = main.groundBox.transform.GetChild(i).sceneObject;
                    // Pieces that are switched off stay in the box as children, so only active
                    // ones are judged. The allowance is 105 m plus one second of flight at top
                    // speed.
                    if (piece.activeSelf) Assert.True(piece.transform.position.Z >= d - lag, $"at {d} m a piece at {piece.transform.position.Z} is still on");
                }
                // Taken once, at the end of the first full second after which the warmer reports
                // done. Every later growth shows against this snapshot.
                if (warmSizes == null && warmer.isDone) warmSizes = PoolSizes(rig);
            }
            Assert.True(warmSizes != null, "the pools were warm before the end");
            // Walks the pools as they are at the end, so a pool created after the snapshot fails
            // too: it has no entry in warmSizes.
            foreach (var (pool, size) in PoolSizes(rig))
                Assert.True(warmSizes.TryGetValue(pool, out var warm) && warm == size, $"{pool.template.name} grew from {warm} to {size} once warm");
            Assert.True(ActiveSpawned(main) < warmSizes.Values.Sum(), "objects behind the bird went back to their pools");
            Assert.True(garbage.Count == 0, "the frame loop allocated after 1000 m: " + string.Join(", ", garbage));
        }
    }

    // The bytes one frame allocated, pickups and their point pop-ups included.
    static long SteadyFrameBytes(GameKit rig, MoveCamera move)
    {
        // The counter covers the current thread only, so Step's work is measured as far as it runs
        // on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Engine.Step(Quillane.Engine.Hosting.HeadlessHost.Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Keyed by the pool object itself, so that sizes taken at two moments can be compared pool by
    /// pool.
    /// </summary>
    static Dictionary<Pool, int> PoolSizes(GameKit rig)
    {
        var pools = new List<Pool>();
        rig.Scene.FindObjectsByType(pools, true);
        var sizes = new Dictionary<Pool, int>();
        foreach (var p in pools) sizes[p] = p.pooledObjectList.Count;
        return sizes;
    }

    /// <summary>
    /// Counts the active direct children of the six boxes that hold spawned objects; nested objects
    /// are not counted.
    /// </summary>
    static int ActiveSpawned(MainScript main)
    {
        int n = 0;
        foreach (var box in new[] { main.groundBox, main.mountainBox, main.houseBox, main.treeBox, main.bushBox, main.animalBox })
            for (int i = 0; i < box.transform.childCount; i++) if (box.transform.GetChild(i).sceneObject.activeSelf) n++;
        return n;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_players_first_run_reaches_the_shiny_birds_and_chains_them(int seed)
    {
        // Grade 1 in both upgrades: the slowest bird with the shortest energy. The first shiny birds wait
        // beyond 100 m, so without the scene's speed multiplier a first run could never score at all.
        var rig = new GameKit(GameKit.Returning, pilot: true, seed: seed);
        rig.StartRun();
        var move = rig.Move;
        // Pins the premise of the test: if grade 1 became faster or lasted longer, this fails
        // before the score and distance are judged.
        Assert.Equal(5f, move.maxSpeed);
        Assert.Equal(10f, move.maxEnergy);
        // Waits for the run to end by itself, for at most 200 * 60 = 12000 frames.
        rig.Until(() => move.state != GameState.Play, 200 * Second);
        Assert.True(move.point >= 30, $"seed {seed}: {move.point} points over {move.totalDistance} m");
        Assert.True(move.totalDistance >= 300, $"seed {seed}: the run ended at {move.totalDistance} m");
    }

    [Fact]
    public void Touching_a_shiny_animal_scores_and_refills()
    {
        var rig = new GameKit(Upgraded);
        rig.StartRun();
        var move = rig.Move;
        var main = rig.Main;
        // Gives the scene two seconds to put an ally into the animal box; the null check below
        // fails if none has come.
        rig.Frames(2 * Second);
        var ally = FirstActive(main.animalBox, SceneLayers.AllyTag);
        Assert.NotNull(ally);
        // Read before the contact, because the animal is back in its pool one frame later.
        int worth = ally.GetComponent<AllyScript>().myPoint;
        // Both are lowered so that the refill shows; at full energy and top speed the last two
        // checks would pass without any contact.
        move.energy = 3f;
        move.speed = 2f;

        main.player.transform.position = ally.transform.position;
        rig.Frames(1);

        Assert.False(ally.activeSelf, "the animal goes back to its pool");
        Assert.Equal(worth, move.point);
        Assert.Equal(worth.ToString(), move.scoreText_Play.text);
        // The slack of 0.1 leaves room for energy used within the same frame.
        Assert.True(move.energy > move.maxEnergy - 0.1f, $"energy {move.energy} of {move.maxEnergy}");
        Assert.True(move.speed > move.topSpeed - 0.5f, $"back at top speed, not {move.speed}");
    }

    /// <summary>
    /// The first case has both conditions and gets the chance; each of the others lacks exactly
    /// one, so neither condition can be dropped unnoticed.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_crash_offers_the_chance_only_with_a_best_distance_and_a_ready_video(bool best, bool video, bool chance)
    {
        var rig = new GameKit(p => { Upgraded(p); if (best) p.SetInt(DataManager.BEST_DISTANCE, 100); });
        rig.StartRun();
        if (!video) rig.Engine.Ads.fillRate = 0f; // the video loading since the scene started finds no fill
        // Set by hand so that the case does not depend on how long a video takes to load. The fill
        // rate goes to zero first, or a load finishing during the next second could turn the flag
        // back on.
        AdManager.Instance.isLoadedReward = video;
        rig.Frames(Second);
        var move = rig.Move;
        HitShadowBird(rig);
        Assert.NotEqual(GameState.Play, move.state);
        // The run leaves Play within one frame of the contact, but the panels need this time to
        // appear.
        rig.Frames(2 * Second);

        if (chance)
        {
            Assert.Equal(GameState.Chance, move.state);
            Assert.True(move.chancePanel.activeSelf, "chance panel shown");
            Assert.Equal(0.1f, Time.timeScale, 3);
        }
        else
        {
            Assert.Equal(1, move.chanceScreen.finishGameRequests);
            Assert.Equal(GameState.Finish, move.state);
            Assert.False(move.chancePanel.activeSelf, "no chance panel");
            Assert.True(move.resultPanel.activeSelf, "straight to the results");
        }
    }

    [Fact]
    public void Running_out_of_time_blacks_out_and_hands_over()
    {
        // Overrides the 11 that Upgraded has just written, so the energy is gone within 12 * 60 =
        // 720 frames.
        var rig = new GameKit(p => { Upgraded(p); p.SetInt(DataManager.TIME_LEVEL, 1); });
        rig.StartRun();
        var move = rig.Move;
        Assert.True(rig.Until(() => move.state != GameState.Play, 12 * Second), "energy ran out");
        Assert.True(move.energy <= 0f);
        // A run that ends on energy passes through Chance in slow motion before it reaches Finish.
        Assert.Equal(GameState.Chance, move.state);
        Assert.Equal(0.1f, Time.timeScale, 3);
        Assert.True(rig.Until(() => move.state == GameState.Finish, 3 * Second), "handed to the results after the black-out");
        rig.Frames(2 * Second);
        Assert.True(move.resultPanel.activeSelf);
    }

    [Fact]
    public void The_chance_clock_runs_out_in_five_seconds_of_real_time()
    {
        var rig = new GameKit(p => { Upgraded(p); p.SetInt(DataManager.BEST_DISTANCE, 100); });
        rig.StartRun();
        AdManager.Instance.isLoadedReward = true;
        var move = rig.Move;
        move.Crash();
        Assert.True(rig.Until(() => move.state == GameState.Chance && move.chancePanel.activeSelf, 2 * Second));
        Assert.Equal(0.1f, Time.timeScale, 3);
        // Brackets the five seconds: 288 frames (4.8 s) must not finish the game, and 24 more (5.2
        // s) must. At a time scale of 0.1 only about 0.5 s of scaled time passes meanwhile, so a
        // clock running on scaled time would fail the second check.
        rig.Frames((int)(4.8f * Second));
        Assert.Equal(0, move.chanceScreen.finishGameRequests);
        rig.Frames((int)(0.4f * Second));
        Assert.Equal(1, move.chanceScreen.finishGameRequests);
    }

    [Fact]
    public void A_revive_resumes_after_the_count_down_with_five_seconds_of_protection()
    {
        var rig = new GameKit(p => { Upgraded(p); p.SetInt(DataManager.BEST_DISTANCE, 100); });
        rig.StartRun();
        AdManager.Instance.isLoadedReward = true;
        var move = rig.Move;
        move.Crash();
        Assert.True(rig.Until(() => move.state == GameState.Chance && move.chancePanel.activeSelf, 2 * Second));
        move.Revive();
        Assert.True(rig.Until(() => move.state == GameState.Play, 3 * Second), "the count-down ends in play");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(move.isProtect);

        // The same contact that ends a run in the crash test must leave this one in Play while the
        // protection lasts.
        HitShadowBird(rig);
        Assert.Equal(GameState.Play, move.state);

        rig.Frames((int)(5.2f * Second));
        Assert.False(move.isProtect, "protection lasts five seconds");
        // Shows that the protection is really over, not just its flag: a crash counts again.
        move.Crash();
        Assert.NotEqual(GameState.Play, move.state);
    }

    [Fact]
    public void A_run_across_two_levels_plays_two_level_ups()
    {
        var rig = new GameKit(p => { Upgraded(p); p.SetInt(DataManager.LEVEL, 1); }, pilot: true);
        rig.StartRun();
        var dev = DataManager.Instance;
        dev.isDebugShield = true;
        dev.isDebugTimeless = true;
        var move = rig.Move;
        // The distance that takes a level 1 player to level 3. The 100 m flown on top leave a
        // remainder to check.
        int needed = LevelManager.Instance.LevelUpDistanceAt(1) + LevelManager.Instance.LevelUpDistanceAt(2);
        Assert.True(rig.Until(() => move.totalDistance >= needed + 100, 150 * Second), $"flew only {move.totalDistance} m");
        // Kept before the crash, so the expected remainder rests on the distance at this moment.
        int flown = move.totalDistance;
        // The shield comes down before the crash, so that the crash can end the run.
        dev.isDebugShield = false;
        move.Crash();

        Assert.True(rig.Until(() => move.state == GameState.Finish, 3 * Second));
        // Waits for the level and the meter together, since the results play the level-ups over
        // time. If 1000 m were needed and 1105 flown, the meter would have to start with "105M".
        Assert.True(rig.Until(() => rig.Prefs.GetInt(DataManager.LEVEL) == 3 && move.rateText_Result.text.StartsWith(flown - needed + "M"), 90 * Second),
            $"level {rig.Prefs.GetInt(DataManager.LEVEL)}, meter '{move.rateText_Result.text}'");
        Assert.Equal(3, move.playerLevel);
        Assert.True(rig.Main.isLevelUp);
        Assert.Equal(flown - needed, rig.Prefs.GetInt(DataManager.TOTAL_DISTANCE));
        // Twenty more seconds would reveal a third level-up played by mistake.
        rig.Frames(20 * Second);
        Assert.Equal(3, rig.Prefs.GetInt(DataManager.LEVEL));
    }

    /// <summary>A shadow bird taken from its pool and put where the bird is: the contact a player would make.</summary>
    static void HitShadowBird(GameKit rig)
    {
        var main = rig.Main;
        var enemy = Pool.GetObjectPool(main.enemyBirdTemplate).GetInstance();
        enemy.transform.SetParent(main.animalBox.transform);
        enemy.transform.position = main.player.transform.position;
        // The contact takes effect only when a frame is stepped, so callers can check the state
        // straight after this method.
        rig.Frames(1);
    }

    /// <summary>
    /// Looks at direct children in order and returns null when none is active with the tag.
    /// </summary>
    static SceneObject FirstActive(SceneObject box, string tag)
    {
        for (int i = 0; i < box.transform.childCount; i++)
        {
            var o = box.transform.GetChild(i).sceneObject;
            if (o.activeSelf && o.CompareTag(tag)) return o;
        }
        return null;
    }
}
