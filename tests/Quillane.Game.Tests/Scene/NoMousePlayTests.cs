using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

/// <summary>
/// The whole game without a mouse, on the real scene: the title, a run with a pause, the chance panel, the
/// results, a purchase in the status shop and a language switch in the settings, once with the keyboard
/// alone and once with the gamepad's buttons alone.
/// </summary>
public class NoMousePlayTests
{
    const int Second = 60;

    /// <summary>The buttons one device has for each thing the player does.</summary>
    public sealed record Device(string name, Key ok, Key back, Key up, Key down, Key left, Key right, Key pause, Key steerLeft)
    {
        public override string ToString() => name;
    }

    static readonly Device Keyboard = new("keyboard", Key.Return, Key.Escape, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.P, Key.LeftArrow);
    static readonly Device Gamepad = new("gamepad", Key.PadA, Key.PadB, Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight, Key.PadStart, Key.None);

    public static TheoryData<Device> Devices => new() { Keyboard, Gamepad };

    sealed class Player
    {
        public readonly GameKit rig;
        readonly Device device;

        public Player(Device device)
        {
            this.device = device;
            rig = new GameKit(p =>
            {
                GameKit.Returning(p);
                p.SetInt(DataManager.LEVEL, 5);
                p.SetInt(DataManager.BEST_DISTANCE, 100);
                p.SetInt(DataManager.TOTAL_POINT, 5000);
                p.SetInt(DataManager.CONTROL, 0);
                p.SetString(DataManager.LANGUAGE, "EN");
            });
            rig.Engine.Input.gamepadConnected = device == Gamepad;
            rig.Frames(2);
        }

        FocusNavigator Nav => rig.Engine.Ui.navigator;
        public string Focused => Nav.focused?.name;

        public void Press(Key k)
        {
            rig.Host.KeyPress(k);
        }

        public void Ok() => Press(device.ok);
        public void Back() => Press(device.back);

        /// <summary>Moves the focus until it rests on the named widget, one key at a time.</summary>
        public void MoveTo(string name, params Key[] keys)
        {
            foreach (var k in keys) Press(Map(k));
            Assert.True(Focused == name, $"the focus is on {Focused}, not {name}");
            Assert.NotNull(Nav.shownFocus);
        }

