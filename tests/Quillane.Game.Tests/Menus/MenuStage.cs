using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

/// <summary>
/// The real scene's menus for a returning player, after the set-up frame: title, stage select, status,
/// settings, about and review, the tutorial's pictures and the banner, with every effect they play noted.
/// A driven stage flies the anchor with a <see cref="FlightDriver"/> instead of the flight controller.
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
    /// <param name="driven">a <see cref="FlightDriver"/> flies the anchor, in place of the start-up and flight steps</param>
    public MenuStage(Action<PrefsStore> prefs = null, int seed = 1, int screenWidth = 540, int screenHeight = 960,
        Action<Quillane.Engine.Scene> scene = null, bool driven = false)
    {
        kit = new GameKit(p =>
        {
            Defaults(p);
            prefs?.Invoke(p);
        }, seed: seed, log: true,
            engine: e => e.Screen.Resize(screenWidth, screenHeight),
            scene: s =>
            {
                if (driven)
                {
                    // The driver does the flight controller's part, so the start-up and flight steps stay out of its way.
                    var move = s.FindFirstObjectByType<MoveCamera>()!;
                    s.FindFirstObjectByType<MainScript>()!.enabled = false;
                    move.enabled = false;
                    new SceneObject("Driver").AddComponent<FlightDriver>().flight = move;
                }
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
    /// The stage select on stage <paramref name="stage"/> for a player of <paramref name="level"/>, opened as a
    /// click on the title opens it, once the stage's name has faded in; returns the name.
    /// </summary>
    public SceneObject OnStage(int stage, int level)
    {
        flight.playerLevel = level;
        main.startStageNo = main.currentStageNo = stage;
        flight.DisplayStageSelect();
        flight.UpdateStageSelectText();
        host.RunFrames(4, 0.25f); // long frames: the fade counts its time, whatever the frame
        return swipe.textObj;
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
