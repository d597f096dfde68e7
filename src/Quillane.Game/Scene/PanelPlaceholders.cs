/*
 * Builds one canvas tree of bare interface objects and stores references to them in the fields of
 * two managers, p.move and p.main. Build makes the top-level panels and hands four of them to
 * BuildChance, BuildPause, BuildResult and BuildStatus, which add the children. Objects below the
 * canvas come from Panel or Label, so those two decide what each starts with. A parent has to
 * exist before its children, which fixes much of the order inside each method.
 */
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// PLACEHOLDER panels until the laid-out UI is wired in: every screen and widget the managers read, as bare
/// objects with the canvas groups, images and texts they look for, so whole runs work headless.
/// </summary>
public static class PanelPlaceholders
{
    /// <summary>
    /// Both managers must already be set in p, as their fields are written directly. Each call
    /// makes a fresh Canvas and points the fields at the new objects. No panel is switched off
    /// here, so which ones show at the start is left to other code.
    /// </summary>
    public static void Build(GameSceneParts p)
    {
        var canvasObj = new SceneObject("Canvas");
        canvasObj.layer = 5;
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj;
        var move = p.move;
        var main = p.main;

        // One object goes to both managers, as with the setting, about and review panels, so a
        // change made through one is seen by the other.
        move.titlePanel = main.titlePanel = Panel(root, "TitlePanel");
        move.title = Panel(move.titlePanel, "Title");
        var stageSelect = move.stageSelect = Panel(move.titlePanel, "StageSelect");
        stageSelect.AddComponent<Image>().color = Rgba.clear;
        stageSelect.AddComponent<SwipeSelectStage>();
        move.nextBtn = Panel(stageSelect, "NextBtn");
        move.backBtn = Panel(stageSelect, "BackBtn");
        move.nextBtnLockImage = Panel(stageSelect, "NextBtnLock");
        move.nextBtnLockImage.AddComponent<Image>();
        // The loop starts at 2, so slots 0 and 1 stay null and slots 2 to 10 get nine objects
        // named by index. Code walking the array has to begin at 2 or check for null.
        move.animalImage = new SceneObject[11];
        for (int i = 2; i < move.animalImage.Length; i++)
        {
            move.animalImage[i] = Panel(stageSelect, "AnimalImage" + i);
            move.animalImage[i].AddComponent<Image>();
        }
        move.levelText_stageSelect = Label(stageSelect, "LevelText");
        move.rateText_stageSelect = Label(stageSelect, "RateText");
        move.stageSelectStatusBtnBadge = Panel(stageSelect, "StatusBadge");
        main.btnTrainingMode = Panel(move.titlePanel, "BtnTrainingMode");
        main.trainingCheckBox = main.btnTrainingMode.AddComponent<Image>();
        main.debugBtn = Panel(move.titlePanel, "DebugBtn");
        // The callback sets up the object by itself, so it adds no CanvasGroup and sets no layer,
        // as Panel would, and gives it no parent in this canvas.
        main.stageNameTextTemplate = ObjectTemplate.Create("StageNameText", o =>
        {
            o.AddComponent<RectTransform>().sizeDelta = new Vector2(900f, 200f);
            var t = o.AddComponent<Text>();
            t.fontSize = 110;
            t.alignment = TextAnchor.MiddleCenter;
        });

        move.letterBox = Panel(root, "LetterBox");
        move.tutorialPanel = Panel(root, "TutorialPanel");
        move.selectControlPanel = Panel(move.tutorialPanel, "SelectControlPanel");

        var play = move.playPanel = Panel(root, "PlayPanel");
        move.distanceText_Play = Label(play, "DistanceText");
        move.scoreText_Play = Label(play, "ScoreText");
        move.timeText = Label(play, "TimeText");
        move.energyBar = Panel(play, "EnergyBar").AddComponent<Image>();
        // Filled lets the fill amount decide how much of the bar shows; the rate meter and chance
        // timer images keep their default type.
        move.energyBar.type = ImageType.Filled;
        move.trainingModePanel = Panel(root, "TrainingModePanel");
        move.trainingModeTextObj = Panel(move.trainingModePanel, "TrainingText");

        var blackOut = Panel(root, "BlackOut");
        blackOut.AddComponent<Image>().color = Rgba.black;
        // Panel has already added the group, so this finds it. The image is solid black, and alpha
        // 0 on the group is what keeps it unseen until something raises it.
        move.blackOutCanvasGroup = blackOut.GetComponent<CanvasGroup>();
        move.blackOutCanvasGroup.alpha = 0f;

        BuildChance(move, Panel(root, "ChancePanel"));
        BuildPause(move, Panel(root, "PausePanel"));
        BuildResult(move, Panel(root, "ResultPanel"));
        move.flashPanel = Panel(root, "FlashPanel");
        move.flashPanel.AddComponent<Image>();
        move.settingPanel = main.settingPanel = Panel(root, "SettingPanel");
        main.settingHighResolutionBtn = Panel(move.settingPanel, "HighResolutionBtn").AddComponent<Button>();
        main.settingLowResolutionBtn = Panel(move.settingPanel, "LowResolutionBtn").AddComponent<Button>();
        main.settingBloomBtn = Panel(move.settingPanel, "BloomBtn").AddComponent<Button>();
        main.settingBloomImage = Panel(move.settingPanel, "BloomImage").AddComponent<Image>();
        BuildStatus(move, Panel(root, "StatusPanel"));
        move.aboutAppPanel = main.aboutAppPanel = Panel(root, "AboutAppPanel");
        move.reviewPanel = main.reviewPanel = Panel(root, "ReviewPanel");

        var note = main.notification = Panel(root, "Notification");
        main.notificationText_EN = Label(note, "NotificationText_EN");
        main.notificationText_JP = Label(note, "NotificationText_JP");
    }