        Key Map(Key k) => k switch
        {
            Key.UpArrow => device.up,
            Key.DownArrow => device.down,
            Key.LeftArrow => device.left,
            Key.RightArrow => device.right,
            _ => k,
        };
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_whole_game_plays_without_a_mouse(Device device)
    {
        var p = new Player(device);
        var rig = p.rig;
        var move = rig.Move;

        // Title: the first key starts, as a click on it does.
        p.Ok();
        rig.Frames(Second);
        Assert.True(move.stageSelect.activeInHierarchy, "the stage select is up");
        // The stage select: Right shows the focus on the name, then pages through the open stages.
        p.MoveTo("StageSelect", Key.RightArrow);
        Assert.Equal(5, rig.Main.startStageNo);
        p.Press(device.left);
        Assert.Equal(4, rig.Main.startStageNo);
        p.Press(device == Gamepad ? Key.PadRightShoulder : device.right);
        Assert.Equal(5, rig.Main.startStageNo);
        rig.Frames(Second);
        p.Ok();
        Assert.Equal(GameState.Play, move.state);

        // In flight the arrows steer (the host turns them into tilt, as here) and the focus stays away.
        rig.Frames(Second);
        if (device.steerLeft != Key.None)
        {
            float x = move.transform.position.X;
            var tilt = new TiltSimulator();
            rig.Engine.Input.SetKey(device.steerLeft, true);
            for (int i = 0; i < Second; i++)
            {
                rig.Engine.Input.acceleration = tilt.Update(-1f, 0f, 1f / Second);
                rig.Frames(1);
                Assert.Null(rig.Engine.Ui.navigator.shownFocus);
            }
            rig.Engine.Input.SetKey(device.steerLeft, false);
            rig.Engine.Input.acceleration = tilt.Update(0f, 0f, 1f);
            Assert.True(move.transform.position.X < x - 0.5f, $"the left arrow steered the bird left: x {x} to {move.transform.position.X}");
        }
        Assert.Null(rig.Engine.Ui.navigator.shownFocus);
        Assert.Equal(GameState.Play, move.state);

        // Pause and resume.
        p.Press(device.pause);
        Assert.Equal(GameState.Pause, move.state);
        Assert.Equal("ResumeBtn", p.Focused);
        p.Ok();
        Assert.True(rig.Until(() => move.state == GameState.Play, 3 * Second), "the run goes on after the count-down");

        // The run ends by time-out; the chance is declined from the keys.
        move.energy = 0.1f;
        AdManager.Instance.isLoadedReward = true;
        Assert.True(rig.Until(() => move.chancePanel.activeInHierarchy && move.chanceSkipBtn.activeInHierarchy, 5 * Second), "the chance is offered");
        rig.Frames(1);
        p.MoveTo("ReviveBtn", device.down == Key.PadDown ? Key.PadUp : Key.UpArrow);
        p.MoveTo("SkipBtn", Key.DownArrow);
        p.Ok();
        Assert.Equal(GameState.Finish, move.state);

        // Results, then the shop from there: one grade bought with the focused button.
        Assert.True(rig.Until(() => move.resultReplayBtn.activeInHierarchy && CanvasGroup.EffectiveAlpha(move.resultReplayBtn) > 0.9f, 20 * Second),
            "the result screen's buttons came");
        rig.Frames(1);
        p.MoveTo("ReplayBtn"); // the focus, shown since the chance panel, starts on the main action
        p.MoveTo("StatusBtn", Key.LeftArrow);
        p.Ok();
        rig.Frames(Second);
        Assert.True(move.statusPanel.activeInHierarchy, "the status panel opened");
        int grade = PlayerPrefs.GetInt(DataManager.SPEED_LEVEL), points = PlayerPrefs.GetInt(DataManager.TOTAL_POINT);
        p.MoveTo("SpeedBtn", Key.DownArrow, Key.UpArrow);
        p.Ok();
        Assert.Equal(grade + 1, PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
        Assert.True(PlayerPrefs.GetInt(DataManager.TOTAL_POINT) < points, "the grade was paid for");
        p.Back();
        rig.Frames(Second);
        Assert.False(move.statusPanel.activeInHierarchy, "back closed the shop");
        Assert.Equal(GameState.Finish, move.state);

        // Replay: back on the result screen retries, to the stage select with the title's menu.
        var before = rig.Scene;
        p.Back();
        Assert.NotSame(before, rig.Scene);
        rig.Frames(Second);
        move = rig.Move;
        Assert.True(move.stageSelect.activeInHierarchy, "the retry opens on the stage select");
        // No video was watched, so an advert comes first: its close control has the focus, back closes it too.
        Assert.True(rig.Engine.Ads.overlay.isCovering, "the interstitial shows");
        Assert.Same(rig.Engine.Ads.overlay.closeButton, rig.Engine.Ui.navigator.focused);
        p.Back();
        rig.Frames(Second);
        Assert.False(rig.Engine.Ads.overlay.isCovering, "back closed the advert");

        // Settings from the menu under the stage name: Japanese chosen with the keys.
        p.MoveTo("StageSelect");
        p.MoveTo("BtnTrainingMode", Key.DownArrow);
        p.MoveTo("RecordsBtn", Key.DownArrow);
        p.MoveTo("StatusBtn", Key.LeftArrow);
        p.MoveTo("SettingBtn", Key.LeftArrow);
        p.Ok();
        rig.Frames(Second);
        Assert.True(move.settingPanel.activeInHierarchy, "the settings opened");
        p.MoveTo("LanguageBtn_EN", Key.DownArrow, Key.UpArrow);
        p.MoveTo("LanguageBtn_JP", Key.RightArrow);
        p.Ok();
        Assert.Equal("JP", PlayerPrefs.GetString(DataManager.LANGUAGE));
        p.Back();
        rig.Frames(Second);
        Assert.False(move.settingPanel.activeInHierarchy, "back closed the settings");
        Assert.True(move.stageSelect.activeInHierarchy);
        Assert.Equal("StageSelect", p.Focused);
    }

    [Theory]
    [InlineData("AboutBtn")]
    [InlineData("SettingBtn")]
    [InlineData("StatusBtn")]
    [InlineData("RecordsBtn")]
    public void Back_closes_a_panel_opened_on_the_title_and_only_then_asks_to_quit(string opener)
    {
        var p = new Player(Keyboard);
        var rig = p.rig;
        var all = new List<Button>();
        rig.Scene.FindObjectsByType(all, true);
        all.First(b => b.name == opener && b.sceneObject.activeInHierarchy).Press();
        rig.Frames(Second);
        var move = rig.Move;
        var panel = opener switch { "AboutBtn" => move.aboutAppPanel, "SettingBtn" => move.settingPanel, "RecordsBtn" => move.recordsPanel, _ => move.statusPanel };
        Assert.True(panel.activeInHierarchy);

        p.Back();
        Assert.False(panel.activeInHierarchy, "back closed the panel");
        Assert.False(SystemManager.Instance.isExistAlert, "and asked nothing");
        rig.Frames(Second);
        p.Back();
        Assert.True(SystemManager.Instance.quitDialog is { isShowing: true }, "the next back asks to quit");
    }

    [Fact]
    public void A_new_player_backs_out_of_the_steering_choice_and_then_picks_the_keys_with_enter()
    {
        var rig = new GameKit(p => p.SetString(DataManager.LANGUAGE, "EN"));
        rig.Frames(2);
        var move = rig.Move;
        rig.Host.KeyPress(Key.Return);
        rig.Frames(Second);
        rig.Host.KeyPress(Key.Return);
        Assert.True(move.selectControlPanel.activeInHierarchy, "the first flight asks for the steering");

        rig.Host.KeyPress(Key.Escape);
        Assert.False(move.selectControlPanel.activeInHierarchy, "back closed the choice");
        Assert.True(move.stageSelect.activeInHierarchy && move.titlePanel.activeInHierarchy, "back on the stage select");
        Assert.Equal(GameState.Ready, move.state);
        Assert.False(SystemManager.Instance.isExistAlert);

        rig.Host.KeyPress(Key.Return);
        Assert.Equal("TiltBtn", rig.Engine.Ui.navigator.focused?.name);
        rig.Host.KeyPress(Key.Return);
        Assert.Equal(GameState.Play, move.state);
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.CONTROL));
    }
}
