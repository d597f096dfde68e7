/*
 * Launches the game scene from a chosen set of stored preferences and checks, mostly within a
 * frame or two, which panels, managers, stage and settings come out. The action given to GameKit
 * fills the store for the launch, and GameKit.Returning supplies a player who is past the
 * tutorial. Values written to rig.Prefs afterwards need an explicit update call to show. Some
 * tests also read the store back, because start-up writes defaults, migrates an old setting and
 * clears the retry keys.
 */
using Quillane.Engine;
using Quillane.Engine.UI;
using System.Numerics;
using Quillane.Game;

namespace Quillane.Game.Tests.Scene;

public class GameSceneStartupTests
{
    [Fact]
    public void The_scene_holds_exactly_one_of_each_manager_with_its_parts_wired()
    {
        var rig = new GameKit(GameKit.Returning);
        rig.Frames(1);
        // Asks for exactly one, so a missing manager fails as well as a doubled one, and the
        // message gives the count.
        void One<T>() where T : class
        {
            var list = new List<T>();
            rig.Scene.FindObjectsByType(list, true);
            Assert.True(list.Count == 1, $"{typeof(T).Name}: {list.Count} in the scene");
        }
        One<MainScript>(); One<MoveCamera>(); One<LevelManager>(); One<ColorManager>(); One<DataManager>();
        One<SoundManager>(); One<SystemManager>(); One<AdManager>(); One<DebugManager>();

        var main = rig.Main;
        var move = rig.Move;
        // The camera hangs under the MoveCamera object, so moving that object carries the view
        // along.
        Assert.Same(move.transform, move.mainCamera.transform.parent);
        Assert.Same(Camera.main, move.mainCamera.GetComponent<Camera>());
        Assert.NotNull(move.mainCamera.GetComponent<BloomEffect>());
        // The child names looked up here and below, such as "Body", "owlPos" and "Lights", tie the
        // scene builder to this test: renaming one there means renaming it here.
        Assert.NotNull(main.player.transform.Find("Body").sceneObject.GetComponent<MeshRenderer>());
        Assert.Equal(10, main.allyTemplate.Length);
        Assert.Equal(3, main.treeTemplate.Length);
        // Template arrays count from zero while the names count from one, so index 3 is House04.
        // The checks on fixed indexes below break if the templates are reordered.
        Assert.Equal("House04", main.houseTemplate[3].name);
        Assert.NotNull(main.houseTemplate[3].original.transform.Find("owlPos"));
        Assert.NotNull(main.treeTemplate[1].original.transform.Find("Lights").sceneObject.GetComponent<BlinkLight>());
        Assert.NotNull(main.treeTemplate[2].original.GetComponent<TreeScript>());
        Assert.NotNull(main.enemyBirdTemplate.original.GetComponent<EnemyScript>());
        Assert.Equal(AllyScript.AnimalType.BIRD, main.allyBirdTemplate.original.GetComponent<AllyScript>().animalType);
        Assert.Equal(AllyScript.AnimalType.OWL, main.allyTemplate[4].original.GetComponent<AllyScript>().animalType);
        Assert.NotEmpty(main.groundTemplate[0].original.GetComponent<ChildObjPos>().childPosition);
        var smoke = main.houseTemplate[1].original.transform.Find("SmokeParticle");
        Assert.False(smoke.sceneObject.activeSelf, "the chimney smoke starts off");
        var sound = SoundManager.Instance;
        Assert.True(sound.audioWind.loop && sound.audioWind.playOnAwake);
        Assert.True(sound.SE_get.Count > 0 && sound.BGM_main != null, "clips filled");

        // The UI camera's world is the canvas's: screen pixels one to one.
        Assert.Equal(new Vector3(120f, 340f, 5f), main.UICamera.ScreenToWorldPoint(new Vector3(120f, 340f, 5f)));
        // The title blurs the world behind it, which needs the main camera during the creation steps.
        Assert.True(move.mainCamera.GetComponent<BlurEffect>().enabled, "title blur on");
    }

