using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Look;

namespace Quillane.Game.Tests.Menus;

/// <summary>
/// The managers and the menu screens the menus drive: title, stage select with its buttons and lock,
/// the status, settings, about and review panels, the tutorial pictures, and a flight anchor with a
/// camera. The flight controller and the start-up manager only hold fields here; their own steps stay
/// out of the way, and a test moves the anchor itself.
/// </summary>
internal sealed partial class MenuStage
{
    // Where the canvas (1080 x 1920 units on the 540 x 960 headless screen) puts things.
    public static readonly Vector2 ScreenCentre = new(270f, 480f);
    public static readonly Vector2 NextButtonAt = new(470f, 480f);   // canvas (400, 0)
    public static readonly Vector2 BackButtonAt = new(70f, 480f);    // canvas (-400, 0)
    public static readonly Vector2 SpeedButtonAt = new(170f, 280f);  // canvas (-200, -400)
    public static readonly Vector2 TimeButtonAt = new(370f, 280f);   // canvas (200, -400)

    public HeadlessHost host;
    public MainScript main;
    public MoveCamera flight;
    public LevelManager levels;
    public ColorManager colors;
    public SoundManager sound;
    public SystemManager system;
    public DataManager data;
    public AdManager ads;
    public SequenceHost runner;
    public Canvas canvas;

    public SceneObject titlePanel, title, stageSelect, letterBox, nextBtn, backBtn, nextBtnLock;
    public SwipeSelectStage swipe;
    public AudioClip seTitle, seStageSelect, seLock, seLockAd, seSwitch, seLevelUp, seBell, seGet;

    readonly int presetCount;

    public MenuStage(PrefsStore prefs = null, int presets = 11, int seed = 1, int screenWidth = 540, int screenHeight = 960)
    {
        presetCount = presets;
        prefs ??= DefaultPrefs();
        host = new HeadlessHost(Build, prefs, seed);
        if (screenWidth != 540 || screenHeight != 960)
        {
            host.Engine.Screen.Resize(screenWidth, screenHeight);
            host.Engine.Ui.RefreshCanvases(host.Engine.Screen);
        }
        host.RunFrames(1);
    }

    public static PrefsStore DefaultPrefs()
    {
        var p = new PrefsStore();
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
        return p;
    }

    void Build(Quillane.Engine.Scene s)
    {
        var managers = new SceneObject("Managers");
        main = managers.CreateChild("MainScript").AddComponent<MainScript>();
        main.enabled = false;
        levels = managers.CreateChild("LevelManager").AddComponent<LevelManager>();
        colors = managers.CreateChild("ColorManager").AddComponent<ColorManager>();
        colors.worldColorList = new ColorList[presetCount];
        for (int i = 0; i < presetCount; i++) colors.worldColorList[i] = new ColorList { colorName = "Stage " + i };
        system = managers.CreateChild("SystemManager").AddComponent<SystemManager>();
        data = managers.CreateChild("DataManager").AddComponent<DataManager>();
        ads = managers.CreateChild("AdManager").AddComponent<AdManager>();
        runner = managers.CreateChild("Runner").AddComponent<SequenceHost>();
        BuildSound(managers);

        // The flight anchor with the camera behind the bird.
        var anchor = new SceneObject("MoveCamera");
        flight = anchor.AddComponent<MoveCamera>();
        flight.enabled = false;
        var cam = anchor.CreateChild("Main Camera");
        cam.tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        flight.mainCamera = cam;

        canvas = UiBuilder.Canvas(s, "Canvas");
        BuildStageSelect();
        BuildStatus();
        BuildSettings();
        BuildTutorial();
    }

    void BuildSound(SceneObject managers)
    {
        sound = managers.CreateChild("SoundManager").AddComponent<SoundManager>();
        sound.audioSE = sound.sceneObject.CreateChild("SE").AddComponent<AudioSource>();
        sound.audioBGM = sound.sceneObject.CreateChild("BGM").AddComponent<AudioSource>();
        sound.SE_title = seTitle = Clip("title");
        sound.SE_stageSelect = seStageSelect = Clip("stageSelect");
        sound.SE_lock = seLock = Clip("lock");
        sound.SE_lockAd = seLockAd = Clip("lockAd");
        sound.SE_switch = seSwitch = Clip("switch");
        sound.SE_LevelUp = seLevelUp = Clip("levelUp");
        sound.SE_Bell = seBell = Clip("bell");
        seGet = Clip("get");
        sound.SE_get = new List<AudioClip> { seGet };
    }