    /// <summary>
    /// Fills a panel the caller has already hung under the root. The two timer fields take the
    /// Image component and the others the object itself; the SubText objects carry no Text.
    /// </summary>
    static void BuildChance(MoveCamera move, SceneObject panel)
    {
        move.chancePanel = panel;
        move.chanceTimerBase = Panel(panel, "TimerBase").AddComponent<Image>();
        move.chanceTimerHands = Panel(panel, "TimerHands").AddComponent<Image>();
        move.chanceReviveBtn = Panel(panel, "ReviveBtn");
        move.chanceSkipBtn = Panel(panel, "SkipBtn");
        move.chanceNextBtn = Panel(panel, "NextBtn");
        move.chanceSubText_EN = Panel(panel, "SubText_EN");
        move.chanceSubText_JP = Panel(panel, "SubText_JP");
        move.chanceVideoImage = Panel(panel, "VideoImage");
        move.chanceContinueImage = Panel(panel, "ContinueImage");
    }

    static void BuildPause(MoveCamera move, SceneObject panel)
    {
        move.pausePanel = panel;
        panel.AddComponent<Image>();
        move.resumeBtn = Panel(panel, "ResumeBtn");
        move.homeBtn_Pause = Panel(panel, "HomeBtn");
        move.countDownText = Label(panel, "CountDownText");
        move.distanceText_Pause = Label(panel, "DistanceText");
        move.bestDistanceText_Pause = Label(panel, "BestDistanceText");
    }

    static void BuildResult(MoveCamera move, SceneObject panel)
    {
        move.resultPanel = panel;
        move.resultInfoGroup = Panel(panel, "InfoGroup");
        move.resultDistanceGroup = Panel(move.resultInfoGroup, "DistanceGroup");
        move.resultScoreGroup = Panel(move.resultInfoGroup, "ScoreGroup");
        move.distanceText_Result = Label(move.resultDistanceGroup, "DistanceText");
        move.bestDistanceText_Result = Label(move.resultDistanceGroup, "BestDistanceText");
        move.currentPointText_Result = Label(move.resultScoreGroup, "CurrentPointText");
        move.totalPointText_Result = Label(move.resultScoreGroup, "TotalPointText");
        move.levelUpMeterGroup = Panel(panel, "LevelUpMeterGroup");
        move.levelText_Result = Label(move.levelUpMeterGroup, "LevelText");
        move.rateText_Result = Label(move.levelUpMeterGroup, "RateText");
        move.rateMeter_Result = Panel(move.levelUpMeterGroup, "RateMeter").AddComponent<Image>();
        // Indexed like the stage-select array, with 0 and 1 left null, but these objects get no
        // Image.
        move.animalImage_Result = new SceneObject[11];
        for (int i = 2; i < move.animalImage_Result.Length; i++) move.animalImage_Result[i] = Panel(panel, "AnimalImage" + i);
        move.resultReplayBtn = Panel(panel, "ReplayBtn");
        move.topBar_Result = Panel(panel, "TopBar");
        move.resultStatusBtn = Panel(panel, "StatusBtn");
        move.resultStatusBtnBadge = Panel(move.resultStatusBtn, "Badge");
        move.resultVideoBtn = Panel(panel, "VideoBtn");
        move.resultVideoRewardText = Label(move.resultVideoBtn, "RewardText");
    }

    static void BuildStatus(MoveCamera move, SceneObject panel)
    {
        move.statusPanel = panel;
        move.pointText_Status = Label(panel, "PointText");
        move.speedBtn = Panel(panel, "SpeedBtn");
        // No field keeps this object, so it has to be found through its button by the name Lock.
        // The time button's children repeat these names, so a search must start from the right
        // button.
        Panel(move.speedBtn, "Lock");
        move.speedUp_CurrentText = Label(move.speedBtn, "CurrentText");
        move.speedUp_NextText = Label(move.speedBtn, "NextText");
        move.speedUp_PriceText = Label(move.speedBtn, "PriceText");
        move.speedUp_GradeText = Label(move.speedBtn, "GradeText");
        move.timeBtn = Panel(panel, "TimeBtn");
        Panel(move.timeBtn, "Lock");
        move.time_CurrentText = Label(move.timeBtn, "CurrentText");
        move.time_NextText = Label(move.timeBtn, "NextText");
        move.time_PriceText = Label(move.timeBtn, "PriceText");
        move.time_GradeText = Label(move.timeBtn, "GradeText");
    }

    /// <summary>
    /// The CanvasGroup lets a panel fade together with its children; callers such as the black-out
    /// rely on it being there.
    /// </summary>
    static SceneObject Panel(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.layer = 5;
        o.AddComponent<RectTransform>();
        o.AddComponent<CanvasGroup>();
        return o;
    }

    /// <summary>
    /// Returns the Text rather than its object, so callers can store it straight in their text
    /// fields; unlike Panel, it adds no CanvasGroup.
    /// </summary>
    static Text Label(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.layer = 5;
        o.AddComponent<RectTransform>();
        var t = o.AddComponent<Text>();
        // Keeps the label from catching touches meant for the button it may lie on.
        t.raycastTarget = false;
        return t;
    }
}
