namespace Quillane.Game;

// Showing the selected stage: its name, the world in its colours, the buttons and its animal.
public sealed partial class MoveCamera
{
    static readonly Rgba AnimalHidden = new(1f, 1f, 1f, 0f);

    public void UpdateStageSelectText()
    {
        var main = MainScript.Instance;
        if (main == null) return;
        int stage = main.startStageNo;
        var presets = ColorManager.Instance?.worldColorList;
        int lastIndex = presets != null ? presets.Length - 1 : 0;

        ShowStageName(main, stage, presets);
        main.ChangeTime(stage);
        ShowStageRecord(stage);

        Shown.Set(backBtn, true);
        if (stage < playerLevel)
        {
            Shown.Set(nextBtn, true);
            Shown.Set(nextBtnLockImage, false);
        }
        else
        {
            if (stage != MAXLEVEL) Shown.Set(nextBtnLockImage, true);
            Shown.Set(nextBtn, false);
        }

        ShowStageSelectAnimal(stage);
        Log.Info($"startStageNo{stage}");
        if (stage < 2) Shown.Set(backBtn, false);
        else if (stage >= lastIndex) Shown.Set(nextBtnLockImage, false);
    }

    /// <summary>The name labels, used again from one stage to the next (see <see cref="StageNameLabels"/>).</summary>
    readonly StageNameLabels stageNames = new();

    // Each stage gets its name on a label of its own that fades in; the swipe drags that one.
    void ShowStageName(MainScript main, int stage, ColorList[] presets)
    {
        if (textFadeSequence != null) textFadeSequence.Stop();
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
        if (label != null) textFadeSequence = name.fadingIn = RestartSequence(name.fadingIn, name.fadeIn.Begin(label, 0.4f, 0.5f, true));
        else nameObj.SetActive(true);
    }

    ImageColorFade animalFade;

    // The animal of the stage fades in beside its name; the first and the last stage have none.
    void ShowStageSelectAnimal(int stage)
    {
        var last = animalFadeSequence;
        if (animalFadeSequence != null) { animalFadeSequence.Stop(); animalFadeSequence = null; }
        for (int i = 2; i < animalImage.Length; i++)
        {
            var animal = animalImage[i];
            if (animal == null) continue;
            if (stage == 1 || stage == MAXLEVEL || i != stage) { animal.SetActive(false); continue; }
            var image = animal.GetComponent<Image>();
            // One fade and one handle serve every stage's animal: only one is shown at a time.
            if (image != null) animalFadeSequence = RestartSequence(last, (animalFade ??= new ImageColorFade()).Begin(image, AnimalHidden, Rgba.white, 0.4f, 0.5f, true));
            else animal.SetActive(true);
        }
    }
}
