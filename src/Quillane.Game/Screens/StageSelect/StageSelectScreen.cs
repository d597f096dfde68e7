#nullable enable
namespace Quillane.Game;

/// <summary>
/// The stage select behind the title: leaving the title for it, stepping between stages, the closed-stage
/// lock, and showing the selected stage (its name, the world in its colours, the buttons and its animal).
/// Which stages are open is the player's level on <see cref="MoveCamera"/>; the widgets stay on the
/// controller, where the panels, the daily challenge and the keys reach them. It sits on the controller's
/// object, so its fades stop and go with the same object as before.
/// </summary>
public sealed class StageSelectScreen : Component
{
    static readonly Rgba LockGold = Rgba.FromBytes(0xEE, 0xC7, 0x75);
    static readonly Rgba AnimalHidden = new(1f, 1f, 1f, 0f);

    /// <summary>The controller whose stage select this is.</summary>
    // GamePanels sets it as it builds the title and the stage select.
    public MoveCamera move = null!;

    /// <summary>The name labels, used again from one stage to the next (see <see cref="StageNameLabels"/>).</summary>
    readonly StageNameLabels stageNames = new();
    ImageColorFade? animalFade;

    /// <summary>Leaves the title for the stage select.</summary>
    public void Display()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_title);
        move.title?.SetActive(false);
        var image = move.stageSelect?.GetComponent<Image>();
        if (image != null) image.enabled = true;
        move.letterBox?.SetActive(true);
        SystemManager.Instance?.SetBlur(false);
        move.stageSelect?.SetActive(true);
    }

    /// <summary>One step to the next stage (true) or the previous one (false); a closed next stage shakes the lock.</summary>
    public void Select(bool next)
    {
        var main = MainScript.Instance;
        // The day's course is flown on the day's stage.
        if (main == null || DailyRun.IsDailyScene) return;
        bool unlocked = DataManager.Instance != null && DataManager.Instance.isDebug;
        var lockImage = move.nextBtnLockImage;
        if (next)
        {
            if (main.startStageNo >= MoveCamera.MAXLEVEL && !unlocked) return;
            if (main.startStageNo >= move.playerLevel && !unlocked)
            {
                RefuseNextStage();
                return;
            }
        }
        else
        {
            if (lockImage != null)
            {
                Tween.StopRotations(lockImage);
                lockImage.transform.eulerAngles = Vector3.Zero;
            }
            if (main.startStageNo < 2) return;
        }

        var swipe = move.stageSelect?.GetComponent<SwipeSelectStage>();
        var leaving = swipe?.textObj;
        if (swipe != null) swipe.textObj = null;
        if (SceneObject.IsAlive(leaving)) SlideAway(leaving, next);

        main.startStageNo = Math.Clamp(main.startStageNo + (next ? 1 : -1), 1, ColorManager.LastStageIndex());
        main.currentStageNo = main.startStageNo;
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_stageSelect);
        UpdateText();
    }

    /// <summary>The lock's colour during its flash: from gold to white.</summary>
    public void SetLockImageColor(float value)
    {
        var image = move.nextBtnLockImage?.GetComponent<Image>();
        if (image == null) return;
        var c = Rgba.Lerp(LockGold, Rgba.white, value);
        image.color = new Rgba(c.r, c.g, c.b, 1f);
    }

    void RefuseNextStage()
    {
        move.lockAdCount++;
        var lockImage = move.nextBtnLockImage;
        if (lockImage != null)
        {
            LockShake.Play(lockImage);
            TweenRequest.ValueTo(lockImage, 0f, 1f, 1f, SetLockImageColor).Start();
        }
        // Every few refusals the lock sounds different, as a hint that the stage opens with play.
        int r = Rand.Range(5, 10);
        var sound = SoundManager.Instance;
        if (move.lockAdCount <= r) sound?.PlaySE(sound.SE_lock);
        else
        {
            sound?.PlaySE(sound.SE_lockAd);
            move.lockAdCount = 0;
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

    /// <summary>Shows the selected stage: its name, the world in its colours, its record, the buttons and its animal.</summary>
    public void UpdateText()
    {
        var main = MainScript.Instance;
        if (main == null) return;
        int stage = main.startStageNo;
        var presets = ColorManager.Instance?.worldColorList;
        int lastIndex = presets != null ? presets.Length - 1 : 0;

        ShowStageName(main, stage, presets);
        main.ChangeTime(stage);
        move.ShowStageRecord(stage);

        Shown.Set(move.backBtn, true);
        if (stage < move.playerLevel)
        {
            Shown.Set(move.nextBtn, true);
            Shown.Set(move.nextBtnLockImage, false);
        }
        else
        {
            if (stage != MoveCamera.MAXLEVEL) Shown.Set(move.nextBtnLockImage, true);
            Shown.Set(move.nextBtn, false);
        }

        ShowAnimal(stage);
        Log.Info($"startStageNo{stage}");
        if (stage < 2) Shown.Set(move.backBtn, false);
        else if (stage >= lastIndex) Shown.Set(move.nextBtnLockImage, false);
    }

    // Each stage gets its name on a label of its own that fades in; the swipe drags that one.
    void ShowStageName(MainScript main, int stage, ColorList[]? presets)
    {
        if (move.textFadeSequence != null) move.textFadeSequence.Stop();
        var stageSelect = move.stageSelect;
        var swipe = stageSelect != null ? stageSelect.GetComponent<SwipeSelectStage>() : null;
        if (main.stageNameTextTemplate == null || stageSelect == null) return;
        var name = stageNames.Take(main.stageNameTextTemplate, stageSelect.transform, Time.time);
        var nameObj = name.obj;
        if (swipe != null) swipe.textObj = nameObj;
        var label = name.text;
        if (label != null && presets != null && stage >= 0 && stage < presets.Length) label.text = presets[stage].colorName;
        nameObj.SetActive(false);
        nameObj.transform.localScale = new Vector3(0.78f);
        nameObj.transform.localPosition = Vector3.Zero;
        if (label != null) move.textFadeSequence = name.fadingIn = RestartSequence(name.fadingIn, name.fadeIn.Begin(label, 0.4f, 0.5f, true));
        else nameObj.SetActive(true);
    }

    // The animal of the stage fades in beside its name; the first and the last stage have none.
    void ShowAnimal(int stage)
    {
        var last = move.animalFadeSequence;
        if (move.animalFadeSequence != null) { move.animalFadeSequence.Stop(); move.animalFadeSequence = null; }
        var animals = move.animalImage;
        for (int i = 2; i < animals.Length; i++)
        {
            var animal = animals[i];
            if (animal == null) continue;
            if (stage == 1 || stage == MoveCamera.MAXLEVEL || i != stage) { animal.SetActive(false); continue; }
            var image = animal.GetComponent<Image>();
            // One fade and one handle serve every stage's animal: only one is shown at a time.
            if (image != null) move.animalFadeSequence = RestartSequence(last, (animalFade ??= new ImageColorFade()).Begin(image, AnimalHidden, Rgba.white, 0.4f, 0.5f, true));
            else animal.SetActive(true);
        }
    }
}
