/*
 * Plays the menus by keyboard, with some rows using the mouse, and checks where the focus rests
 * and how many screens one key press closes. Menus starts the kit on the title, Return leads on to
 * the stage select, and TabTo walks to a button by name. Frames are run after each step so that
 * panels can open or close before the focus is read.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Controls;

/// <summary>Faults a player met on the menus with the keyboard alone.</summary>
public class KeyboardFaultTests
{
    static GameKit Menus(Action<PrefsStore> prefs = null)
    {
        var kit = GameKit.Title(prefs);
        kit.Frames(2);
        return kit;
    }

    static FocusNavigator Nav(GameKit kit) => kit.Engine.Ui.navigator;

    /// <summary>
    /// Counts open quit dialogs by canvas name, so a second one stacked on the first would show as
    /// 2.
    /// </summary>
    static int Dialogs(GameKit kit) => kit.Engine.Ui.activeCanvases.Count(c => c.sceneObject.name == "QuitAppDialog");

    [Fact]
    public void HoldingBackspaceOnTheSettingsClosesThemOnlyAndAsksNothing()
    {
        var kit = Menus();
        kit.Main.OpenSetting();
        kit.Frames(1);
        // Held for 30 frames. Were each frame taken as a new press, the second would go on from
        // the closed settings to the title and ask to quit.
        kit.Engine.Input.SetKey(Key.Backspace, true);
        kit.Frames(30);
        kit.Engine.Input.SetKey(Key.Backspace, false);
        kit.Frames(3);
        Assert.False(kit.Main.settingPanel.activeSelf, "one press closes the settings");
        Assert.Equal(0, Dialogs(kit));
        Assert.False(kit.System.isExistAlert);
    }

    /// <summary>Walks the focus with Tab until it rests on the named widget.</summary>
    static void TabTo(GameKit kit, string name)
    {
        // Stops at once if the widget already has the focus, and gives up after 20 presses so that
        // a missing widget fails the assert below instead of looping forever.
        for (int i = 0; i < 20 && Nav(kit).shownFocus?.name != name; i++) kit.Host.KeyPress(Key.Tab);
        Assert.Equal(name, Nav(kit).shownFocus?.name);
    }

    [Theory]
    [InlineData("keys", "esc")]
    [InlineData("keys", "close")]
    [InlineData("mouse", "esc")]
    [InlineData("mouse", "close")]
    public void TheFocusComesBackToTheButtonThatOpenedAPanelHoweverItClosed(string opened, string closed)
    {
        var kit = Menus();
        kit.Host.KeyPress(Key.Return); // title → stage select
        kit.Frames(2);
        var about = kit.Move.titlePanel.transform.Find("Menu").Find("AboutBtn").sceneObject;
        if (opened == "keys")
        {
            TabTo(kit, "AboutBtn");
            kit.Host.KeyPress(Key.Return);
        }
        else kit.Tap(about);
        kit.Frames(30);
        Assert.True(kit.Main.aboutAppPanel.activeSelf);
        if (closed == "esc") kit.Host.KeyPress(Key.Escape);
        else
        {
            TabTo(kit, "CloseBtn");
            kit.Host.KeyPress(Key.Return);
        }
        kit.Frames(2);
        Assert.False(kit.Main.aboutAppPanel.activeSelf);
        // All four ways through must end on the opener, including those where the mouse opened the
        // panel and the keyboard closed it.
        Assert.Equal("AboutBtn", Nav(kit).focused?.name);
    }

    [Theory]
    [InlineData(0, "CloseBtn")]     // nothing affordable: the way out
    [InlineData(100000, "SpeedBtn")] // both: the first
    public void StatusOpensOnAPurchaseThePointsReachElseOnTheWayOut(int points, string first)
    {
        // The points are stored before the game starts, so the panel finds them when it opens.
        var kit = Menus(p => p.SetInt(DataManager.TOTAL_POINT, points));
        kit.Host.KeyPress(Key.Return);
        kit.Frames(2);
        TabTo(kit, "StatusBtn");
        kit.Host.KeyPress(Key.Return);
        kit.Frames(30);
        Assert.True(kit.Move.statusPanel.activeSelf);
        Assert.Equal(first, Nav(kit).shownFocus?.name);
    }

    [Fact]
    public void APurchaseThatLeavesItsButtonOutOfReachTakesTheFocusOn()
    {
        var kit = Menus();
        var levels = kit.Find<LevelManager>();
        // Read from the game at the player's present grade, so the points match one purchase
        // exactly whatever the price is.
        int price = levels.SpeedPriceAt(PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
        PlayerPrefs.SetInt(DataManager.TOTAL_POINT, price); // one Speed grade, then nothing
        kit.Host.KeyPress(Key.Return);
        kit.Frames(2);
        TabTo(kit, "StatusBtn");
        kit.Host.KeyPress(Key.Return);
        kit.Frames(30);
        Assert.Equal("SpeedBtn", Nav(kit).shownFocus?.name);
        kit.Host.KeyPress(Key.Return);
        kit.Frames(2);
        Assert.True(PlayerPrefs.GetInt(DataManager.TOTAL_POINT) < price, "the grade was bought");
        // With nothing left to spend, the focus must move to a button that can still be used.
        Assert.Equal("CloseBtn", Nav(kit).shownFocus?.name);
    }
}
