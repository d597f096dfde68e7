using System.Collections;
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The flight controller and run manager. It sits on the flight anchor, the object the camera
/// follows; the bird itself trails it. Behaviours live in the partial files beside this one.
/// </summary>
public sealed partial class MoveCamera : SingletonComponent<MoveCamera>
{
    public const int MAXLEVEL = 10;

    // Flight
    public GameState state;
    public float speed;
    public float maxSpeed = 8f;
    public float minSpeed;
    /// <summary>
    /// StartGame copies this into speed, so a change during a run does not reach speed through it
    /// before the next start.
    /// </summary>
    public float topSpeed = 15f;
    public float multipleSpeed = 1f;
    public float maxEnergy = 10f;
    public float energy;
    /// <summary>
    /// TimeOutBlackOut fades the bird's glow from emptyEnergyColor to black.
    /// </summary>
    public Rgba fullEnergyColor, emptyEnergyColor;
    public float powerX, powerY;
    public float heightToGround;
    public float clampHeight;
    public float clampWidth;
    public LayerMask groundLayer, playerLayer, allyLayer;
    public float protectTime;
    /// <summary>
    /// While set, Crash returns at once and the hit has no effect.
    /// </summary>
    public bool isProtect;
    public bool isBoost;
    public bool isTouching;
    public Vector3 touchDownPos, swipeDist;
    public bool isDragControl;
    /// <summary>
    /// Acceleration at the start of the run, with x held at 0 and only y and z taken from the
    /// device.
    /// </summary>
    public Vector3 startTilt;
    public float noiseX, noiseY;
    public bool isSmoothPerling;
    /// <summary>
    /// Whole units: training cuts the z position down to an int, so 41.9 reads as 41.
    /// </summary>
    public int totalDistance;
    public int interval = 500;
    public Animator animator;
    /// <summary>
    /// May be unset; LevelUp and the tutorial ring then fall back to Camera.main.
    /// </summary>
    public SceneObject mainCamera;
    public SceneObject subCamera;
    public CanvasGroup blackOutCanvasGroup;
    public Image energyBar;
    public Text timeText;

    // Screens
    public SceneObject titlePanel, tutorialPanel, playPanel, trainingModePanel, pausePanel,
        resultPanel, flashPanel, settingPanel, statusPanel, aboutAppPanel;
    public SceneObject letterBox, title, stageSelect, selectControlPanel, reviewPanel;

    // Run lifecycle
    public int chanceCount;
    public int tempPoint, tempTotalDistance;
    public int point;
    /// <summary>The card with the chance to continue; its widgets and clocks are forwarded in MoveCamera.Chance.cs.</summary>
    public ChanceScreen chanceScreen;
    /// <summary>The stage select's behaviour; its operations are forwarded in MoveCamera.StageSelect.cs.</summary>
    public StageSelectScreen stageSelectScreen;
    public SceneObject resumeBtn, homeBtn_Pause;
    public Text countDownText, distanceText_Pause, bestDistanceText_Pause;

    // Results and level-up: the result screen on this object acts; its widgets stay named here, where the
    // panels, the back key and the ads reach them.
    /// <summary>The result screen, set when the scene is built.</summary>
    public ResultScreen results;
    // Results and level-up
    public int playerLevel;
    public SceneObject resultInfoGroup;
    public SceneObject resultDistanceGroup, resultScoreGroup;
    public Text distanceText_Result, bestDistanceText_Result;
    public Text currentPointText_Result, totalPointText_Result;
    public Text levelText_Result, rateText_Result;
    public Image rateMeter_Result;
    public SceneObject levelUpMeterGroup;
    /// <summary>
    /// Indexed by level plus one, so showing a picture for level 10 would need 12 entries.
    /// </summary>
    public SceneObject[] animalImage_Result = Array.Empty<SceneObject>();
    public SceneObject resultReplayBtn, topBar_Result, resultStatusBtn;
    public SceneObject resultVideoBtn;
    public Text resultVideoRewardText;
    /// <summary>
    /// Flash stops the sequence held here before starting another. Start flashes through it, or two
    /// fades will run on one panel.
    /// </summary>
    public TimedSequence flashSequence;
    public TimedSequence notificationSequence;

    /// <summary>Ends the run: settles it into the store and opens the result screen.</summary>
    public void FinishGame() => results.FinishGame();
    /// <summary>Counts the result screen's level meter from one distance to another toward the level's.</summary>
    public IEnumerator UpdateScoreMeter(float _waitTime, int _fromValue, int _toValue, int _levelUpValue) =>
        results.UpdateScoreMeter(_waitTime, _fromValue, _toValue, _levelUpValue);
    /// <summary>One level-up on the result screen.</summary>
    public IEnumerator LevelUp(int _toValue, int _levelUpValue) => results.LevelUp(_toValue, _levelUpValue);
    /// <summary>Adds the bonus of a watched video to the distance toward the next level and counts it in.</summary>
    public void AddRewardPoint() => results.AddRewardPoint();

    // Tutorial and training
    /// <summary>The first run's tutorial; its pictures, animal and frame-rate watch are forwarded in MoveCamera.Tutorial.cs.</summary>
    public TutorialScreen tutorialScreen;
    public SceneObject trainingModeTextObj;
    /// <summary>
    /// Seconds since the training label last switched; back to 0 once it passes 0.75.
    /// </summary>
    public float trainingTimer;

    // Play display
    public Text distanceText_Play;
    /// <summary>
    /// StartGame resets it to "0".
    /// </summary>
    public Text scoreText_Play;
    public bool isBestDistance;

    // Stage select
    public SceneObject nextBtn, backBtn;
    public SceneObject nextBtnLockImage;
    public SceneObject[] animalImage = Array.Empty<SceneObject>();
    public TimedSequence textFadeSequence;
    public TimedSequence animalFadeSequence;
    public int lockAdCount;
    public Text levelText_stageSelect, rateText_stageSelect;

    // Status upgrades
    public Text pointText_Status;
    public SceneObject speedBtn;
    public Text speedUp_CurrentText, speedUp_NextText, speedUp_PriceText, speedUp_GradeText;
    public SceneObject timeBtn;
    public Text time_CurrentText, time_NextText, time_PriceText, time_GradeText;
    public SceneObject stageSelectStatusBtnBadge, resultStatusBtnBadge;
}
