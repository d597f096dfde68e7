namespace Quillane.Game;

// The stage select is its own screen (StageSelectScreen); the controller keeps the names every caller knows
// it by. Its widgets (stageSelect, nextBtn, backBtn, nextBtnLockImage, animalImage) and fades stay here,
// where the panels, the daily challenge and the keys set and read them.
public sealed partial class MoveCamera
{
    public void DisplayStageSelect() => stageSelectScreen?.Display();
    public void SelectStage(bool _next) => stageSelectScreen?.Select(_next);
    public void SetLockImageColor(float _value) => stageSelectScreen?.SetLockImageColor(_value);
    public void UpdateStageSelectText() => stageSelectScreen?.UpdateText();
}
