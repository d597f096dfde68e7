namespace Quillane.Game;

// The stage select: leaving the title for it, stepping between stages, and the closed-stage lock.
public sealed partial class MoveCamera
{
    static readonly Rgba LockGold = Rgba.FromBytes(0xEE, 0xC7, 0x75);

    /// <summary>Leaves the title for the stage select.</summary>
    public void DisplayStageSelect()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_title);
        title?.SetActive(false);
        var image = stageSelect?.GetComponent<Image>();
        if (image != null) image.enabled = true;
        letterBox?.SetActive(true);
        SystemManager.Instance?.SetBlur(false);
        stageSelect?.SetActive(true);
    }

    /// <summary>One step to the next stage (true) or the previous one (false); a closed next stage shakes the lock.</summary>
    public void SelectStage(bool _next)
    {
        var main = MainScript.Instance;
        // The day's course is flown on the day's stage.
        if (main == null || DailyRun.IsDailyScene) return;
        bool unlocked = DataManager.Instance != null && DataManager.Instance.isDebug;
        if (_next)
        {
            if (main.startStageNo >= MAXLEVEL && !unlocked) return;
            if (main.startStageNo >= playerLevel && !unlocked)
            {
                RefuseNextStage();
                return;
            }
        }
        else
        {
            if (nextBtnLockImage != null)
            {
                Tween.StopRotations(nextBtnLockImage);
                nextBtnLockImage.transform.eulerAngles = Vector3.Zero;
            }
            if (main.startStageNo < 2) return;
        }

        var swipe = stageSelect?.GetComponent<SwipeSelectStage>();
        var leaving = swipe?.textObj;
        if (swipe != null) swipe.textObj = null;
        if (SceneObject.IsAlive(leaving)) SlideAway(leaving, _next);

        main.startStageNo = Math.Clamp(main.startStageNo + (_next ? 1 : -1), 1, ColorManager.LastStageIndex());
        main.currentStageNo = main.startStageNo;
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_stageSelect);
        UpdateStageSelectText();
    }

    /// <summary>The lock's colour during its flash: from gold to white.</summary>
    public void SetLockImageColor(float _value)
    {
        var image = nextBtnLockImage?.GetComponent<Image>();
        if (image == null) return;
        var c = Rgba.Lerp(LockGold, Rgba.white, _value);
        image.color = new Rgba(c.r, c.g, c.b, 1f);
    }

    void RefuseNextStage()
    {
        lockAdCount++;
        if (nextBtnLockImage != null)
        {
            LockShake.Play(nextBtnLockImage);
            TweenRequest.ValueTo(nextBtnLockImage, 0f, 1f, 1f, SetLockImageColor).Start();
        }
        // Every few refusals the lock sounds different, as a hint that the stage opens with play.
        int r = Rand.Range(5, 10);
        var sound = SoundManager.Instance;
        if (lockAdCount <= r) sound?.PlaySE(sound.SE_lock);
        else
        {
            sound?.PlaySE(sound.SE_lockAd);
            lockAdCount = 0;
        }
    }

    // The old name fades and slides out the way the finger went, behind the new one, and is gone soon after:
    // put by for a later stage's name, or destroyed when it was not one of the stage select's own.
    void SlideAway(SceneObject leaving, bool next)
    {
        var own = stageNames.Release(leaving, Time.time);
        var label = own != null ? own.text : leaving.GetComponentInChildren<Text>(true);
        if (label != null)
        {
            label.color = Rgba.white;
            if (own != null) own.fadingOut = RestartSequence(own.fadingOut, own.fadeOut.Begin(label, 0f, 0.3f, false));
            else StartSequence(SystemManager.FadeText(label, 0f, 0.3f, false));
        }
        int quarter = Screen.width / 4;
        TweenRequest.MoveTo(leaving, 0.4f, x: next ? -quarter : quarter).Local().Ease(TweenEase.Linear).Start();
        leaving.transform.SetAsFirstSibling();
        if (own == null) SceneObject.Destroy(leaving, StageNameLabels.LeavingSeconds);
    }
}
