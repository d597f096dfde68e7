namespace Quillane.Game;

// Start-up: the stored defaults, the old resolution setting, tutorial or normal play, a retry's hand-over
// and the first stage; then the settings, the stage's colours and the first stretch of ground.
public sealed partial class MainScript
{
    public const int TutorialTownGroundCount = 15;

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        Time.timeScale = 1f;

        // Before anything reads the store: a damaged or hand-edited value is brought into range here, once.
        StoredValueRepair.Apply(GameEngine.Current.Prefs,
            StoredValueRepair.Rules(MoveCamera.MAXLEVEL, LastGrade, ColorManager.LastStageIndex()));
        // The player's keys, before anything names them (a replay carries the ones it was flown with).
        ControlsPrefs.Load(GameEngine.Current.Prefs, GameEngine.Current.Input.bindings, Log.System);

        ReplayShelf.ClearOrphans(GameEngine.Current.Prefs);
        StoredDefaults.Apply(GameEngine.Current.Prefs, Application.systemLanguage == SystemLanguage.Japanese);
        if (!PlayerPrefs.HasKey(DataManager.RESOLUTION)) SettingsScreen.ChooseFirstResolution();

        var levels = LevelManager.Instance;
        if (PlayerPrefs.HasKey(DataManager.TUTORIAL_FINISH))
        {
            if (levels != null) levels.maxTownGroundCount = Rand.Range(10, 20);
            Shown.Set(btnTrainingMode, true);
        }
        else
        {
            isTutorialMode = true;
            if (levels != null) levels.maxTownGroundCount = TutorialTownGroundCount;
            Shown.Set(btnTrainingMode, false);
        }

        var move = MoveCamera.Instance;
        int level = PlayerPrefs.GetInt(DataManager.LEVEL);
        if (move != null) move.playerLevel = level;

        ChooseStartStage(move, level);
        WriteStageSelectLevel(move, level);
        CheckStatusBtnColor();
    }

    protected override void Start()
    {
        UpdateResolutionSetting();
        UpdateBloomSetting();
        UpdateViewSetting();
        currentStageNo = startStageNo;
        ChangeTime(startStageNo);
        MoveCamera.Instance?.UpdateStageSelectText();
        for (int i = 0; i < initialTownValue; i++) CreateGround();
        CreateBush(30, 100f);
        CreateBush(30, 200f);
    }

    /// <summary>
    /// Sets startStageNo from the retry's stored stage or, without a retry, from the player level.
    /// With last = 8, level 5 starts at stage 5 and level 12 at stage 8.
    /// </summary>
    void ChooseStartStage(MoveCamera move, int level)
    {
        int last = ColorManager.LastStageIndex();
        if (PlayerPrefsEx.GetBool(DataManager.IS_RETRY))
        {
            Shown.Set(move?.letterBox, true);
            Shown.Set(move?.title, false);
            Shown.Set(move?.stageSelect, true);
            int stored = PlayerPrefs.GetInt(DataManager.LAST_STAGE_NO);
            // The retry button only ever stores a level or an allowed stage; anything else is a damaged store.
            startStageNo = ClampStage(stored, last);
            // The repair lets 0 through for this key, so a retry with 0 stored gets here, starts
            // at stage 1 and logs the mismatch.
            if (startStageNo != stored) Log.Error($"LAST_STAGE_NO {stored} is outside the stages; using {startStageNo}");
            PlayerPrefsEx.SetBool(DataManager.IS_RETRY, false);
            PlayerPrefs.SetInt(DataManager.LAST_STAGE_NO, 0);
            return;
        }

        if (SystemInfo.supportsImageEffects)
        {
            SystemManager.Instance?.SetBlur(true);
            Shown.Set(move?.letterBox, false);
        }
        else Shown.Set(move?.letterBox, true);
        Shown.Set(move?.title, true);
        Shown.Set(move?.stageSelect, false);
        startStageNo = ClampStage(level, last);
    }

    static void WriteStageSelectLevel(MoveCamera move, int level)
    {
        if (move == null) return;
        string levelText, rateText;
        if (level < MoveCamera.MAXLEVEL)
        {
            levelText = "LV." + level;
            // Without a LevelManager the goal reads 0, giving for example "1200M / 0M".
            int needed = LevelManager.Instance != null ? LevelManager.Instance.LevelUpDistanceAt(level) : 0;
            rateText = PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE) + "M / " + needed + "M";
        }
        else
        {
            levelText = "LV.MAX";
            rateText = "MAX/MAX";
        }
        if (move.levelText_stageSelect != null) move.levelText_stageSelect.text = levelText;
        if (move.rateText_stageSelect != null) move.rateText_stageSelect.text = rateText;
    }

    /// <summary>
    /// Both ends are valid stages. With last = 8, 0 gives 1, 8 stays 8 and 9 gives 8.
    /// </summary>
    static int ClampStage(int stage, int last) => stage < 1 ? 1 : stage > last ? last : stage;
}
