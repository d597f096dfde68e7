using System.Collections;

namespace Quillane.Game;

// The one chance per run to continue: offered at once after the first end, paid for with a video
// after the second.
public sealed partial class MoveCamera
{
    /// <summary>How many times this run was handed to the result screen from here.</summary>
    internal int finishGameRequests;

    public void DisplayChancePanel()
    {
        var ads = AdManager.Instance;
        // Nothing to offer without a video, and a first-ever run has no record to continue toward.
        if (ads == null || !ads.isLoadedReward || !PlayerPrefs.HasKey(DataManager.BEST_DISTANCE))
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

        AdManager.Instance?.ShowVideo(RewardType.Revive);

        var nextGroup = chanceNextBtn != null ? chanceNextBtn.GetComponent<CanvasGroup>() : null;
        if (nextGroup != null) chanceNextBtnSequence = StartSequence(SystemManager.FadeCanvasGrounp(nextGroup, 0.5f, 0.5f, true));
        else Shown.Set(chanceNextBtn, true);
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
