using System.Collections;

namespace Quillane.Game;

// The one chance per run to continue: offered at once after the first end, paid for with a video
// after the second.
public sealed partial class MoveCamera
{
    /// <summary>How many times this run was handed to the result screen from here.</summary>
    internal int finishGameRequests;

    /// <summary>
    /// The darkest the energy black-out may stay behind this card. The layer shows the energy left while
    /// flying and reaches full black at zero, so a run that ran out of time would put the card on a black
    /// screen; the world the player would fly on in stays in view instead.
    /// </summary>
    internal const float BlackOutBehindCard = 0.6f;

    public void DisplayChancePanel()
    {
        var ads = AdManager.Instance;
        if (!ChanceRule.Offers(GameEngine.Current.Prefs, ads != null && ads.isLoadedReward))
        {
            HandOverToResults();
            return;
        }

        state = GameState.Chance;
        Shown.Set(playPanel, false);
        Shown.Set(chancePanel, true);
        Shown.Set(chanceSkipBtn, true);
        Shown.Set(chanceReviveBtn, true);
        Shown.Set(chanceNextBtn, false);
        Shown.Set(chanceSubText_EN, true);
        Shown.Set(chanceSubText_JP, true);
        Shown.Set(chanceVideoImage, true);
        Shown.Set(chanceContinueImage, false);
        ShowChancePaid(false);
        LiftBlackOutBehindCard();

        chanceTimerSequence = StartSequence(ChanceTimer());

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
            if (sound.audioBGM != null) sound.audioBGM.volume = 0.2f;
        }
        Time.timeScale = 0.1f;
    }

    /// <summary>The 5-second clock of the chance panel, in real time: the face empties while the hand turns once.</summary>
    public IEnumerator ChanceTimer()
    {
        float timer = 5f;
        while (timer >= 0f)
        {
            if (chanceTimerBase != null) chanceTimerBase.fillAmount = timer / 5f;
            if (chanceTimerHands != null) chanceTimerHands.transform.eulerAngles = new Vector3(0f, 0f, (5f - timer) / 5f * -360f);
            timer -= RunClockDelta;
            yield return null;
        }
        chanceTimerSequence = null;
        HandOverToResults();
    }

    public void SkipTimer()
    {
        StopChanceTimer();
        HandOverToResults();
    }

    public void Revive()
    {
        StopChanceTimer();
        SetBodyVisible(true);

        speed = 8f;
        chanceCount = 1;
        SetEnergyColor(1f);
        energy = maxEnergy;
        protectTime = 5f;
        // Protected from the first frame after "GO!", before the protection clock has ticked once.
        isProtect = true;

        var at = transform.position;
        transform.position = new Vector3(0f, 20f, at.Z);

        Shown.Set(chancePanel, false);
        Shown.Set(pausePanel, true);
        Time.timeScale = 0f;
        Pause(false);
    }

    public void FinishRewardVideo()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioBGM != null) sound.audioBGM.volume = 0f;
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
        }

        Shown.Set(chancePanel, true);
        Shown.Set(chanceReviveBtn, false);
        Shown.Set(chanceSkipBtn, false);
        ShowChancePaid(false);
        LiftBlackOutBehindCard();

        AdManager.Instance?.ShowVideo(RewardType.Revive);

        var nextGroup = chanceNextBtn != null ? chanceNextBtn.GetComponent<CanvasGroup>() : null;
        if (nextGroup != null) chanceNextBtnSequence = StartSequence(ShowNextButton(nextGroup));
        else Shown.Set(chanceNextBtn, true);
    }

    // The world may still be crawling at a tenth of its pace here (a second end by time-out), so the
    // half-second before NEXT is counted on the run's real-time clock, like every other clock of this card.
    IEnumerator ShowNextButton(CanvasGroup nextGroup)
    {
        for (float wait = 0.5f; wait > 0f; wait -= RunClockDelta) yield return null;
        var fade = SystemManager.FadeCanvasGrounp(nextGroup, 0f, 0.5f, true);
        while (fade.MoveNext()) yield return fade.Current;
    }

    /// <summary>
    /// The continuation's video was watched to its end: the card stops asking and says the extra distance
    /// counts. Only the card after a continued run's end changes; anything else is not this card's video.
    /// </summary>
    public void ShowContinuePaid()
    {
        if (state != GameState.Chance || chanceCount != 1 || chancePanel == null || !chancePanel.activeSelf) return;
        ShowChancePaid(true);
    }

    void ShowChancePaid(bool paid)
    {
        Shown.Set(chancePaidGroup, paid);
        Shown.Set(chanceHeading, !paid);
        Shown.Set(chanceTimerBase, !paid);
        Shown.Set(chanceTimerHands, !paid);
        if (!paid) return;
        Shown.Set(chanceSubText_EN, false);
        Shown.Set(chanceSubText_JP, false);
        Shown.Set(chanceVideoImage, false);
    }

    void LiftBlackOutBehindCard()
    {
        if (blackOutCanvasGroup != null && blackOutCanvasGroup.alpha > BlackOutBehindCard) blackOutCanvasGroup.alpha = BlackOutBehindCard;
    }

    void StopChanceTimer()
    {
        if (chanceTimerSequence != null && chanceTimerSequence.isRunning) StopSequence(chanceTimerSequence);
        chanceTimerSequence = null;
    }

    void HandOverToResults()
    {
        finishGameRequests++;
        FinishGame();
    }
}
