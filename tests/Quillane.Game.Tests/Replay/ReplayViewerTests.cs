/*
 * Tests the replay viewer at two levels: its rule alone, given commands and asked for plans, and
 * the whole viewer on a real scene. For the second, FlownBestRun flies a run and leaves it on the
 * shelf, a test opens it through ReplayViewer.Watch or the records screen, and HostFrames then
 * steps whichever of viewer and game has the picture. The engine holds another prefs store while a
 * replay shows, so the tests take hold of the game's own store beforehand and check that it is
 * back afterwards.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Replay;

/// <summary>The replay viewer's controls, and a best run watched from the records screen on the real scene.</summary>
public class ReplayViewerTests
{
    const int Second = 60;

    [Theory]
    // command, before the take-off, then: speed, paused, skipping, leaving
    [InlineData(ViewerCommand.TogglePause, false, 1, true, false, false)]
    [InlineData(ViewerCommand.Speed4, false, 4, false, false, false)]
    [InlineData(ViewerCommand.Faster, false, 2, false, false, false)]
    [InlineData(ViewerCommand.Slower, false, 1, false, false, false)]
    [InlineData(ViewerCommand.SkipToTakeOff, true, 1, false, true, false)]
    [InlineData(ViewerCommand.SkipToTakeOff, false, 1, false, false, false)]
    [InlineData(ViewerCommand.Back, false, 1, false, false, true)]
    public void A_command_changes_what_the_viewer_does(ViewerCommand command, bool beforeTakeOff, int speed, bool paused, bool skipping, bool leaving)
    {
        // A new rule starts at speed 1, not paused. Slower therefore has nowhere to go and stays
        // at 1, and a skip asked for after the take-off changes nothing.
        var rule = new ReplayViewerRule();
        rule.Apply(command, beforeTakeOff);
        Assert.Equal((speed, paused, skipping, leaving), (rule.speed, rule.paused, rule.skipping, rule.leaving));
    }

    [Fact]
    public void The_viewer_plays_at_its_pace_skips_only_before_the_take_off_and_leaves_after_the_results()
    {
        var rule = new ReplayViewerRule(startAtTakeOff: true);
        // Started this way, the rule skips without any command. Plan also moves the rule on, so
        // the order of these calls matters: the next one, told that the take-off has come, ends
        // the skip.
        Assert.Equal(new ViewerPlan(ReplayViewerRule.SkipFramesPerPicture, false, true), rule.Plan(beforeTakeOff: true, runOver: false));
        Assert.Equal(new ViewerPlan(1, false, false), rule.Plan(false, false));
        Assert.False(rule.skipping, "the skip ends at the take-off");
        rule.Apply(ViewerCommand.Speed4, false);
        Assert.Equal(4, rule.Plan(false, false).frames);
        rule.Apply(ViewerCommand.TogglePause, false);
        // A paused viewer plays no frames and does not use up the time it lingers on the results,
        // even with the run over; the count below relies on that.
        Assert.Equal(0, rule.Plan(false, true).frames);
        rule.Apply(ViewerCommand.TogglePause, false);
        int pictures = 0;
        while (!rule.Plan(false, true).leave) pictures++;
        // At speed 4 each picture uses up four frames of the linger. If it were 240 frames, the
        // 60th call would say to leave, and the loop would have counted the 59 before it.
        Assert.Equal(ReplayViewerRule.LingerFrames / 4 - 1, pictures);
    }

    /// <summary>A returning player's pilot run on stage 3, kept on the kit's shelf as the stage's best run; back on the title.</summary>
    internal static GameKit FlownBestRun(int seed = 3)
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 3);
            p.SetInt(DataManager.SPEED_LEVEL, 6);
            p.SetInt(DataManager.TIME_LEVEL, 4);
        }, pilot: true, seed: seed);
        // These 40 frames on the title become part of the recording, and give the viewer's skip
        // something to pass over.
        rig.Frames(40);
        rig.StartRun();
        Assert.True(rig.Until(() => rig.Move.state == GameState.Finish, 400 * Second), $"the run ended ({rig.Move.totalDistance} m)");
        rig.Frames(2);
        // The run must be on the shelf under stage 3, the LEVEL set above, or there would be
        // nothing for the tests to watch.
        Assert.NotNull(ReplayShelf.For(rig.Engine.Prefs).Load(3));
        rig.Main.GoHome();
        rig.Frames(2);
        return rig;
    }

    // The window's frame: the viewer's, while it shows, else a plain step.
    static void HostFrames(GameKit rig, int n)
    {
        // HostFrame returns false when no viewer took the picture, and the game then has to be
        // stepped here or nothing would move. The count n is of pictures: one may play several
        // frames of the replay, or none while it is paused.
        for (int i = 0; i < n; i++)
            if (!ReplayViewer.HostFrame(rig.Engine)) rig.Engine.Step(HeadlessHost.Frame);
    }

    static void Press(GameKit rig, Key key)
    {
        // The key goes down and up before any frame is stepped, so the viewer must act on the
        // press itself, not on the key being held.
        rig.Engine.Input.SetKey(key, true);
        rig.Engine.Input.SetKey(key, false);
        HostFrames(rig, 1);
    }

    // A click of the player's own mouse on one of the viewer's buttons.
    static void Click(GameKit rig, ReplayViewerPanel panel, ViewerCommand command)
    {
        // The place comes from the button's area on the screen, so the click passes through the
        // same pointer input as a player's. A command without a button makes First throw.
        var at = panel.buttons.First(b => b.command == command).area.GetScreenRect().center;
        rig.Engine.Input.SetPointer(at, true);
        rig.Engine.Input.SetPointer(at, false);
        HostFrames(rig, 1);
    }

    [Fact]
    public void Attract_modes_viewer_starts_at_the_take_off_by_itself_and_then_gives_way_to_the_pilot()
    {
        var rig = FlownBestRun(seed: 9);
        var own = rig.Engine.Prefs;
        var run = ReplayShelf.For(own).Best();
        ReplayViewer.Watch(rig.Engine, run, backToRecords: false, startAtTakeOff: true);
        HostFrames(rig, 1);
        // The recording waits 40 frames on the title, so at one frame a picture it could not be in
        // flight within this limit; only the skip gets it there.
        Assert.True(RunUntil(rig, () => rig.Move.state != GameState.Ready, 20), "in flight within a few pictures");
        Assert.True(RunUntil(rig, () => ReplayViewer.Showing(rig.Engine) == null, 120 * Second), "the viewer closed after the results");
        HostFrames(rig, 2);
        Assert.Same(own, rig.Engine.Prefs);
        Assert.False(rig.Move.recordsPanel.activeInHierarchy, "attract mode goes on without the records screen");
    }

    /// <summary>
    /// Copies the entries into a dictionary of its own, so later writes to the store cannot change
    /// what was noted before.
    /// </summary>
    static Dictionary<string, PrefsStore.Entry> Snapshot(PrefsStore p) => p.Entries.ToDictionary(e => e.Key, e => e.Value);

    [Fact]
    public void A_best_run_watched_from_the_records_screen_plays_as_recorded_saves_nothing_and_returns_to_the_records()
    {
        var rig = FlownBestRun();
        var own = rig.Engine.Prefs;
        var before = Snapshot(own);
        // The count also catches a write that stores the values already there, which comparing the
        // entries would miss.
        int writes = own.writeCount;
        rig.Move.records.Toggle();
        HostFrames(rig, 2);
        Assert.True(rig.Move.recordsPanel.activeInHierarchy, "the records screen opened");
        // The lines are counted from zero, so 2 is stage 3, the stage FlownBestRun flew.
        rig.Move.records.Watch(2);
        HostFrames(rig, 2);

        var viewer = ReplayViewer.Showing(rig.Engine);
        Assert.NotNull(viewer);
        Assert.NotSame(own, rig.Engine.Prefs);
        var panel = rig.Scene.FindFirstObjectByType<ReplayViewerPanel>();
        Assert.True(panel.root.activeInHierarchy, "the REPLAY marker shows");
        Assert.Contains("STAGE 3", panel.subject.text);

        Press(rig, Key.S);
        int pictures = 0;
        while (rig.Move.state == GameState.Ready && pictures++ < 40) HostFrames(rig, 1);
        Assert.Equal(GameState.Play, rig.Move.state);
        // The recorded wait on the title is 40 frames, so a take-off in under 20 pictures shows
        // that the S key made it skip.
        Assert.True(pictures < 20, $"the take-off came after {pictures} pictures of skipping");
        Press(rig, Key.RightArrow);
        Assert.Equal(2, viewer.rule.speed);
        Click(rig, panel, ViewerCommand.Speed4);
        Assert.Equal(4, viewer.rule.speed);
        Click(rig, panel, ViewerCommand.TogglePause);
        // The click has already had its picture, so the pause is in force when the count is read,
        // and ten more pictures must leave it where it is.
        int fed = viewer.framesPlayed;
        HostFrames(rig, 10);
        Assert.Equal(fed, viewer.framesPlayed);
        Press(rig, Key.Space); // its picture already plays at ×4
        Assert.Equal(fed + 4, viewer.framesPlayed);

        Assert.True(RunUntil(rig, () => ReplayViewer.Showing(rig.Engine) == null, 120 * Second), "the viewer closed after the results");
        // The viewer no longer shows, so its verdict is read from the reference taken while it
        // did. A missing verdict fails here just as a drift does.
        Assert.True(viewer.verdict is { matches: true }, viewer.verdict?.message);
        Assert.Same(own, rig.Engine.Prefs);
        Assert.Equal(before, Snapshot(own));
        Assert.Equal(writes, own.writeCount);
        HostFrames(rig, 2);
        Assert.True(rig.Move.recordsPanel.activeInHierarchy, "back on the records screen");
    }

    static bool RunUntil(GameKit rig, Func<bool> done, int frames)
    {
        // The condition is asked before each step and once more after the last, so one already met
        // costs no step and one met by the final step still counts.
        for (int i = 0; i < frames && !done(); i++) HostFrames(rig, 1);
        return done();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void Back_leaves_the_viewer_at_once_for_the_records_screen(Key back)
    {
        var rig = FlownBestRun(seed: 5);
        var own = rig.Engine.Prefs;
        // Noted before watching, to show that leaving the viewer gives the game its own screen
        // width back.
        int width = rig.Engine.Screen.width;
        rig.Move.records.Toggle();
        rig.Move.records.Watch(2);
        HostFrames(rig, 30);
        Assert.NotNull(ReplayViewer.Showing(rig.Engine));
        // Press hosts a single picture, so the viewer has to be gone, and the game's own store
        // back, within that one.
        Press(rig, back);
        Assert.Null(ReplayViewer.Showing(rig.Engine));
        Assert.Same(own, rig.Engine.Prefs);
        Assert.Equal(width, rig.Engine.Screen.width);
        HostFrames(rig, 2);
        Assert.True(rig.Move.recordsPanel.activeInHierarchy);
        Assert.False(rig.Scene.FindFirstObjectByType<ReplayViewerPanel>().root.activeInHierarchy, "no marker on the game's own scene");
    }

    [Fact]
    public void The_records_screen_is_opened_walked_and_watched_from_with_the_pad()
    {
        var rig = FlownBestRun(seed: 7);
        var nav = rig.Engine.Ui.navigator;
        // The focus shows on the title's main action, then goes down past the training box to the menu's middle.
        for (int i = 0; i < 4 && nav.focused?.name != "RecordsBtn"; i++) rig.Host.KeyPress(Key.PadDown);
        // The loop gives up after four presses, so this tells whether the focus reached the button
        // or the presses ran out.
        Assert.Equal("RecordsBtn", nav.focused?.name);
        rig.Host.KeyPress(Key.PadA);
        rig.Frames(30);
        Assert.True(rig.Move.recordsPanel.activeInHierarchy, "the pad opened the records");
        var watch = rig.Move.records.lines[2].watch;
        // The pad moves the focus one press at a time, and no more than six are allowed; the check
        // after the loop fails if the button of stage 3 was not reached.
        for (int i = 0; i < 6 && nav.focused != watch; i++) rig.Host.KeyPress(Key.PadDown);
        Assert.Same(watch, nav.focused);
        rig.Host.KeyPress(Key.PadA);
        HostFrames(rig, 1);
        Assert.NotNull(ReplayViewer.Showing(rig.Engine));
    }

    [Fact]
    public void A_record_without_its_replay_says_why_it_cannot_be_watched()
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            // The stored keys count stages from one and the screen's lines from zero, so these
            // values for stage 2 appear in lines[1]. No run is flown, so the shelf has nothing for
            // the stage.
            p.SetInt(StageRecords.DISTANCE + 2, 500);
            p.SetInt(StageRecords.POINT + 2, 7);
            p.SetInt(StageRecords.DATE + 2, 20261224);
        });
        rig.Frames(2);
        rig.Move.records.Toggle();
        HostFrames(rig, 2);
        var line = rig.Move.records.lines[1];
        Assert.Equal("NO REPLAY", line.watchLabel.text);
        rig.Move.records.Watch(1);
        // Asked now and again after a picture, so that a viewer opened at once and one opened on
        // the next step would both be caught.
        Assert.Null(ReplayViewer.Showing(rig.Engine));
        HostFrames(rig, 1);
        Assert.Null(ReplayViewer.Showing(rig.Engine));
        Assert.Contains("No replay is kept", rig.Move.records.reason.text);
        // The figures come from the stored values, so they still show when there is no replay to
        // watch.
        Assert.Equal("500M  7 PTS", line.figures.text);
    }
}
