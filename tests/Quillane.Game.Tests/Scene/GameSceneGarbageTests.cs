using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

/// <summary>Garbage made by the menus and the result screen of the real scene, counted frame by frame.</summary>
[Collection(nameof(QuietProcess))]
public class GameSceneGarbageTests
{
    // Bytes allocated by one action and the frames after it.
    static long Bytes(GameKit rig, Action act, int frames)
    {
        rig.Engine.MakeCurrent();
        long before = GC.GetAllocatedBytesForCurrentThread();
        act?.Invoke();
        for (int i = 0; i < frames; i++) rig.Engine.Step(HeadlessHost.Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_title_menus_opened_and_closed_again_make_no_garbage()
    {
        var rig = new GameKit(GameKit.Returning);
        rig.Frames(400);
        var main = rig.Main;
        var panels = new (string name, Action toggle)[] { ("settings", main.OpenSetting), ("status", main.OpenStatus), ("about", main.OpenAboutApp) };
        foreach (var (_, toggle) in panels) { Bytes(rig, toggle, 40); Bytes(rig, toggle, 40); }

        var again = panels.Select(p => $"{p.name} {Bytes(rig, p.toggle, 40)} B open, {Bytes(rig, p.toggle, 40)} B closed").ToList();
        Assert.True(rig.Move.titlePanel.activeSelf, "back on the title");
        Assert.True(again.All(line => line.Contains(" 0 B open, 0 B closed")), "after their first showing: " + string.Join("; ", again));
    }

    [Fact]
    public void Stage_select_swipes_after_the_first_make_no_garbage()
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.LEVEL, 4); });
        rig.Frames(400);
        var main = rig.Main;
        rig.Move.DisplayStageSelect();
        rig.Frames(60);
        var centre = new Vector2(rig.Engine.Screen.width / 2f, rig.Engine.Screen.height / 2f);
        // A drag a fifth of the width sideways: to the left is the next stage, to the right the one before.
        void Swipe(bool next) => rig.Host.Drag(centre, centre + new Vector2((next ? -1 : 1) * rig.Engine.Screen.width / 5f, 0f), 8);
        int start = main.startStageNo;

        // The stage select opens on the player's newest stage. The first showing: every name and record of the
        // stages seen, both ways, at a slow and a quick pace.
        foreach (var next in new[] { false, false, true, true }) Bytes(rig, () => Swipe(next), 60);
        foreach (var next in new[] { false, true, false, true }) Bytes(rig, () => Swipe(next), 5);
        rig.Frames(60);
        Assert.Equal(start, main.startStageNo);

        var again = new List<string>();
        foreach (var (next, after) in new[] { (false, 60), (false, 60), (true, 60), (false, 5), (true, 5), (true, 60), (false, 5), (true, 60) })
        {
            int from = main.startStageNo;
            long bytes = Bytes(rig, () => Swipe(next), after);
            Assert.Equal(from + (next ? 1 : -1), main.startStageNo);
            again.Add($"{from}->{main.startStageNo} {bytes} B");
        }
        Assert.True(again.All(line => line.EndsWith(" 0 B")), "swipes after the first: " + string.Join("; ", again));
    }

    [Fact]
    public void The_result_meter_counts_up_without_garbage()
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.LEVEL, 3); });
        rig.StartRun();
        var move = rig.Move;
        DataManager.Instance.isDebugShield = true;
        rig.Frames(300);
        move.FinishGame();
        Assert.Equal(GameState.Finish, move.state);

        var meter = move.rateText_Result;
        var moves = new List<(long bytes, string reading)>();
        for (int f = 0; f < 600; f++)
        {
            int version = meter.version;
            long bytes = Bytes(rig, null, 1);
            if (meter.version != version) moves.Add((bytes, meter.text));
        }
        // The first move starts the meter's sound and the last one brings on the buttons: those are its
        // showing. Every frame of counting in between is free of garbage.
        Assert.True(moves.Count >= 30, $"the meter moved in only {moves.Count} frames");
        var garbage = moves.Skip(1).SkipLast(1).Where(m => m.bytes > 0).Select(m => $"{m.bytes} B at \"{m.reading}\"").ToList();
        Assert.True(garbage.Count == 0, "frames of the counting meter allocated: " + string.Join(", ", garbage.Take(10)));
    }
}
