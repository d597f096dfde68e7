/*
 * Settles a finished run and presents the outcome. FinishGame hands the run's figures to
 * RunSettlementRule.Settle, copies the settled points and distance back into the shared fields,
 * and passes the settlement on to the display steps. ShowSettlement writes the texts and the
 * meter's starting reading, then OpenResultPanels schedules the staggered fades and ends with
 * either the meter's count or the buttons. The remaining methods look up the level-up distance,
 * clear the flight scene away, and write numbers or fade groups while allowing for missing
 * widgets.
 */
namespace Quillane.Game;

// Settling a finished run: the record, the points, the distance toward the next level, and the result screen.
public sealed partial class MoveCamera
{
    static readonly Rgba NewRecordColor = new(1f, 222f / 255f, 106f / 255f, 1f);

    /// <summary>Ends the run: settles it into the store and opens the result screen.</summary>
    public void FinishGame()
    {
        state = GameState.Finish;
        // A run that ended by time-out arrives here with the time scale at 0.1, set by
        // TimeOutBlackOut.
        Time.timeScale = 1f;

        var ads = AdManager.Instance;
        // The last two figures are the snapshot taken at the run's first end. They go along with
        // the chance and video flags so that a continuation can be taken back to that point.
        var run = new RunFigures(totalDistance, point, playerLevel, chanceCount == 1, ads != null && ads.isCompletedReward,
            tempTotalDistance, tempPoint);
        var settled = RunSettlementRule.Settle(GameEngine.Current.Prefs, run, ResultLevelUpDistance(playerLevel));
        // The settled figures replace the flown ones before any later step runs, since a
        // continuation that was taken back changes them.
        point = settled.points;
        totalDistance = settled.distance;
        SettleStageRecord();

        var main = MainScript.Instance;
        main?.CheckStatusBtnColor();
        ShowSettlement(settled);
        HideRunWorld(main);
        OpenResultPanels(settled);
        SystemManager.Instance?.SetBlur(true);
        // The run's old banner has to go before the message about the cancelled video is posted
        // below, or the withdrawal would hit the new message.
        WithdrawRunNotification(main);

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioBGM != null) sound.audioBGM.volume = 0.2f;
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
        }

        touchDownPos = new Vector3(Input.mousePosition, 0f);
        isTouching = false;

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
            if (distanceText_Result != null) distanceText_Result.color = NewRecordColor;
            if (bestDistanceText_Result != null) bestDistanceText_Result.color = NewRecordColor;
        }
        SetResultNumber(totalPointText_Result, null, settled.totalPoints, null);
        SetResultNumber(currentPointText_Result, null, settled.points, null);
        SetResultNumber(distanceText_Result, null, settled.distance, "M");
        SetResultNumber(bestDistanceText_Result, BestWord, settled.bestDistance, "M");

        if (!settled.atTopLevel)
        {
            SetResultNumber(levelText_Result, "LV.", playerLevel, null);
            // The meter starts at meterFrom, not at its final value; UpdateScoreMeter counts on
            // from here when the settlement calls for it.
            ShowRate(settled.meterFrom, settled.levelUpDistance);
            SetMeterFill(settled.meterFrom, settled.levelUpDistance);
        }
        else
        {
            SetResultText(levelText_Result, "LV.MAX");
            SetResultText(rateText_Result, "MAX/MAX");
            levelUpMeterGroup?.SetActive(false);
        }
    }

    /// <summary>
    /// Switches off the bird and each direct child of the animal box, while the box itself stays
    /// active.
    /// </summary>
    static void HideRunWorld(MainScript main)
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
        if (playPanel != null && playPanel.activeSelf) FadeResultGroup(playPanel, 0f, 0.4f, false);
        if (blackOutCanvasGroup != null) blackOutCanvasGroup.alpha = 0f;
        chancePanel?.SetActive(false);

        // The waits chain the fades: the panel takes the first second, the distance runs from 1 to
        // 1.8 s and the score from 1.8 to 2.6 s. Changing one duration means moving the waits
        // after it, including those of the meter and the buttons.
        FadeResultGroup(resultPanel, 0f, 1f, true);
        resultInfoGroup?.SetActive(true);
        // Each group is switched off at once, so that it does not show during the wait before its
        // own fade.
        resultDistanceGroup?.SetActive(false);
        FadeResultGroup(resultDistanceGroup, 1f, 0.8f, true);
        resultScoreGroup?.SetActive(false);
        FadeResultGroup(resultScoreGroup, 1.8f, 0.8f, true);
        resultReplayBtn?.SetActive(false);
        topBar_Result?.SetActive(false);
        resultStatusBtn?.SetActive(false);

        if (!settled.atTopLevel) ShowNextStageAnimal();

        // Without a count the buttons come in at 2.6 s, just as the score's fade ends. With one,
        // the meter waits until 3.4 s and no buttons are scheduled here.
        if (settled.countsMeter) StartSequence(UpdateScoreMeter(3.4f, settled.meterFrom, settled.meterTo, settled.levelUpDistance));
        else ShowResultButtons(2.6f);
    }

    void WithdrawRunNotification(MainScript main)
    {
        // A null sequence means there is no banner to withdraw. Clearing the field after the stop
        // makes a second call do nothing.
        if (notificationSequence == null) return;
        notificationSequence.Stop();
        notificationSequence = null;
        if (main != null && main.notification != null)
            TweenRequest.MoveTo(main.notification, 0.5f, y: GamePanels.NotificationHiddenY).Local().Ease(TweenEase.OutQuad).Start();
    }

    // Entry L + 1 pictures the animal of the stage the next level opens; entries 0 and 1 belong to no level-up.
    void ShowNextStageAnimal()
    {
        if (animalImage_Result == null) return;
        // At level 3, entry 4 is switched on and the others from 2 up are switched off. If level +
        // 1 lies past the end of the array, no picture shows.
        for (int i = 2; i < animalImage_Result.Length; i++)
            animalImage_Result[i]?.SetActive(i == playerLevel + 1);
    }

    /// <summary>
    /// The level manager answers when there is one; otherwise the balance table does, with the
    /// level clamped so that one outside the table reads its first or last entry.
    /// </summary>
    int ResultLevelUpDistance(int level)
    {
        var levels = LevelManager.Instance;
        if (levels != null) return levels.LevelUpDistanceAt(level);
        var table = Balance.LevelUpDistance;
        return table[Math.Clamp(level, 0, table.Length - 1)];
    }

    /// <summary>
    /// The division is done in float, as whole numbers would give 0 until the meter is full: 300 of
    /// 1200 fills 0.25.
    /// </summary>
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
        // Two ints of at most 11 characters each, the 4 of the separator and the closing M make
        // 27, so 32 suffice. For 300 and 1200, n goes 3, 7, 11, 12 and the text is "300M / 1200M".
        Span<char> chars = stackalloc char[32];
        value.TryFormat(chars, out int n);
        "M / ".AsSpan().CopyTo(chars[n..]);
        // Four is the length of the separator copied above; the two must change together.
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

    /// <summary>
    /// One shared wait and duration bring the three in together.
    /// </summary>
    void ShowResultButtons(float wait)
    {
        FadeResultGroup(resultReplayBtn, wait, 0.8f, true);
        FadeResultGroup(topBar_Result, wait, 0.8f, true);
        FadeResultGroup(resultStatusBtn, wait, 0.8f, true);
    }
}
