using System.Numerics;
using Quillane.Engine;
using Quillane.Game.Tests.Replay;

namespace Quillane.Game.Tests.Ghost;

/// <summary>The ghost of the best run: its track, the words for the gap, and a run that is the same with and without it.</summary>
public class GhostTests
{
    const int Second = 60;

    [Theory]
    [InlineData(100f, 112, false, "12M AHEAD OF BEST")]
    [InlineData(100f, 88, false, "12M BEHIND BEST")]
    [InlineData(100.4f, 100, false, "LEVEL WITH BEST")]
    [InlineData(100f, 112, true, "ベストより 12M 先")]
    [InlineData(100f, 88, true, "ベストより 12M 後ろ")]
    public void The_gap_is_said_in_whole_metres(float ghost, int bird, bool jp, string words) =>
        Assert.Equal(words, GhostGap.Text(GhostGap.Of(ghost, bird), jp));

    [Fact]
    public void A_track_blends_between_its_frames_and_ends_where_the_run_did()
    {
        var t = new GhostTrack();
        t.Add(0.5f, new Vector3(0, 0, 10), Quaternion.Identity, 10);
        t.Add(0.5f, new Vector3(9, 9, 9), Quaternion.Identity, 99); // a frame that took no time adds nothing
        t.Add(1.5f, new Vector3(2, 0, 30), Quaternion.Identity, 30);
        Assert.True(t.At(1f, out var place, out _, out float distance));
        Assert.Equal(new Vector3(1, 0, 10), place); // along the course, from the take-off
        Assert.Equal(20f, distance);
        Assert.False(t.At(0.2f, out _, out _, out _));
        Assert.False(t.At(1.6f, out _, out _, out _));
        Assert.Equal(30f, t.finalDistance);
    }

    /// <summary>A second flight on stage 3 with the best run on the shelf; the ghost on or off.</summary>
    static (GameKit rig, bool ghostShown, int gapFrames) FlyAgainst(byte[] best, bool ghost)
    {
        GhostTracks.waitForTracks = true;
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 3);
            p.SetInt(DataManager.SPEED_LEVEL, 6);
            p.SetInt(DataManager.TIME_LEVEL, 4);
            p.SetInt(GhostSetting.KEY, ghost ? 1 : 0);
        }, pilot: true, seed: 21);
        ReplayShelf.For(rig.Engine.Prefs).Save(3, best);
        rig.Frames(40);
        rig.StartRun();
        var flight = rig.Find<GhostFlight>();
        bool shown = false;
        int gaps = 0;
        Assert.True(rig.Until(() =>
        {
            shown |= flight.ghost.activeInHierarchy;
            if (rig.Move.ghostGapPanel.activeInHierarchy) gaps++;
            return rig.Move.state == GameState.Finish;
        }, 400 * Second), "the run ended");
        return (rig, shown, gaps);
    }

    [Fact]
    public void A_run_is_the_same_with_the_ghost_and_without_it()
    {
        var first = ReplayViewerTests.FlownBestRun();
        var best = ReplayShelf.For(first.Engine.Prefs).Load(3);
        var (with, shown, gaps) = FlyAgainst(best, ghost: true);
        var (without, hidden, noGaps) = FlyAgainst(best, ghost: false);

        Assert.True(shown, "the ghost flew");
        Assert.True(gaps > 60, $"the gap was shown ({gaps} frames)");
        Assert.False(hidden, "no ghost when it is switched off");
        Assert.Equal(0, noGaps);
        Assert.True(with.Move.totalDistance > 100);
        Assert.Equal(without.Move.totalDistance, with.Move.totalDistance);
        Assert.Equal(without.Move.point, with.Move.point);
        Assert.Equal(without.Move.transform.position, with.Move.transform.position);
        Assert.Equal(without.Scene.FindFirstObjectByType<RunRecorder>().finished?.finishFrame, with.Scene.FindFirstObjectByType<RunRecorder>().finished?.finishFrame);
    }

    [Fact]
    public async Task The_ghost_flies_where_the_best_run_flew()
    {
        var first = ReplayViewerTests.FlownBestRun();
        var bytes = ReplayShelf.For(first.Engine.Prefs).Load(3);
        Assert.True(ReplayFile.TryDecode(bytes, out var run, out _));
        var track = await GhostTracks.For(bytes);
        Assert.True(track.seconds > 5f, $"a flight of {track.seconds} s");
        // Its last frame in flight is the one before the crash, a metre or so short of the settled distance.
        Assert.InRange(track.finalDistance, run.distance - 3, run.distance);
        Assert.True(track.At(track.seconds, out var end, out _, out _));
        // Across and up the bird flies a few units from the anchor the run ended on (the camera's point);
        // along the course it went as far as the run's distance, give or take the last frame.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(run.anchor.X, run.anchor.Y)) < 4f, $"ended at {end}, the run's anchor at {run.anchor}");
        Assert.InRange(end.Z, run.distance - 12, run.distance + 12);
    }
}
