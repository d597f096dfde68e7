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
