using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

/// <summary>
/// The real scene's menus under a test's hand: title, stage select, status, settings, about and review, the
/// tutorial's pictures and the banner, with the sounds they play. The flight controller and the start-up
/// manager keep their fields but not their frame steps, so what changes on screen is what the test asked
/// for; a <see cref="FlightDriver"/> flies the anchor the way a run would.
/// </summary>
internal sealed class MenuStage
{
    // Where the canvas (1080 x 1920 units on the 540 x 960 headless screen) puts its middle.
    public static readonly Vector2 ScreenCentre = new(270f, 480f);

    public readonly GameKit kit;
    public HeadlessHost host => kit.Host;
    public readonly MainScript main;
    public readonly MoveCamera flight;
    public readonly ColorManager colors;
    public readonly SoundManager sound;
    public readonly DataManager data;
    public readonly AdManager ads;
    public readonly FlightDriver driver;
    readonly EffectLog effects;

    public SceneObject titlePanel => flight.titlePanel;
    public SceneObject title => flight.title;
    public SceneObject stageSelect => flight.stageSelect;
    public SceneObject letterBox => flight.letterBox;
    public SceneObject nextBtn => flight.nextBtn;
    public SceneObject backBtn => flight.backBtn;
    public SceneObject nextBtnLock => flight.nextBtnLockImage;
    public SwipeSelectStage swipe => stageSelect.GetComponent<SwipeSelectStage>();
    public SceneObject statusPanel => flight.statusPanel;
    public SceneObject speedLock => LockOf(flight.speedBtn);
    public SceneObject timeLock => LockOf(flight.timeBtn);
    public SceneObject settingPanel => flight.settingPanel;
    public SceneObject aboutPanel => flight.aboutAppPanel;
    public SceneObject reviewPanel => flight.reviewPanel;
    public SceneObject performanceUnit => main.PerfomranceUnit;
    public SceneObject[] localizedPairs => main.settingLocalizeObj;
    public Sprite checkOn => main.checkOn;
    public Sprite checkOff => main.checkOff;
    public SceneObject tutorialPanel => flight.tutorialPanel;
    public SceneObject tutorialPhone => flight.tutorialPhone;
    public SceneObject tutorialFinger => flight.tutorialFinger;
    public SceneObject tutorialBird => flight.tutorialBird;
    public SceneObject ring => flight.tutorialTargetCircle;
    public SceneObject blackOut => flight.blackOutCanvasGroup.sceneObject;
    public SceneObject selectControlPanel => flight.selectControlPanel;
    public SceneObject selectControlFinger => flight.selectControlFinger;
    public SceneObject selectControlPhone => flight.selectControlPhone;
    public SceneObject trainingLabel => flight.trainingModeTextObj;

    public AudioClip seTitle => sound.SE_title;
    public AudioClip seStageSelect => sound.SE_stageSelect;
    public AudioClip seLock => sound.SE_lock;
    public AudioClip seLockAd => sound.SE_lockAd;
    public AudioClip seSwitch => sound.SE_switch;
    public AudioClip seLevelUp => sound.SE_LevelUp;
    public AudioClip seBell => sound.SE_Bell;

    // Where a player taps the buttons: the middle of each on screen.
    public Vector2 NextButtonAt => Centre(nextBtn);
    public Vector2 BackButtonAt => Centre(backBtn);
    public Vector2 SpeedButtonAt => Centre(flight.speedBtn);
    public Vector2 TimeButtonAt => Centre(flight.timeBtn);

    /// <param name="prefs">changes to the menu player's stored values</param>
    /// <param name="scene">changes to the built scene, as the kit's</param>
    public MenuStage(Action<PrefsStore> prefs = null, int seed = 1, int screenWidth = 540, int screenHeight = 960,
        Action<Quillane.Engine.Scene> scene = null)
    {
        kit = new GameKit(p =>
        {
            Defaults(p);
            prefs?.Invoke(p);
        }, seed: seed, log: true,
            engine: e => e.Screen.Resize(screenWidth, screenHeight),
            scene: s =>
            {
                s.FindFirstObjectByType<MainScript>()!.enabled = false;
                var move = s.FindFirstObjectByType<MoveCamera>()!;
                move.enabled = false;
                new SceneObject("Driver").AddComponent<FlightDriver>().flight = move;
                new SceneObject("EffectLog").AddComponent<EffectLog>().source = s.FindFirstObjectByType<SoundManager>()!.audioSE;
                scene?.Invoke(s);
            });
        main = kit.Main;
        flight = kit.Move;
        colors = kit.Find<ColorManager>();
        sound = kit.Sound;
        data = kit.Find<DataManager>();
        ads = kit.Ads;
        driver = kit.Find<FlightDriver>();
        effects = kit.Find<EffectLog>();
        host.RunFrames(1);
    }