    [Fact]
    public void A_returning_player_lands_on_the_title_in_normal_play()
    {
        var rig = new GameKit(GameKit.Returning);
        rig.Frames(2);
        var move = rig.Move;
        Assert.False(rig.Main.isTutorialMode);
        Assert.Equal(GameState.Ready, move.state);
        Assert.True(move.titlePanel.activeSelf, "title shown");
        Assert.True(move.title.activeSelf);
        Assert.False(move.stageSelect.activeSelf);
        Assert.True(rig.Main.btnTrainingMode.activeSelf);
        // Both ends are allowed. In normal play the town's length may be anything from 10 to 19,
        // whereas the tutorial launch fixes it at 15.
        Assert.InRange(LevelManager.Instance.maxTownGroundCount, 10, 19);
        Assert.Equal(7, rig.Main.groundValue);
    }

    [Fact]
    public void First_launch_writes_the_defaults_and_starts_the_tutorial_on_stage_one()
    {
        // No setup action is passed, so start-up finds nothing stored and has to write each
        // default itself.
        var rig = new GameKit();
        rig.Frames(1);
        var p = rig.Prefs;
        Assert.Equal("EN", p.GetString(DataManager.LANGUAGE));
        // HasKey is asked along with the value, so a default must really be stored and not merely
        // read back as a fallback.
        foreach (var (key, value) in new[] { (DataManager.RESOLUTION, 0), (DataManager.BLOOM, 1), (DataManager.CONTROL, 1),
                     (DataManager.TOTAL_DISTANCE, 0), (DataManager.TOTAL_POINT, 0), (DataManager.LEVEL, 1), (DataManager.SPEED_LEVEL, 1),
                     (DataManager.TIME_LEVEL, 1), (DataManager.BGM, 1), (DataManager.SE, 1), (DataManager.PLAY_COUNT, 0), (DataManager.NO_VIDEO_COUNT, 0) })
            Assert.True(p.HasKey(key) && p.GetInt(key) == value, $"{key} should be written as {value}");
        // The best distance is the exception and stays absent, so that a player without one can be
        // told from a player who has one.
        Assert.False(p.HasKey(DataManager.BEST_DISTANCE));
        Assert.True(rig.Main.isTutorialMode);
        Assert.Equal(15, LevelManager.Instance.maxTownGroundCount);
        Assert.False(rig.Main.btnTrainingMode.activeSelf);
        Assert.Equal(1, rig.Main.startStageNo);
        Assert.Equal("LV.1", rig.Move.levelText_stageSelect.text);
        // levelUpDistance is indexed by the level itself, so entry 1 is the distance needed to
        // leave level 1.
        Assert.Equal("0M / " + LevelManager.Instance.levelUpDistance[1] + "M", rig.Move.rateText_stageSelect.text);
    }

    [Fact]
    public void A_japanese_device_gets_japanese()
    {
        // The host is put together by hand because the device language must be set before the
        // scene loads. The preference is checked without stepping a frame, so the choice has to be
        // made during LoadScene.
        var prefs = new PrefsStore();
        var host = new Quillane.Engine.Hosting.HeadlessHost(null, prefs);
        host.Engine.Application.systemLanguage = SystemLanguage.Japanese;
        host.Engine.RegisterScene("Main", s => GameScene.Build(s));
        host.Engine.LoadScene("Main");
        Assert.Equal("JP", prefs.GetString(DataManager.LANGUAGE));
    }

    /// <summary>
    /// The old switch is inverted: performance 1 becomes resolution 0, and performance 0 becomes 1.
    /// In the third row a resolution of 1 is already stored and wins over the 0 that the old switch
    /// would give.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    public void The_old_performance_switch_migrates_to_resolution(int performance, bool resolutionStored, bool expected)
    {
        var rig = new GameKit(p =>
        {
            p.SetInt(DataManager.PERFORMANCE, performance);
            if (resolutionStored) p.SetInt(DataManager.RESOLUTION, 1);
        });
        rig.Frames(1);
        Assert.Equal(expected, rig.Prefs.GetInt(DataManager.RESOLUTION) == 1);
    }

