/*
 * Builds a scene by hand around a headless host and gives short ways to move the flight, let time
 * pass and read the banner and the log. The constructor works in a fixed order: preferences first,
 * then the clips, then the scene callback that creates the managers and the widgets and ties them
 * to the fields of the flight and the main script. The test's own scene setup comes last in that
 * callback, so it finds everything in place and can override it.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Results;

/// <summary>
/// A small scene for the results, the play display and the banner: the flight anchor with its camera,
/// the managers these touch, the result screen's widgets and the banner with its two labels. The flight
/// controller and start-up manager are switched off so that only the operations under test run.
/// </summary>
internal sealed class ResultStage
{
    /// <summary>
    /// Indexed by the player's level: entry 1 is the distance needed to leave level 1. Scenes get a
    /// clone, so this array keeps its values.
    /// </summary>
    public static readonly int[] LevelTable = { 500, 500, 600, 700, 800, 900, 1000, 1100, 1200, 1300, 1400 };

    public readonly HeadlessHost host;
    public readonly PrefsStore prefs;
    public MoveCamera flight;
    public MainScript main;
    public SoundManager sound;
    public AdManager ads;
    public ColorManager colors;
    /// <summary>
    /// Kept as fields so that a test can compare them with the clip a source is playing; clips no
    /// test needs to recognise are created where they are assigned.
    /// </summary>
    public AudioClip bell, levelUp, countTick, failedVideo, meter;
    public Camera camera;
    public SceneObject[] animals;

    public ResultStage(Action<PrefsStore> prefsSetup = null, Action<ResultStage> sceneSetup = null)
    {
        prefs = new PrefsStore();
        prefs.SetInt(DataManager.SE, 1);
        prefs.SetInt(DataManager.BGM, 1);
        // Runs after the sound defaults, so a test can turn SE or BGM off or add saved progress.
        prefsSetup?.Invoke(prefs);
        bell = Clip("bell"); levelUp = Clip("levelUp"); countTick = Clip("tick"); failedVideo = Clip("failed"); meter = Clip("meter");

        host = new HeadlessHost(s =>
        {
            var anchor = new SceneObject("Anchor");
            flight = anchor.AddComponent<MoveCamera>();
            // With the component off, UpdateUI runs when FlyTo calls it and not by itself each
            // frame.
            flight.enabled = false;
            // Set directly and not taken from the LEVEL preference, so a test at another level has
            // to change this field as well.
            flight.playerLevel = 1;
            var camObj = anchor.CreateChild("Main Camera", default);
            // The tag makes the camera findable by lookup as well as through flight.mainCamera,
            // and both lead to the same object.
            camObj.tag = Camera.MainCameraTag;
            camera = camObj.AddComponent<Camera>();
            camObj.AddComponent<BloomEffect>();
            camObj.AddComponent<BlurEffect>().enabled = false;
            flight.mainCamera = camObj;
            new SceneObject("WorldBend").AddComponent<WorldBendController>();

            var mainObj = new SceneObject("MainScript");
            main = mainObj.AddComponent<MainScript>();
            main.enabled = false;
            main.startStageNo = main.currentStageNo = 1;
            main.gradientSkybox = new Material("Sky");
            main.windowMat = new Material("Window");
            main.sunMat = new Material("Sun");
            main.sun = new SceneObject("Sun");
            main.star = new SceneObject("Star");
            main.snowParticle = new SceneObject("Snow");
            main.snowParticle.AddComponent<ParticleField>();
            main.playerLight = new SceneObject("PlayerLight").AddComponent<Light>();
            main.player = new SceneObject("Player");
            main.animalBox = new SceneObject("AnimalBox");
            // Two children give the code that puts animals away something to switch off.
            main.animalBox.CreateChild("Fox", default);
            main.animalBox.CreateChild("Hare", default);

            colors = new SceneObject("ColorManager").AddComponent<ColorManager>();
            // The colours are looked up by stage number, so the list must be filled before a stage
            // change is tested.
            colors.worldColorList = StagePresets.Create();
            new SceneObject("LevelManager").AddComponent<LevelManager>().levelUpDistance = (int[])LevelTable.Clone();
            new SceneObject("SystemManager").AddComponent<SystemManager>();
            ads = new SceneObject("AdManager").AddComponent<AdManager>();

            var soundObj = new SceneObject("SoundManager");
            sound = soundObj.AddComponent<SoundManager>();
            sound.audioBGM = soundObj.CreateChild("BGM", default).AddComponent<AudioSource>();
            sound.audioSE = soundObj.CreateChild("SE", default).AddComponent<AudioSource>();
            sound.audioWind = soundObj.CreateChild("Wind", default).AddComponent<AudioSource>();
            sound.SE_Bell = bell; sound.SE_LevelUp = levelUp; sound.SE_FailedVideo = failedVideo; sound.SE_meter = meter;
            sound.SE_LevelUpBefore = Clip("before");
            // The order matters: countTick is the second entry, at index 1, behind "count0" at
            // index 0.
            sound.SE_countDown.Add(Clip("count0")); sound.SE_countDown.Add(countTick);
            sound.SE_get.Add(Clip("get"));

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Y 425 is the banner's resting place, from which it slides down to 325 and to which
            // it returns. It is hidden only after its labels have been added.
            main.notification = canvas.CreateChild("Notification", new System.Numerics.Vector3(0f, 425f, 0f));
            main.notificationText_EN = main.notification.CreateChild("EN", default).AddComponent<Text>();
            main.notificationText_JP = main.notification.CreateChild("JP", default).AddComponent<Text>();
            main.notification.SetActive(false);

            flight.playPanel = Group(canvas, "PlayPanel");
            flight.distanceText_Play = Label(flight.playPanel, "Distance");
            flight.chancePanel = Group(canvas, "ChancePanel");
            // The field holds the component and not the object; the lookup succeeds because Group
            // has just added a CanvasGroup.
            flight.blackOutCanvasGroup = Group(canvas, "BlackOut").GetComponent<CanvasGroup>();
            // The panel starts hidden, but the Replay, TopBar and Status children are created
            // active. Their activeSelf is therefore true from the start, even while the panel
            // hides them, and a test of the buttons must first see them switched off.
            flight.resultPanel = Group(canvas, "ResultPanel", false);
            flight.resultInfoGroup = Group(flight.resultPanel, "Info");
            flight.resultDistanceGroup = Group(flight.resultInfoGroup, "DistanceGroup");
            flight.resultScoreGroup = Group(flight.resultInfoGroup, "ScoreGroup");
            flight.distanceText_Result = Label(flight.resultDistanceGroup, "Distance");
            flight.bestDistanceText_Result = Label(flight.resultDistanceGroup, "Best");
            flight.currentPointText_Result = Label(flight.resultScoreGroup, "Point");
            flight.totalPointText_Result = Label(flight.resultScoreGroup, "TotalPoint");
            // Created without Group, so the meter, unlike its neighbours, has no CanvasGroup.
            flight.levelUpMeterGroup = flight.resultInfoGroup.CreateChild("Meter", default);
            flight.levelText_Result = Label(flight.levelUpMeterGroup, "Level");
            flight.rateText_Result = Label(flight.levelUpMeterGroup, "Rate");
            flight.rateMeter_Result = flight.levelUpMeterGroup.CreateChild("Fill", default).AddComponent<Image>();
            flight.resultReplayBtn = Group(flight.resultPanel, "Replay");
            flight.topBar_Result = Group(flight.resultPanel, "TopBar");
            flight.resultStatusBtn = Group(flight.resultPanel, "Status");
            flight.resultVideoBtn = Group(flight.resultPanel, "Video", false);
            flight.resultVideoRewardText = Label(flight.resultVideoBtn, "Reward");
            flight.reviewPanel = Group(canvas, "Review", false);
            // The flash carries an Image in place of a CanvasGroup, so it is also built by hand
            // and then hidden.
            flight.flashPanel = canvas.CreateChild("Flash", default);
            flight.flashPanel.AddComponent<Image>();
            flight.flashPanel.SetActive(false);
            // Eleven pictures give the indices 0 to 10. The picture shown is the level plus one,
            // so level 9 needs index 10; a shorter array would break there.
            animals = new SceneObject[11];
            for (int i = 0; i < animals.Length; i++) animals[i] = flight.resultInfoGroup.CreateChild("Animal" + i, default);
            flight.animalImage_Result = animals;

            // Last on purpose: everything above exists by now, and whatever the test sets here is
            // not overwritten.
            sceneSetup?.Invoke(this);
        }, prefs);
    }

    public Text bannerEN => main.notificationText_EN;
    public float bannerY => main.notification.transform.localPosition.Y;
    public bool bannerShown => main.notification.activeSelf;

    /// <summary>Puts the anchor at a distance and runs one frame of the play display.</summary>
    public void FlyTo(float z)
    {
        flight.transform.position = new System.Numerics.Vector3(0f, 10f, z);
        flight.UpdateUI();
        host.RunFrames(1);
    }

    /// <summary>Runs frames until the level meter's sequences are over (the log says which ending).</summary>
    public void RunResults(float seconds, float dt = HeadlessHost.Frame) => host.RunSeconds(seconds, dt);

    /// <summary>
    /// Matches part of a line, so a short text also counts longer lines that contain it.
    /// </summary>
    public int LogCount(string text) => host.LogLines.Count(l => l.Contains(text));

    /// <summary>
    /// The active flag sets the object's own state only; a child made active under a hidden parent
    /// still reports activeSelf as true.
    /// </summary>
    static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var o = parent.CreateChild(name, default);
        o.AddComponent<CanvasGroup>();
        o.SetActive(active);
        return o;
    }

    static Text Label(SceneObject parent, string name) => parent.CreateChild(name, default).AddComponent<Text>();

    /// <summary>
    /// 800 samples in one channel at 8000 a second make a clip of 0.1 s, short enough to end
    /// quickly in a test.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[800], 1, 8000);
}
