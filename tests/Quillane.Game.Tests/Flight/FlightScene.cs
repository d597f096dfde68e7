using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Flight;

/// <summary>
/// A small scene with what the flight controller touches: the anchor with the main camera, the bird with
/// its "Body", the managers, the run's panels and labels, and optionally a ground slab and a bend controller.
/// </summary>
sealed class FlightScene
{
    public const int GroundLayer = 8, PlayerLayer = 9, AllyLayer = 10;
    public static readonly Rgba FullGlow = new(0f, 1f, 0f, 1f), EmptyGlow = new(1f, 0f, 0f, 1f);

    public readonly HeadlessHost host;
    public readonly PrefsStore prefs = new();
    public MoveCamera flight;
    public MainScript main;
    public SoundManager sound;
    public AdManager ads;
    public SceneObject player, cameraObject;
    public MeshRenderer body;
    public Animator birdAnimator;
    public WorldBendController bend;
    public EnableCounter subCameraSwitches;

    /// <param name="ground">a slab whose top is at y = 0 under the whole course</param>
    /// <param name="setPrefs">stored values the scene starts with</param>
    /// <param name="debugRequested">the play command's developer switch, set on this engine before the scene is built</param>
    public FlightScene(bool ground = false, bool withBend = false, Action<PrefsStore> setPrefs = null, bool debugRequested = false)
    {
        // A returning player who steers by tilt unless told otherwise: the start-up puts a first launch
        // into the tutorial and writes drag steering as the default.
        prefs.SetInt("TUTORIAL_FINISH", 1);
        prefs.SetInt("CONTROL", 0);
        // Music off: the tests check the volumes the run sets, not the music's own fade-in.
        prefs.SetInt("BGM", 0);
        setPrefs?.Invoke(prefs);
        host = new HeadlessHost(scene =>
        {
            if (debugRequested) DataManager.isDebugRequested = true;
            Build(ground, withBend);
        }, prefs);
        // A player's build switches the log off at start-up; the tests read it.
        host.Engine.Log.enabled = true;
        host.RunFrames(1); // the set-up step
    }

    public Vector3 AnchorPosition { get => flight.transform.position; set => flight.transform.position = value; }

    /// <summary>Starts a run after the set-up step, as the stage select does.</summary>
    public FlightScene Started()
    {
        flight.StartGame();
        return this;
    }

    public List<string> InfoLines() => host.LogLines.FindAll(l => l.StartsWith("Info: "));

    void Build(bool ground, bool withBend)
    {
        var anchor = new SceneObject("FlightAnchor");
        anchor.transform.position = new Vector3(0f, 20f, 0f);
        flight = anchor.AddComponent<MoveCamera>();
        flight.minSpeed = 2f;
        flight.clampHeight = 30f;
        flight.clampWidth = 40f;
        flight.fullEnergyColor = FullGlow;
        flight.emptyEnergyColor = EmptyGlow;
        flight.groundLayer = 1 << GroundLayer;
        flight.playerLayer = 1 << PlayerLayer;
        flight.allyLayer = 1 << AllyLayer;

        cameraObject = anchor.CreateChild("Main Camera", Vector3.Zero);
        cameraObject.tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        flight.mainCamera = cameraObject;
        flight.subCamera = new SceneObject("SubCamera");
        subCameraSwitches = flight.subCamera.AddComponent<EnableCounter>();

        var managers = new SceneObject("Managers");
        main = managers.AddComponent<MainScript>();
        managers.AddComponent<LevelManager>();
        managers.AddComponent<DataManager>();
        managers.AddComponent<SystemManager>();
        ads = managers.AddComponent<AdManager>();
        sound = managers.AddComponent<SoundManager>();
        sound.audioBGM = new SceneObject("BGM").AddComponent<AudioSource>();
        sound.audioSE = new SceneObject("SE").AddComponent<AudioSource>();
        sound.audioWind = new SceneObject("Wind").AddComponent<AudioSource>();
        sound.BGM_main = Clip("main");
        sound.SE_Bell = Clip("bell");
        sound.SE_pause = Clip("pause");
        sound.SE_hit.Add(Clip("hit0"));
        sound.SE_hit.Add(Clip("hit1"));
        sound.SE_countDown.Add(Clip("count"));
        sound.SE_countDown.Add(Clip("go"));

        player = new SceneObject("Player") { layer = PlayerLayer };
        player.transform.position = new Vector3(0f, 20f, 1f);
        birdAnimator = player.AddComponent<Animator>();
        body = player.CreateChild("Body", Vector3.Zero).AddComponent<MeshRenderer>();
        main.player = player;
        main.playerMat = new Material("Player");

        if (ground)
        {
            var slab = new SceneObject("Ground") { layer = GroundLayer };
            slab.transform.position = new Vector3(0f, -1f, 2000f);
            slab.AddComponent<BoxCollider>().size = new Vector3(400f, 2f, 6000f);
        }
        if (withBend) bend = new SceneObject("Bend").AddComponent<WorldBendController>();

        flight.titlePanel = Panel("Title");
        flight.tutorialPanel = Panel("Tutorial");
        flight.playPanel = Panel("Play");
        flight.trainingModePanel = Panel("Training");
        flight.chancePanel = Panel("Chance");
        flight.pausePanel = Panel("Pause");
        flight.pausePanel.AddComponent<Image>();
        flight.resultPanel = Panel("Result");
        flight.flashPanel = Panel("Flash");
        flight.settingPanel = Panel("Setting");
        flight.statusPanel = Panel("Status");
        flight.aboutAppPanel = Panel("About");
        flight.stageSelect = Panel("StageSelect");
        flight.stageSelect.AddComponent<Image>();
        flight.selectControlPanel = Panel("SelectControl");
        flight.letterBox = Panel("LetterBox");
        flight.blackOutCanvasGroup = new SceneObject("BlackOut").AddComponent<CanvasGroup>();
        flight.energyBar = new SceneObject("EnergyBar").AddComponent<Image>();
        flight.timeText = Label("Time");
        flight.scoreText_Play = Label("Score");
        flight.countDownText = Label("CountDown");
        flight.distanceText_Pause = Label("DistancePause");
        flight.bestDistanceText_Pause = Label("BestPause");
        flight.resumeBtn = Panel("Resume");
        flight.homeBtn_Pause = Panel("HomePause");
        flight.chanceTimerBase = new SceneObject("TimerBase").AddComponent<Image>();
        flight.chanceTimerHands = new SceneObject("TimerHands").AddComponent<Image>();
        flight.chanceReviveBtn = Panel("Revive");
        flight.chanceSkipBtn = Panel("Skip");
        flight.chanceNextBtn = Panel("Next");
        flight.chanceSubText_EN = Panel("SubEN");
        flight.chanceSubText_JP = Panel("SubJP");
        flight.chanceVideoImage = Panel("Video");
        flight.chanceContinueImage = Panel("Continue");
        // The panels that lie over a screen start closed, as in the game, so back finds none open.
        foreach (var closed in new[] { flight.settingPanel, flight.statusPanel, flight.aboutAppPanel, flight.selectControlPanel })
            closed.SetActive(false);
    }

    static SceneObject Panel(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<CanvasGroup>();
        return o;
    }

    static Text Label(string name) => new SceneObject(name).AddComponent<Text>();

    static AudioClip Clip(string name) => AudioClip.Create(name, new float[64], 1, 8000);
}