    /// <summary>A returning player on grade 1 with no points, English, drag steering, sound, music and bloom on.</summary>
    public static void Defaults(PrefsStore p)
    {
        p.SetString(DataManager.LANGUAGE, "EN");
        p.SetInt(DataManager.SE, 1);
        p.SetInt(DataManager.BGM, 1);
        p.SetInt(DataManager.CONTROL, 1);
        p.SetInt(DataManager.BLOOM, 1);
        p.SetInt(DataManager.LEVEL, 1);
        p.SetInt(DataManager.SPEED_LEVEL, 1);
        p.SetInt(DataManager.TIME_LEVEL, 1);
        p.SetInt(DataManager.TOTAL_POINT, 0);
        p.SetInt(DataManager.TUTORIAL_FINISH, 1);
    }

    static SceneObject LockOf(SceneObject button) => button.transform.Find("Lock").sceneObject;

    static Vector2 Centre(SceneObject widget) => widget.GetComponent<RectTransform>().GetScreenRect().center;

    /// <summary>
    /// Puts a stage name in the middle of the stage select from the game's own template, shown at once, as the
    /// stage-select text leaves it once faded in.
    /// </summary>
    public SceneObject ShowName(string text = "Stage")
    {
        var name = SceneObject.Instantiate(main.stageNameTextTemplate);
        name.transform.SetParent(stageSelect.transform, false);
        name.transform.localPosition = Vector3.Zero;
        name.transform.localScale = new Vector3(0.78f);
        (name.GetComponent<Text>() ?? name.GetComponentInChildren<Text>(true)).text = text;
        swipe.textObj = name;
        return name;
    }

    /// <summary>The stage select on stage <paramref name="stage"/> for a player of <paramref name="level"/>, with a name shown.</summary>
    public SceneObject OnStage(int stage, int level)
    {
        flight.playerLevel = level;
        main.startStageNo = main.currentStageNo = stage;
        // The stage select lies in the title panel, under the title's words, which step aside for it.
        titlePanel.SetActive(true);
        title.SetActive(false);
        stageSelect.SetActive(true);
        stageSelect.GetComponent<Image>().enabled = true;
        nextBtn.SetActive(stage < level);
        nextBtnLock.SetActive(stage >= level && stage != MoveCamera.MAXLEVEL);
        backBtn.SetActive(stage >= 2);
        var name = swipe.textObj;
        if (!SceneObject.IsAlive(name)) name = ShowName("Stage " + stage);
        return name;
    }

    /// <summary>The first run under way: tutorial mode on, the anchor at the start, flying.</summary>
    public void StartTutorialRun()
    {
        main.isTutorialMode = true;
        main.tutorialNo = 0;
        tutorialPanel.SetActive(true);
        flight.transform.position = new Vector3(0f, 20f, 0f);
        flight.state = GameState.Play;
    }

    public float Z => flight.transform.position.Z;

    /// <summary>What the banner shows now, and on which label ("EN" or "JP"); null while it is hidden.</summary>
    public (string text, string label)? Banner()
    {
        if (!main.notification.activeSelf) return null;
        if (main.notificationText_JP.sceneObject.activeSelf) return (main.notificationText_JP.text, "JP");
        if (main.notificationText_EN.sceneObject.activeSelf) return (main.notificationText_EN.text, "EN");
        return null;
    }

    /// <summary>The clip of the effect played last, or null.</summary>
    public AudioClip LastEffect()
    {
        effects.Note();
        return effects.heard.Count == 0 ? null : effects.heard[^1];
    }

    /// <summary>Every effect played so far, oldest first.</summary>
    public IReadOnlyList<AudioClip> Heard()
    {
        effects.Note();
        return effects.heard;
    }

    /// <summary>How many effects have been played so far.</summary>
    public int EffectCount
    {
        get
        {
            effects.Note();
            return effects.heard.Count;
        }
    }

    public static Text LabelOf(Button b, string variant = null)
    {
        if (variant == null) return b.sceneObject.GetComponentInChildren<Text>(true);
        var pair = b.GetComponent<LocalizeObj>();
        return (variant == "JP" ? pair.JP_Obj : pair.EN_Obj).GetComponentInChildren<Text>(true);
    }
}
