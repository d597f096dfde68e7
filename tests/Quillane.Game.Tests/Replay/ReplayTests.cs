/*
 * Records runs on a game without a window, takes them through the replay file format and plays
 * them back, expecting the same ending. GameKit flies the run, the scene's RunRecorder holds the
 * recording, ReplayFile turns it into bytes and back, and ReplayPlayback compares the replay with
 * what was recorded. Other tests spoil the recording's input, which must be reported as a drift,
 * or its bytes, which must be refused with a reason.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Replay;

/// <summary>Runs recorded on the real scene and played back from their files alone, and files that must be refused.</summary>
public class ReplayTests
{
    /// <summary>
    /// Frames counted as one second, so a wait of 400 * Second gives up after 24,000 frames.
    /// </summary>
    const int Second = 60;

    static void Upgraded(PrefsStore p)
    {
        // Called first, so that the values set below win over any it stores under the same keys.
        GameKit.Returning(p);
        p.SetInt(DataManager.LEVEL, 3);
        p.SetInt(DataManager.SPEED_LEVEL, 6);
        p.SetInt(DataManager.TIME_LEVEL, 4);
    }

    /// <summary>Flies a pilot's run to its result screen and returns the recording the scene made of it.</summary>
    static RunReplay RecordPilotRun(Action<PrefsStore> prefs, int seed, bool attract, int extraFramesBeforeStart = 0)
    {
        var rig = new GameKit(prefs, pilot: true, seed: seed);
        // An attract run is left for the pilot to start by its own count of frames; a player's run
        // is started by StartRun below. Each recording uses just one of the two.
        if (attract) rig.Pilot.autoStartFrames = 20;
        rig.Frames(extraFramesBeforeStart);
        if (!attract) rig.StartRun();
        Assert.True(rig.Until(() => rig.Move.state == GameState.Finish, 400 * Second), $"the run ended ({rig.Move.totalDistance} m)");
        // The recorder is asked for its finished run one step after the state has turned to
        // Finish.
        rig.Frames(1);
        var run = rig.Scene.FindFirstObjectByType<RunRecorder>().finished;
        Assert.NotNull(run);
        // The recording is held against the live scene before any playback, so a wrong total fails
        // here and is not mistaken for a drift later.
        Assert.Equal(rig.Move.totalDistance, run.distance);
        Assert.Equal(rig.Move.point, run.points);
        return run;
    }

    [Theory]
    [InlineData(3, false, 0)]
    [InlineData(11, true, 7)]
    public void A_recorded_pilot_run_played_back_from_its_file_ends_identically(int seed, bool attract, int waitOnTitle)
    {
        var recorded = RecordPilotRun(Upgraded, seed, attract, waitOnTitle);
        // A run that ended almost at once would match too easily to prove anything, so a short one
        // fails the test.
        Assert.True(recorded.distance > 100, $"a real flight, not {recorded.distance} m");
        Assert.NotEqual(RunEnd.Unknown, recorded.end);

        var bytes = ReplayFile.Encode(recorded);
        Assert.True(ReplayFile.TryDecode(bytes, out var loaded, out var problem), problem);
        var verdict = ReplayPlayback.PlayHeadless(loaded);

        Assert.True(verdict.matches, verdict.message);
        Assert.Equal(recorded.distance, verdict.distance);
        Assert.Equal(recorded.points, verdict.points);
        // The same distance and points reached on another frame would still be a different flight,
        // so the frame of the finish must agree as well.
        Assert.Equal(recorded.finishFrame, verdict.frame);
    }

    [Fact]
    public void A_run_that_is_offered_the_chance_and_lets_the_clock_run_out_replays_identically()
    {
        // A stored best distance and a ready video bring the chance panel; nobody answers it, so its clock ends the run.
        var recorded = RecordPilotRun(p => { Upgraded(p); p.SetInt(DataManager.BEST_DISTANCE, 50); }, 5, false, 90);
        // Playback is handed only the decoded run, so the stored best distance that brings the
        // panel has to come back out of the file.
        var verdict = ReplayPlayback.PlayHeadless(Reload(recorded));
        Assert.True(verdict.matches, verdict.message);
    }

    [Fact]
    public void A_replay_fed_different_input_reports_the_drift()
    {
        // The loop below changes 120 frames from the middle on: of 1,000 frames, those from 500 to
        // 619. The number of frames stays the same, so the drift comes from the steering alone. A
        // run of fewer than 239 frames would send the loop past the end of the list.
        var recorded = Reload(RecordPilotRun(Upgraded, 3, false));
        // The bird is steered a little differently half-way through the flight.
        for (int i = recorded.frames.Count / 2; i < recorded.frames.Count / 2 + 120; i++)
        {
            var f = recorded.frames[i];
            f.acceleration += new Vector3(0.3f, 0f, 0.3f);
            recorded.frames[i] = f;
        }
        var verdict = ReplayPlayback.PlayHeadless(recorded);
        Assert.False(verdict.matches);
        Assert.StartsWith("replay drifted", verdict.message);
    }

    [Fact]
    public void The_game_area_the_run_saw_is_recorded_as_it_changed_and_replayed_so()
    {
        // The scene is built before the window is placed; the window then takes its remembered size, and the
        // player resizes it on the title. The replay must see those sizes, not the one the scene was built at.
        var rig = new GameKit(Upgraded, pilot: true, seed: 9);
        // No frame has been stepped yet, so this size is recorded as a change at frame 0; the next
        // one comes after 30 steps and is recorded at frame 30.
        rig.Engine.Screen.Resize(393, 800);
        rig.Frames(30);
        rig.Engine.Screen.Resize(450, 800);
        rig.StartRun();
        Assert.True(rig.Until(() => rig.Move.state == GameState.Finish, 400 * Second), $"the run ended ({rig.Move.totalDistance} m)");
        rig.Frames(1);
        var recorded = Reload(rig.Scene.FindFirstObjectByType<RunRecorder>().finished);

        // The start keeps the size the scene was built at, although that size was replaced before
        // the first frame.
        Assert.Equal((540, 960), (recorded.start.screenWidth, recorded.start.screenHeight));
        Assert.Equal(new[] { (0, 393, 800), (30, 450, 800) },
            recorded.events.Where(e => e.kind == ReplayEventKind.Resized).Select(e => (e.frame, e.width, e.height)));
        // Of the three sizes, the one in force at the take-off counts as the flown one.
        Assert.Equal((450, 800), recorded.FlownSize());
        var verdict = ReplayPlayback.PlayHeadless(recorded);
        Assert.True(verdict.matches, verdict.message);
    }

    [Fact]
    public void A_session_stopped_in_flight_is_recorded_cut_there_and_its_replay_must_stand_where_it_stood()
    {
        var rig = new GameKit(Upgraded, pilot: true, seed: 4);
        rig.StartRun();
        rig.Frames(20 * Second);
        Assert.Equal(GameState.Play, rig.Move.state);
        // The run has not finished, so the recording is asked of the session and ends at the last
        // frame stepped.
        var cut = Reload(RunRecorder.LastOfSession(rig.Engine));
        Assert.False(cut.isFinished);
        Assert.Equal(rig.Move.totalDistance, cut.distance);

        var verdict = ReplayPlayback.PlayHeadless(cut);
        Assert.True(verdict.matches, verdict.message);
        // Frames are numbered from zero, so the verdict falls on the last one, at Count - 1.
        Assert.Equal(cut.frames.Count - 1, verdict.frame);

        // The untouched playback has to come first, because this loop changes the same recording.
        // Of 1,200 frames it alters those from 900 to 999, which leaves 200 more for the changed
        // tilt to carry the bird away from where the recording stood.
        for (int i = cut.frames.Count - 300; i < cut.frames.Count - 200; i++)
        {
            var f = cut.frames[i];
            f.acceleration += new Vector3(0.4f, 0f, 0.4f);
            cut.frames[i] = f;
        }
        var steered = ReplayPlayback.PlayHeadless(cut);
        Assert.False(steered.matches);
        Assert.StartsWith("replay drifted: the recording was cut", steered.message);
    }

    /// <summary>
    /// Takes a run through its bytes and back, so that playback sees only what the file keeps. A
    /// refusal fails the test with the reader's own reason.
    /// </summary>
    static RunReplay Reload(RunReplay run)
    {
        Assert.True(ReplayFile.TryDecode(ReplayFile.Encode(run), out var loaded, out var problem), problem);
        return loaded;
    }

    [Fact]
    public void Frames_come_back_bit_for_bit_whether_they_sit_on_the_grid_or_not()
    {
        var run = new RunReplay { stage = 2, distance = 10, finishFrame = 5 };
        run.prefs.Add(new("LANGUAGE", new PrefsStore.Entry("JP")));
        run.prefs.Add(new("LEVEL", new PrefsStore.Entry(4)));
        // The frames mix equal neighbours with changes in one or several fields. They hold a
        // negative zero, a key bit above the lowest 32 (35), and presses and releases that come
        // with the button held or up. 128f / 7680f gives the same float as 1f / 60f, so the last
        // two frames return to the first delta.
        var frames = new[]
        {
            new InputFrame { realDelta = 1f / 60f, acceleration = new Vector3(0f, 0f, -1f) },
            new InputFrame { realDelta = 1f / 60f, acceleration = new Vector3(0f, 0f, -1f) },
            new InputFrame { realDelta = 0.0171234f, pointer = new Vector2(270.5f, 480f), held = true, pressCount = 1, acceleration = new Vector3(-0f, 0.1234567f, -1f) },
            new InputFrame { realDelta = 0.0171234f, pointer = new Vector2(271.3f, 479f), held = true, pressCount = 1, releaseCount = 1, keys = 1UL << 5 | 1UL << 35, keysDown = 1UL << 35, acceleration = new Vector3(0.25f, 0f, -0.75f), scroll = -1f },
            new InputFrame { realDelta = 128f / 7680f, pointer = new Vector2(271.3f, 479f), releaseCount = 1, gamepad = true, keysUp = 1UL << 35, acceleration = new Vector3(0.25f, 0f, -0.75f) },
            new InputFrame { realDelta = 128f / 7680f, pointer = new Vector2(271.3f, 479f), acceleration = new Vector3(0.25f, 0f, -0.75f) },
        };
        run.frames.AddRange(frames);
        run.events.Add(new ReplayEvent(2, ReplayEventKind.TakeOffBeforeFrame));

        var back = Reload(run);

        Assert.Equal(frames.Length, back.frames.Count);
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.True(frames[i].Equals(back.frames[i]), $"frame {i}");
            // Zero and negative zero compare as equal, so the raw bits are compared too; otherwise
            // the -0f in frame 2 could lose its sign unseen.
            Assert.Equal(BitConverter.SingleToInt32Bits(frames[i].acceleration.X), BitConverter.SingleToInt32Bits(back.frames[i].acceleration.X));
        }
        Assert.Equal("JP", back.PrefsCopy().GetString("LANGUAGE"));
        Assert.Equal(4, back.PrefsCopy().GetInt("LEVEL"));
        Assert.Equal(run.events, back.events);
    }

    /// <summary>
    /// Each case holds a label, a function that spoils a good file, and words that the refusal must
    /// contain. Some of the functions write into the array they are given, so the caller has to
    /// pass a copy.
    /// </summary>
    public static IEnumerable<object[]> Damages()
    {
        yield return new object[] { "one bit flipped in the frames", (Func<byte[], byte[]>)(b => { b[b.Length / 2] ^= 0x10; return b; }), "damaged" };
        yield return new object[] { "cut short", (Func<byte[], byte[]>)(b => b[..(b.Length - 20)]), "damaged" };
        yield return new object[] { "bytes added", (Func<byte[], byte[]>)(b => [.. b, 0, 0]), "damaged" };
        yield return new object[] { "not a replay", (Func<byte[], byte[]>)(b => "{\"LEVEL\": 3, \"SPEED_LEVEL\": 2}"u8.ToArray()), "not a Quillane replay" };
        yield return new object[] { "empty", (Func<byte[], byte[]>)(b => []), "too short" };
        // Byte 8 holds the format. Changing it also breaks the checksum, yet the reason must name
        // the format, so the reader has to look at the format before it reports damage.
        yield return new object[] { "a later format", (Func<byte[], byte[]>)(b => { b[8] = 9; return b; }), "format 9" };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_a_reason(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        var good = ReplayFile.Encode(SmallRun("0"));
        // Shows that the file reads before it is spoiled, so the refusal that follows can only
        // come from the damage.
        Assert.True(ReplayFile.TryDecode(good, out _, out _), "the undamaged file reads");
        Assert.False(ReplayFile.TryDecode(spoil((byte[])good.Clone()), out var run, out var problem), damage);
        Assert.Null(run);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_stretch_of_unchanged_frames_longer_than_any_file_is_refused_at_once()
    {
        // Twenty unchanged frames, then a stretch so long that added to them it passes the largest whole number.
        var packed = new MemoryStream();
        // A zero byte opens a stretch of unchanged frames and its length follows: here 20, then a
        // second zero whose length is written by the loop below.
        packed.Write([0, 20, 0]);
        // Writes the length seven bits at a time, lowest first, with the top bit set on each byte
        // but the last: 2,147,483,642 becomes FA FF FF FF 07. Added to the 20 frames already read
        // it makes 2,147,483,662, which would wrap to a negative number in an int and slip under a
        // limit of 1,000.
        for (ulong v = int.MaxValue - 5; ; v >>= 7)
        {
            if (v < 0x80) { packed.WriteByte((byte)v); break; }
            packed.WriteByte((byte)(v | 0x80));
        }
        packed.Position = 0;
        var frames = new List<InputFrame>();
        var e = Assert.Throws<InvalidDataException>(() => ReplayFile.ReadPacked(new BinaryReader(packed), frames, 1000));
        Assert.Contains("goes past the end", e.Message);
        // The first stretch was read, and the refused one has added no frame to the list.
        Assert.Equal(20, frames.Count);
    }

    [Fact]
    public void A_file_recorded_by_another_version_of_the_game_is_refused()
    {
        // The version is set before encoding, so the checksum matches and the version is the only
        // ground for refusal.
        var other = ReplayFile.Encode(SmallRun(RunReplay.CurrentGameVersion + "-older"));
        Assert.False(ReplayFile.TryDecode(other, out _, out var problem));
        Assert.Contains("recorded by Quillane " + RunReplay.CurrentGameVersion + "-older", problem);
    }

    /// <summary>
    /// Builds a run by hand, without a scene. The version "0" leaves the game version a new
    /// RunReplay starts with; any other text replaces it. The tilt grows by 0.001 a frame, so no
    /// two neighbours are equal, and finishFrame 99 is the last of the 100 frames.
    /// </summary>
    static RunReplay SmallRun(string version)
    {
        var run = new RunReplay { stage = 1, finishFrame = 99, distance = 321, points = 40, end = RunEnd.Crash };
        if (version != "0") run.gameVersion = version;
        for (int i = 0; i < 100; i++) run.frames.Add(new InputFrame { realDelta = 1f / 60f, acceleration = new Vector3(i * 0.001f, 0f, -1f) });
        return run;
    }
}

/// <summary>A run a player starts with the mouse and steers with the keys' tilt, recorded and replayed.</summary>
public class PlayerReplayTests
{
    [Fact]
    public void A_run_started_by_clicks_and_steered_by_tilt_replays_identically()
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.CONTROL, 0); // tilt steering
            p.SetInt(DataManager.SPEED_LEVEL, 5);
        }, seed: 21);
        var host = rig.Host;
        // Both clicks land here; the screen keeps its size throughout the test, so the point is
        // worked out once.
        var centre = new Vector2(rig.Engine.Screen.width / 2f, rig.Engine.Screen.height / 2f);
        rig.Frames(30);
        host.Tap(centre);                 // the title: on to the stage select
        rig.Frames(70);                   // the stage name fades in
        host.Tap(centre);                 // the stage name: fly
        Assert.Equal(GameState.Play, rig.Move.state);
        for (int f = 0; rig.Move.state != GameState.Finish && f < 200 * 60; f++)
        {
            // The tilt is set before the step that reads it. Sideways it swings between -0.2 and
            // 0.2 about every 314 frames, and Z between -1.3 and -0.7 about every 483, so the two
            // drift apart and the steering keeps changing.
            rig.Engine.Input.acceleration = new Vector3(0.2f * MathF.Sin(f * 0.02f), 0f, -1f + 0.3f * MathF.Sin(f * 0.013f));
            rig.Frames(1);
        }
        // The loop also ends after 12,000 frames, so this tells a finished run from one that ran
        // out of time.
        Assert.Equal(GameState.Finish, rig.Move.state);
        rig.Frames(1);
        var recorded = rig.Scene.FindFirstObjectByType<RunRecorder>().finished;
        Assert.True(recorded.distance > 50, $"{recorded.distance} m");

        Assert.True(ReplayFile.TryDecode(ReplayFile.Encode(recorded), out var loaded, out var problem), problem);
        var verdict = ReplayPlayback.PlayHeadless(loaded);
        Assert.True(verdict.matches, verdict.message);
    }
}
