namespace Quillane.Game;

// Settling a finished run: the record, the points, the distance toward the next level, and the result screen.
public sealed partial class MoveCamera
{
    static readonly Rgba NewRecordColor = new(1f, 222f / 255f, 106f / 255f, 1f);

    /// <summary>Ends the run: settles it into the store and opens the result screen.</summary>
    public void FinishGame()
    {
        state = GameState.Finish;
        Time.timeScale = 1f;

        var ads = AdManager.Instance;
        bool videoSkipped = chanceCount == 1 && (ads == null || !ads.isCompletedReward);
        // An unpaid continuation is taken back: only the first life counts.
        if (videoSkipped)
        {
            point = tempPoint;
            totalDistance = tempTotalDistance;
        }

        int old = PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE);
        int up = ResultLevelUpDistance(playerLevel);
        if (playerLevel <= 9) PlayerPrefs.SetInt(DataManager.TOTAL_DISTANCE, old + totalDistance);

        if (!PlayerPrefs.HasKey(DataManager.BEST_DISTANCE)) PlayerPrefs.SetInt(DataManager.BEST_DISTANCE, totalDistance);
        else if (PlayerPrefs.GetInt(DataManager.BEST_DISTANCE) < totalDistance)
        {
            PlayerPrefs.SetInt(DataManager.BEST_DISTANCE, totalDistance);
            if (distanceText_Result != null) distanceText_Result.color = NewRecordColor;
            if (bestDistanceText_Result != null) bestDistanceText_Result.color = NewRecordColor;
        }

        SettleStageRecord();

        int total = PlayerPrefs.GetInt(DataManager.TOTAL_POINT) + point;
        PlayerPrefs.SetInt(DataManager.TOTAL_POINT, total);
        var main = MainScript.Instance;
        main?.CheckStatusBtnColor();

        SetResultNumber(totalPointText_Result, null, total, null);
        SetResultNumber(currentPointText_Result, null, point, null);
        SetResultNumber(distanceText_Result, null, totalDistance, "M");
        SetResultNumber(bestDistanceText_Result, "BEST ", PlayerPrefs.GetInt(DataManager.BEST_DISTANCE), "M");

        if (playerLevel < 10)
        {
            SetResultNumber(levelText_Result, "LV.", playerLevel, null);
            ShowRate(old, up);
            SetMeterFill(old, up);
        }
        else
        {
            SetResultText(levelText_Result, "LV.MAX");
            SetResultText(rateText_Result, "MAX/MAX");
            levelUpMeterGroup?.SetActive(false);
        }

        if (main != null)
        {
            main.player?.SetActive(false);
            var animals = main.animalBox != null ? main.animalBox.transform : null;
            if (animals != null)
                for (int i = 0; i < animals.childCount; i++) animals.GetChild(i).sceneObject.SetActive(false);
        }

        if (playPanel != null && playPanel.activeSelf) FadeResultGroup(playPanel, 0f, 0.4f, false);
        if (blackOutCanvasGroup != null) blackOutCanvasGroup.alpha = 0f;
        chancePanel?.SetActive(false);

        FadeResultGroup(resultPanel, 0f, 1f, true);
        resultInfoGroup?.SetActive(true);
        resultDistanceGroup?.SetActive(false);
        FadeResultGroup(resultDistanceGroup, 1f, 0.8f, true);
        resultScoreGroup?.SetActive(false);
        FadeResultGroup(resultScoreGroup, 1.8f, 0.8f, true);
        resultReplayBtn?.SetActive(false);
        topBar_Result?.SetActive(false);
        resultStatusBtn?.SetActive(false);

        if (playerLevel < 10) ShowNextStageAnimal();

        if (totalDistance <= 0 || playerLevel > 9) ShowResultButtons(2.6f);
        else StartSequence(UpdateScoreMeter(3.4f, old, old + totalDistance, up));

        SystemManager.Instance?.SetBlur(true);

        if (notificationSequence != null)
        {
            notificationSequence.Stop();
            notificationSequence = null;
            if (main != null && main.notification != null)
                TweenRequest.MoveTo(main.notification, 0.5f, y: 425f).Local().Ease(TweenEase.OutQuad).Start();
        }

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioBGM != null) sound.audioBGM.volume = 0.2f;
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
        }

        touchDownPos = new Vector3(Input.mousePosition, 0f);
        isTouching = false;

        PlayerPrefs.SetInt(DataManager.PLAY_COUNT, PlayerPrefs.GetInt(DataManager.PLAY_COUNT) + 1);

        if (videoSkipped && main != null)
        {
            string text = SystemManager.StringLocalizeText("The score was reset due to canceled the video.",
                "<size=50><color=yellow>ビデオがキャンセルされたため、スコアはリセットされました。</color></size>");
            main.NotificationText(text, sound != null ? sound.SE_FailedVideo : null, 10f,
                SystemManager.IsJapanese);
        }
    }

    // Entry L + 1 pictures the animal of the stage the next level opens; entries 0 and 1 belong to no level-up.
    void ShowNextStageAnimal()
    {
        if (animalImage_Result == null) return;
        for (int i = 2; i < animalImage_Result.Length; i++)
            animalImage_Result[i]?.SetActive(i == playerLevel + 1);
    }

    int ResultLevelUpDistance(int level)
    {
        var levels = LevelManager.Instance;
        if (levels != null) return levels.LevelUpDistanceAt(level);
        var table = Balance.LevelUpDistance;
        return table[Math.Clamp(level, 0, table.Length - 1)];
    }

    void SetMeterFill(int value, int levelUpValue)
    {
        // A zero entry in a damaged level table must not paint the meter with NaN.
        if (rateMeter_Result != null) rateMeter_Result.fillAmount = levelUpValue > 0 ? value / (float)levelUpValue : 1f;
    }

    static void SetResultText(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    // Numbers are written digit by digit: the meter changes them every frame while it fills.
    static void SetResultNumber(Text label, string prefix, int value, string suffix) => label?.SetNumber(prefix, value, suffix);

    /// <summary>The meter's reading, "value M / level M".</summary>
    void ShowRate(int value, int levelUpValue)
    {
        if (rateText_Result == null) return;
        Span<char> chars = stackalloc char[32];
        value.TryFormat(chars, out int n);
        "M / ".AsSpan().CopyTo(chars[n..]);
        n += 4;
        levelUpValue.TryFormat(chars[n..], out int m);
        n += m;
        chars[n++] = 'M';
        rateText_Result.SetChars(chars[..n]);
    }

    // Screens without a canvas group still appear and disappear, just without the fade.
    void FadeResultGroup(SceneObject target, float wait, float time, bool display)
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
        FadeResultGroup(resultReplayBtn, wait, 0.8f, true);
        FadeResultGroup(topBar_Result, wait, 0.8f, true);
        FadeResultGroup(resultStatusBtn, wait, 0.8f, true);
    }
}
