/*
 * Drives the game scene with simulated taps and drags, then checks the menus' state, stored
 * settings and sounds. The tests take screen positions from CentreOf, send input through the kit's
 * host and run frames where a menu needs time to react. OnStageSelect brings a player from the
 * title to the stage select, and FindButton reaches a button by its name.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Menus;

/// <summary>The menus on the real scene's layout, driven by taps and swipes.</summary>
public class MenusOnTheGameSceneTests
{
    static Vector2 CentreOf(SceneObject widget)
    {
        var r = widget.GetComponent<RectTransform>().GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    /// <summary>
    /// The level is written after the returning player's values so that it overrides them. Two
    /// frames run before the title is tapped, and sixty after it give the stage select time to
    /// open.
    /// </summary>
    static GameKit OnStageSelect(int level)
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, level);
        });
        rig.Frames(2);
        rig.Host.Tap(CentreOf(rig.Move.title));
        rig.Frames(60);
        return rig;
    }

    /// <summary>
    /// With level 2 the stage goes 2, 1, 2: a drag to the right steps back and one to the left
    /// steps on. A further left drag is refused, so the stage stays 2 and the lock count becomes 1.
    /// </summary>
    [Fact]
    public void SwipesStepThroughTheOpenStagesAndTheLockStopsAtTheLevel()
    {
        var rig = OnStageSelect(2);
        var move = rig.Move;
        var main = rig.Main;
        Assert.Equal(2, main.startStageNo);
        var centre = CentreOf(move.stageSelect);

        rig.Host.Drag(centre, centre + new Vector2(120f, 0f));
        rig.Frames(40);
        Assert.Equal(1, main.startStageNo);
        Assert.False(move.backBtn.activeSelf, "no way back from stage 1");

        rig.Host.Drag(centre, centre - new Vector2(120f, 0f));
        rig.Frames(40);
        Assert.Equal(2, main.startStageNo);
        Assert.True(move.nextBtnLockImage.activeSelf, "the stage above the level is locked");

        var effects = SoundManager.Instance.audioSE;
        rig.Host.Drag(centre, centre - new Vector2(120f, 0f));
        Assert.Equal(2, main.startStageNo);
        Assert.Equal(1, move.lockAdCount);
        // The list holds active one-shots, so the newest is checked straight after the drag,
        // before more frames are run.
        Assert.Same(SoundManager.Instance.SE_lock, effects.activeOneShots[^1].clip);

        rig.Host.Tap(centre);
        Assert.Equal(GameState.Play, move.state);
    }

    [Fact]
    public void TheSettingsButtonOpensThePanelAndJapaneseSwitchesItsWordsAtOnce()
    {
        var rig = new GameKit(GameKit.Returning);
        rig.Frames(2);
        var main = rig.Main;
        rig.Host.Tap(CentreOf(FindButton(rig, "SettingBtn")));
        rig.Frames(30);
        Assert.True(main.settingPanel.activeSelf);

        rig.Host.Tap(CentreOf(main.settingLanguageBtn_JP.sceneObject));
        Assert.Equal("JP", PlayerPrefs.GetString(DataManager.LANGUAGE));
        // No frames are run after the tap, so a switch that waited for a later frame would fail
        // here.
        foreach (var o in main.settingLocalizeObj)
        {
            var pair = o.GetComponent<LocalizeObj>();
            Assert.True(pair.JP_Obj.activeSelf && !pair.EN_Obj.activeSelf, $"{o.name} did not switch to Japanese");
        }
        Assert.Equal(main._onColor, main.settingLanguageBtn_JP.GetComponent<Image>().color);
        Assert.Equal(main._offColor, main.settingLanguageBtn_EN.GetComponent<Image>().color);
    }

    static SceneObject FindButton(GameKit rig, string name)
    {
        var all = new List<Button>();
        rig.Scene.FindObjectsByType(all, true);
        // First throws when no button has the name, so a renamed button fails here and not as a
        // tap that misses.
        return all.First(b => b.name == name).sceneObject;
    }
}