    // Long enough to stay among the source's one-shots for the whole of a test.
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[1000 * 60], 1, 1000);

    void BuildStageSelect()
    {
        var root = canvas.sceneObject;
        titlePanel = UiBuilder.Rect(root, "TitlePanel", Vector2.Zero, new Vector2(1080f, 1920f)).sceneObject;
        title = titlePanel.CreateChild("Title");
        letterBox = UiBuilder.Rect(root, "LetterBox", Vector2.Zero, Vector2.Zero).sceneObject;
        letterBox.SetActive(false);

        stageSelect = UiBuilder.Stretched(root, "StageSelect").sceneObject;
        stageSelect.AddComponent<Image>();
        swipe = stageSelect.AddComponent<SwipeSelectStage>();
        nextBtn = UiBuilder.Button(stageSelect, "NextBtn", new Vector2(400f, 0f), new Vector2(120f, 120f), Rgba.white,
            () => flight.SelectStage(true)).sceneObject;
        backBtn = UiBuilder.Button(stageSelect, "BackBtn", new Vector2(-400f, 0f), new Vector2(120f, 120f), Rgba.white,
            () => flight.SelectStage(false)).sceneObject;
        nextBtnLock = UiBuilder.Button(stageSelect, "NextBtnLock", new Vector2(400f, 0f), new Vector2(120f, 120f), Rgba.white,
            () => flight.SelectStage(true)).sceneObject;
        nextBtnLock.SetActive(false);

        flight.titlePanel = titlePanel;
        flight.title = title;
        flight.stageSelect = stageSelect;
        flight.letterBox = letterBox;
        flight.nextBtn = nextBtn;
        flight.backBtn = backBtn;
        flight.nextBtnLockImage = nextBtnLock;
        main.stageNameTextTemplate = ObjectTemplate.Create("StageName", o =>
        {
            o.AddComponent<RectTransform>().sizeDelta = new Vector2(600f, 120f);
            o.AddComponent<Text>().raycastTarget = false;
        });
        flight.animalImage = new SceneObject[presetCount];
        for (int i = 0; i < presetCount; i++)
        {
            var img = UiBuilder.Image(stageSelect, "Animal" + i, new Vector2(0f, 400f), new Vector2(200f, 200f), Rgba.white);
            img.raycastTarget = false;
            img.sceneObject.SetActive(false);
            flight.animalImage[i] = img.sceneObject;
        }
    }

    /// <summary>
    /// Puts a stage name in the middle of the stage select, as the stage-select text does when it shows a stage.
    /// </summary>
    public SceneObject ShowName(string text = "Stage")
    {
        var label = UiBuilder.Text(stageSelect, "StageName", Vector2.Zero, new Vector2(600f, 120f), text, 80);
        label.transform.localScale = new Vector3(0.78f);
        swipe.textObj = label.sceneObject;
        return label.sceneObject;
    }

    /// <summary>The stage select on stage <paramref name="stage"/> for a player of <paramref name="level"/>, with a name shown.</summary>
    public SceneObject OnStage(int stage, int level)
    {
        flight.playerLevel = level;
        main.startStageNo = main.currentStageNo = stage;
        titlePanel.SetActive(false);
        stageSelect.SetActive(true);
        stageSelect.GetComponent<Image>().enabled = true;
        nextBtn.SetActive(stage < level);
        nextBtnLock.SetActive(stage >= level && stage != 10);
        backBtn.SetActive(stage >= 2);
        var name = swipe.textObj;
        if (!SceneObject.IsAlive(name)) name = ShowName("Stage " + stage);
        return name;
    }

    /// <summary>The clip of the effect played last, or null.</summary>
    public AudioClip LastEffect()
    {
        var shots = sound.audioSE.activeOneShots;
        return shots.Count == 0 ? null : shots[^1].clip;
    }

    public int EffectCount => sound.audioSE.activeOneShots.Count;
}