    /// <summary>
    /// Level ten has no next distance to count towards, so both labels change to fixed texts
    /// instead of a number and a ratio.
    /// </summary>
    [Fact]
    public void Level_ten_starts_on_stage_ten_and_shows_max()
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.LEVEL, 10); });
        rig.Frames(1);
        Assert.Equal(10, rig.Main.startStageNo);
        Assert.Equal("LV.MAX", rig.Move.levelText_stageSelect.text);
        Assert.Equal("MAX/MAX", rig.Move.rateText_stageSelect.text);
    }

    /// <summary>
    /// The stored stage is held between 1 and 10: 4 stays, 37 becomes 10 and -3 becomes 1. The
    /// player's level is 5, so a result of 10 also shows that the limit comes from the presets and
    /// not from the level reached.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(37, 10)]
    [InlineData(-3, 1)]
    public void A_retry_lands_on_the_stage_select_with_the_stored_stage_clamped_to_the_presets(int stored, int expected)
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 5);
            p.SetInt(DataManager.IS_RETRY, 1);
            p.SetInt(DataManager.LAST_STAGE_NO, stored);
        });
        rig.Frames(1);
        var move = rig.Move;
        Assert.Equal(expected, rig.Main.startStageNo);
        Assert.Equal(expected, rig.Main.currentStageNo);
        Assert.True(move.stageSelect.activeSelf, "stage select shown after a retry");
        Assert.False(move.title.activeSelf);
        // Both keys work once only: start-up uses them and sets them back to 0, so the stage
        // choice does not carry over into a later launch.
        Assert.Equal(0, rig.Prefs.GetInt(DataManager.IS_RETRY));
        Assert.Equal(0, rig.Prefs.GetInt(DataManager.LAST_STAGE_NO));
        // The stage's name fades in on the stage select.
        rig.Frames(60);
        var name = move.stageSelect.GetComponent<SwipeSelectStage>().textObj;
        Assert.True(name != null && name.activeInHierarchy, "stage name shown");
        // worldColorList is indexed by the stage number directly, with no shift by one.
        Assert.Equal(ColorManager.Instance.worldColorList[expected].colorName, name.GetComponent<Text>().text);
        Assert.Equal(1f, name.GetComponent<Text>().color.a, 3);

        // The next cold launch is back on the title.
        var again = new GameKit(p => { foreach (var k in new[] { DataManager.TUTORIAL_FINISH, DataManager.LEVEL }) p.SetInt(k, rig.Prefs.GetInt(k)); p.SetInt(DataManager.IS_RETRY, 0); });
        // Only the tutorial mark and the level are carried over from the first store, with the
        // retry key at 0 as start-up left it.
        again.Frames(1);
        Assert.True(again.Move.title.activeSelf);
        Assert.False(again.Move.stageSelect.activeSelf);
    }

    /// <summary>
    /// Resolution 0 renders at half scale and 1 at full scale. The bloom setting switches the
    /// player's light along with the effect.
    /// </summary>
    [Fact]
    public void Resolution_and_bloom_settings_apply_at_start()
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.RESOLUTION, 0); p.SetInt(DataManager.BLOOM, 0); });
        rig.Frames(1);
        Assert.Equal(0.5f, rig.Engine.Render.renderScale, 3);
        Assert.False(rig.Main.bloomEffect.enabled);
        Assert.False(rig.Main.playerLight.sceneObject.activeSelf);

        // Storing the new values is only half of the change; the two update calls below apply them
        // to the running scene.
        rig.Prefs.SetInt(DataManager.RESOLUTION, 1);
        rig.Prefs.SetInt(DataManager.BLOOM, 1);
        rig.Main.UpdateResolutionSetting();
        rig.Main.UpdateBloomSetting();
        Assert.Equal(1f, rig.Engine.Render.renderScale, 3);
        Assert.True(rig.Main.bloomEffect.enabled);
        Assert.True(rig.Main.playerLight.sceneObject.activeSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 99 points buy nothing, and exactly 100 are
    /// enough for an upgrade at this player's grades. Both badges must agree.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_status_badge_shows_when_an_upgrade_is_affordable(int points, bool shown)
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.TOTAL_POINT, points); });
        rig.Frames(1);
        Assert.Equal(shown, rig.Move.stageSelectStatusBtnBadge.activeSelf);
        Assert.Equal(shown, rig.Move.resultStatusBtnBadge.activeSelf);
    }
}
