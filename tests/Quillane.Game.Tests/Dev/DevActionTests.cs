/*
 * Checks what the developer actions do to the game and its saved data: level and point steps,
 * language, erasing, stage presets, debug switches and the advert options. Most tests call the
 * action on a DevStage and compare the live value or the preference store. The last one builds two
 * stages in turn to show that the debug request does not carry over from one engine to the next.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Dev;

public class DevActionTests
{
    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(3, false, 2)]
    [InlineData(10, true, 10)] // the level tables end at 10
    [InlineData(1, false, 1)]
    public void LevelStepsStayInsideTheLevelRangeAndAreStored(int level, bool up, int expected)
    {
        var d = new DevStage();
        d.kit.Move.playerLevel = level;
        d.dev.AddLevel(up);
        // The step must reach both the live flight controller and the store, with the same value.
        Assert.Equal((expected, expected), (d.kit.Move.playerLevel, d.kit.Prefs.GetInt("LEVEL")));
    }

    [Fact]
    public void PointsAndLanguageGoToTheStore()
    {
        var d = new DevStage(p => p.SetInt("TOTAL_POINT", 250));
        d.dev.Add100000pt();
        d.dev.ChangeLocalize("JP");
        Assert.Equal((100250, "JP"), (d.kit.Prefs.GetInt("TOTAL_POINT"), d.kit.Prefs.GetString("LANGUAGE")));

        // Adding 100000 here would overflow an int and turn negative; the total has to stop at
        // int.MaxValue.
        d.kit.Prefs.SetInt("TOTAL_POINT", int.MaxValue - 5);
        d.dev.Add100000pt();
        Assert.Equal(int.MaxValue, d.kit.Prefs.GetInt("TOTAL_POINT"));
    }

    [Fact]
    public void ErasingEverythingThenReloadingIsAFirstLaunch()
    {
        var played = new DevStage(p =>
        {
            p.SetInt("LEVEL", 6); p.SetInt("TOTAL_POINT", 5000); p.SetInt("TUTORIAL_FINISH", 1); p.SetString("LANGUAGE", "JP");
        });
        played.dev.DeleteAllData();
        played.kit.Host.Engine.ReloadScene("Main");
        // Both games run three frames, so whatever the start writes to the store is there on each
        // side when they are compared.
        played.kit.Host.RunFrames(3);

        var fresh = new GameKit();
        fresh.Frames(3);
        Assert.Equal(Describe(fresh.Prefs), Describe(played.kit.Prefs));
        Assert.False(played.kit.Prefs.HasKey("TUTORIAL_FINISH"), "the tutorial comes back");
    }

    /// <summary>
    /// Turns the store into one text with its entries sorted by ordinal order, so two stores match
    /// whatever order their keys were written in. The kind and the three value slots are included,
    /// so a key saved with another type counts as a difference.
    /// </summary>
    static string Describe(PrefsStore p)
    {
        var keys = new List<string>();
        foreach (var e in p.Entries) keys.Add(e.Key + "=" + e.Value.kind + ":" + e.Value.i + "/" + e.Value.f + "/" + e.Value.s);
        keys.Sort(StringComparer.Ordinal);
        return string.Join(";", keys);
    }

    [Fact]
    public void TheTimeEditorStepsRoundEveryPreset()
    {
        var d = new DevStage();
        int last = d.colors.worldColorList.Length - 1;
        // Starting one before the last preset, three steps give the last, then 0 and 1, which
        // covers the wrap.
        d.kit.Main.startStageNo = last - 1;
        var seen = new List<int>();
        for (int i = 0; i < 3; i++) { d.kit.Main.ChangeTimeEditor(); seen.Add(d.kit.Main.currentStageNo); }
        Assert.Equal(new[] { last, 0, 1 }, seen);
    }

    [Fact]
    public void DeveloperTogglesSetTheirSwitches()
    {
        var d = new DevStage();
        d.dev.OpenPanel(); // the switches show the live state first
        Assert.False(d.Control("Shield").toggle.isOn);
        d.Control("Shield").toggle.isOn = true;
        d.Control("Timeless").toggle.isOn = true;
        d.Control("60 FPS").toggle.isOn = false;
        var data = DataManager.Instance;
        Assert.True(data.isDebugShield && data.isDebugTimeless);
        // Switching 60 FPS off sets a target of 30 rather than no limit.
        Assert.Equal(30, Application.targetFrameRate);

        // The call is a toggle: the first stops the flight controller, the second starts it again.
        d.kit.Main.StopCamera();
        Assert.False(d.kit.Move.enabled, "the flight controller on the camera's parent stops");
        d.kit.Main.StopCamera();
        Assert.True(d.kit.Move.enabled);
    }

    [Fact]
    public void TheDebugOptionListsItsAdvertActions()
    {
        // The list is kept by the engine, so the test brings its own.
        new Engine.Hosting.HeadlessHost().Engine.MakeCurrent();
        DevOptionsPanel.Clear();
        DevOptionsPanel.AddOptionContainer(new DebugOptions());
        DevOptionsPanel.AddOptionContainer(new DebugOptions()); // a reload adds them again: no doubles
        var labels = new List<string>();
        foreach (var o in DevOptionsPanel.Options) { Assert.Equal("広告", o.category); labels.Add(o.label); }
        // The order is checked as well as the labels.
        Assert.Equal(new[] { "スマートバナー表示", "スマートバナー非表示", "全面広告", "リワード動画" }, labels);
        DevOptionsPanel.Clear();
    }

    [Fact]
    public void TheDebugSwitchOfThePlayCommandReachesTheSceneAndF1()
    {
        var d = new DevStage(debugRequested: true);
        Assert.True(DataManager.Instance.isDebug);
        d.kit.Host.KeyPress(Key.F1);
        Assert.True(d.dev.isPanelOpen, "F1 opens the panel in a developer build");

        // The switch belongs to the engine it was set on: another engine is a player's build.
        var plain = new DevStage();
        // Building the second stage made its engine the current one, so the static switch now
        // reads that engine's value.
        Assert.False(DataManager.isDebugRequested);
        plain.kit.Host.KeyPress(Key.F1);
        Assert.False(plain.dev.isPanelOpen, "F1 does nothing in a player's build");
    }
}
