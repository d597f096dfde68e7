#nullable enable
using System.Collections;

namespace Quillane.Game;

/// <summary>
/// The card with the one chance per run to continue: offered at once after the first end, paid for with a
/// video after the second. It owns the card's widgets, its five-second clock and the way out to the
/// results; whether it is offered at all is <see cref="ChanceRule"/>'s to say, and the flight itself is
/// put back in the air by <see cref="MoveCamera"/>. It sits on the flight anchor beside the controller, so
/// its clocks stop and go with the same object as the run's other clocks.
/// </summary>
public sealed class ChanceScreen : Component
{
    /// <summary>
    /// The darkest the energy black-out may stay behind this card. The layer shows the energy left while
    /// flying and reaches full black at zero, so a run that ran out of time would put the card on a black
    /// screen; the world the player would fly on in stays in view instead.
    /// </summary>
    internal const float BlackOutBehindCard = 0.6f;

    /// <summary>The run this card offers to continue.</summary>
    public MoveCamera move = null!; // GamePanels sets it as it builds the card

    // The card's parts; one the scene leaves out is simply not shown or hidden.
    public SceneObject? panel;
    public Image? timerBase;
    public Image? timerHands;
    public SceneObject? reviveBtn, skipBtn, nextBtn;
    public SceneObject? subText_EN, subText_JP, videoImage;
    public SceneObject? continueImage;
    /// <summary>The card's heading while the continuation is still to be paid for.</summary>
    public SceneObject? heading;
    /// <summary>What the card shows once the video has paid for the continuation: heading, caption and a ticked clock.</summary>
    public SceneObject? paidGroup;

    public TimedSequence? timerSequence;
    public TimedSequence? nextBtnSequence;

    /// <summary>How many times this run was handed to the result screen from here.</summary>
    internal int finishGameRequests;

    public void Display()
    {
        var ads = AdManager.Instance;
        if (!ChanceRule.Offers(GameEngine.Current.Prefs, ads != null && ads.isLoadedReward))
        {
            HandOverToResults();
            return;
        }

        move.state = GameState.Chance;
        Shown.Set(move.playPanel, false);
        Shown.Set(panel, true);
        Shown.Set(skipBtn, true);
        Shown.Set(reviveBtn, true);
        Shown.Set(nextBtn, false);
        Shown.Set(subText_EN, true);
        Shown.Set(subText_JP, true);
        Shown.Set(videoImage, true);
        Shown.Set(continueImage, false);
        ShowPaid(false);
        LiftBlackOutBehindCard();

        timerSequence = StartSequence(Timer());

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
            if (sound.audioBGM != null) sound.audioBGM.volume = 0.2f;
        }
        Time.timeScale = 0.1f;
    }

    /// <summary>The 5-second clock, in real time: the face empties while the hand turns once.</summary>
    public IEnumerator Timer()
    {
        float timer = 5f;
        while (timer >= 0f)
        {
            if (timerBase != null) timerBase.fillAmount = timer / 5f;
            if (timerHands != null) timerHands.transform.eulerAngles = new Vector3(0f, 0f, (5f - timer) / 5f * -360f);
            timer -= move.RunClockDelta;
            yield return null;
        }
        timerSequence = null;
        HandOverToResults();
    }

    public void Skip()
    {
        StopTimer();
        HandOverToResults();
    }

    public void Revive()
    {
        StopTimer();
        move.TakeOffAgain();

        Shown.Set(panel, false);
        Shown.Set(move.pausePanel, true);
        Time.timeScale = 0f;
        move.Pause(false);
    }

    public void FinishRewardVideo()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            if (sound.audioBGM != null) sound.audioBGM.volume = 0f;
            if (sound.audioWind != null) sound.audioWind.volume = 0f;
        }

        Shown.Set(panel, true);
        Shown.Set(reviveBtn, false);
        Shown.Set(skipBtn, false);
        ShowPaid(false);
        LiftBlackOutBehindCard();

        AdManager.Instance?.ShowVideo(RewardType.Revive);

        var nextGroup = nextBtn != null ? nextBtn.GetComponent<CanvasGroup>() : null;
        if (nextGroup != null) nextBtnSequence = StartSequence(ShowNextButton(nextGroup));
        else Shown.Set(nextBtn, true);
    }

    // The world may still be crawling at a tenth of its pace here (a second end by time-out), so the
    // half-second before NEXT is counted on the run's real-time clock, like every other clock of this card.
    IEnumerator ShowNextButton(CanvasGroup nextGroup)
    {
        for (float wait = 0.5f; wait > 0f; wait -= move.RunClockDelta) yield return null;
        var fade = SystemManager.FadeCanvasGrounp(nextGroup, 0f, 0.5f, true);
        while (fade.MoveNext()) yield return fade.Current;
    }

    /// <summary>
    /// The continuation's video was watched to its end: the card stops asking and says the extra distance
    /// counts. Only the card after a continued run's end changes; anything else is not this card's video.
    /// </summary>
    public void ShowContinuePaid()
    {
        if (move.state != GameState.Chance || move.chanceCount != 1 || panel == null || !panel.activeSelf) return;
        ShowPaid(true);
    }

    void ShowPaid(bool paid)
    {
        Shown.Set(paidGroup, paid);
        Shown.Set(heading, !paid);
        Shown.Set(timerBase, !paid);
        Shown.Set(timerHands, !paid);
        if (!paid) return;
        Shown.Set(subText_EN, false);
        Shown.Set(subText_JP, false);
        Shown.Set(videoImage, false);
    }

    void LiftBlackOutBehindCard()
    {
        var blackOut = move.blackOutCanvasGroup;
        if (blackOut != null && blackOut.alpha > BlackOutBehindCard) blackOut.alpha = BlackOutBehindCard;
    }

    void StopTimer()
    {
        if (timerSequence != null && timerSequence.isRunning) StopSequence(timerSequence);
        timerSequence = null;
    }

    void HandOverToResults()
    {
        finishGameRequests++;
        move.FinishGame();
    }
}
