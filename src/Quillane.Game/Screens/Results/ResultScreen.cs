#nullable enable
namespace Quillane.Game;

/// <summary>
/// The result screen: settles a finished run (the record, the points, the distance toward the next level),
/// counts the level meter in and plays the level-up. It sits on the flight anchor beside the flight
/// controller, whose run figures it settles and whose widgets it fills; its sequences stop with the anchor's.
/// </summary>
public sealed partial class ResultScreen : Component
{
    /// <summary>The flight controller of the run this screen settles.</summary>
    public MoveCamera move = null!; // set by the scene as it makes the flight controller

    static readonly Rgba NewRecordColor = new(1f, 222f / 255f, 106f / 255f, 1f);

    /// <summary>Ends the run: settles it into the store and opens the result screen.</summary>
    public void FinishGame()
    {
        move.state = GameState.Finish;
        Time.timeScale = 1f;

        var ads = AdManager.Instance;
        var run = new RunFigures(move.totalDistance, move.point, move.playerLevel, move.chanceCount == 1,
            ads != null && ads.isCompletedReward, move.tempTotalDistance, move.tempPoint);
        var settled = RunSettlementRule.Settle(GameEngine.Current.Prefs, run, ResultLevelUpDistance(move.playerLevel));
        move.point = settled.points;
        move.totalDistance = settled.distance;
        move.SettleStageRecord();

        var main = MainScript.Instance;
        main?.CheckStatusBtnColor();
        ShowSettlement(settled);
        HideRunWorld(main);
        OpenResultPanels(settled);
        SystemManager.Instance?.SetBlur(true);
        WithdrawRunNotification(main);

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioBGM != null) sound.audioBGM.volume = 0.2f;
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
        }

        move.touchDownPos = new Vector3(Input.mousePosition, 0f);
        move.isTouching = false;

        if (settled.continuationTakenBack && main != null)
        {
            string text = SystemManager.StringLocalizeText("The score was reset due to canceled the video.",
                "<size=50><color=yellow>ビデオがキャンセルされたため、スコアはリセットされました。</color></size>");
            main.NotificationText(text, sound != null ? sound.SE_FailedVideo : null, 10f,
                SystemManager.IsJapanese);
        }
    }

    void ShowSettlement(in RunSettlement settled)
    {
        if (settled.newBest)
        {
            if (move.distanceText_Result != null) move.distanceText_Result.color = NewRecordColor;
            if (move.bestDistanceText_Result != null) move.bestDistanceText_Result.color = NewRecordColor;
        }
        SetResultNumber(move.totalPointText_Result, null, settled.totalPoints, null);
        SetResultNumber(move.currentPointText_Result, null, settled.points, null);
        SetResultNumber(move.distanceText_Result, null, settled.distance, "M");
        SetResultNumber(move.bestDistanceText_Result, MoveCamera.BestWord, settled.bestDistance, "M");

        if (!settled.atTopLevel)
        {
            SetResultNumber(move.levelText_Result, "LV.", move.playerLevel, null);
            ShowRate(settled.meterFrom, settled.levelUpDistance);
            SetMeterFill(settled.meterFrom, settled.levelUpDistance);
        }
        else
        {
            SetResultText(move.levelText_Result, "LV.MAX");
            SetResultText(move.rateText_Result, "MAX/MAX");
            move.levelUpMeterGroup?.SetActive(false);
        }
    }

    static void HideRunWorld(MainScript? main)
    {
        if (main == null) return;
        main.player?.SetActive(false);
        var animals = main.animalBox != null ? main.animalBox.transform : null;
        if (animals != null)
            for (int i = 0; i < animals.childCount; i++) animals.GetChild(i).sceneObject.SetActive(false);
    }

    // The play screen fades out under the result screen, whose distance and then score come in one after the other.
    void OpenResultPanels(in RunSettlement settled)
    {
        var playPanel = move.playPanel;
        if (playPanel != null && playPanel.activeSelf) FadeResultGroup(playPanel, 0f, 0.4f, false);
        if (move.blackOutCanvasGroup != null) move.blackOutCanvasGroup.alpha = 0f;
        move.chancePanel?.SetActive(false);

        FadeResultGroup(move.resultPanel, 0f, 1f, true);
        move.resultInfoGroup?.SetActive(true);
        move.resultDistanceGroup?.SetActive(false);
        FadeResultGroup(move.resultDistanceGroup, 1f, 0.8f, true);
        move.resultScoreGroup?.SetActive(false);
        FadeResultGroup(move.resultScoreGroup, 1.8f, 0.8f, true);
        move.resultReplayBtn?.SetActive(false);
        move.topBar_Result?.SetActive(false);
        move.resultStatusBtn?.SetActive(false);

        if (!settled.atTopLevel) ShowNextStageAnimal();

        if (settled.countsMeter) StartSequence(UpdateScoreMeter(3.4f, settled.meterFrom, settled.meterTo, settled.levelUpDistance));
        else ShowResultButtons(2.6f);
    }

    void WithdrawRunNotification(MainScript? main)
    {
        if (move.notificationSequence == null) return;
        move.notificationSequence.Stop();
        move.notificationSequence = null;
        if (main != null && main.notification != null)
            TweenRequest.MoveTo(main.notification, 0.5f, y: GamePanels.NotificationHiddenY).Local().Ease(TweenEase.OutQuad).Start();
    }

    // Entry L + 1 pictures the animal of the stage the next level opens; entries 0 and 1 belong to no level-up.
    void ShowNextStageAnimal()
    {
        if (move.animalImage_Result == null) return;
        for (int i = 2; i < move.animalImage_Result.Length; i++)
            move.animalImage_Result[i]?.SetActive(i == move.playerLevel + 1);
    }

    static int ResultLevelUpDistance(int level)
    {
        var levels = LevelManager.Instance;
        if (levels != null) return levels.LevelUpDistanceAt(level);
        var table = Balance.LevelUpDistance;
        return table[Math.Clamp(level, 0, table.Length - 1)];
    }

    void SetMeterFill(int value, int levelUpValue)
    {
        // A zero entry in a damaged level table must not paint the meter with NaN.
        if (move.rateMeter_Result != null) move.rateMeter_Result.fillAmount = levelUpValue > 0 ? value / (float)levelUpValue : 1f;
    }

    static void SetResultText(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    // Numbers are written digit by digit: the meter changes them every frame while it fills.
    static void SetResultNumber(Text? label, string? prefix, int value, string? suffix) => label?.SetNumber(prefix, value, suffix);

    /// <summary>The meter's reading, "value M / level M".</summary>
    void ShowRate(int value, int levelUpValue)
    {
        if (move.rateText_Result == null) return;
        Span<char> chars = stackalloc char[32];
        value.TryFormat(chars, out int n);
        "M / ".AsSpan().CopyTo(chars[n..]);
        n += 4;
        levelUpValue.TryFormat(chars[n..], out int m);
        n += m;
        chars[n++] = 'M';
        move.rateText_Result.SetChars(chars[..n]);
    }

    // Screens without a canvas group still appear and disappear, just without the fade.
    void FadeResultGroup(SceneObject? target, float wait, float time, bool display)
    {
        if (target == null) return;
        var group = target.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Log.Error(target.name + " has no CanvasGroup: shown without a fade");
            target.SetActive(display);
            return;
        }
        StartSequence(SystemManager.FadeCanvasGrounp(group, wait, time, display));
    }

    void ShowResultButtons(float wait)
    {
        FadeResultGroup(move.resultReplayBtn, wait, 0.8f, true);
        FadeResultGroup(move.topBar_Result, wait, 0.8f, true);
        FadeResultGroup(move.resultStatusBtn, wait, 0.8f, true);
    }
}
