#nullable enable
namespace Quillane.Game;

/// <summary>
/// On a daily course (flown or replayed: the scene's store says which), the bird takes off by itself a
/// fixed time after the scene starts, counting down under the stage name; the stage name does not start
/// it. So every player's course is built on the same frames and the clocks read the same at the take-off,
/// whatever they did meanwhile, and a replay takes off where the run did without an event of its own.
/// It is made just after the run recorder, in every daily scene, so it steps at the same point of the frame.
/// </summary>
public sealed class DailyStarter : Component
{
    public const int TakeOffFrame = 3 * 60;
    int frames, shownSeconds = -1;

    protected override void Update()
    {
        var move = MoveCamera.Instance;
        if (move == null || move.state != GameState.Ready) return;
        if (frames++ == 0) ClearStageSelect(move);
        int left = (TakeOffFrame - frames + 59) / 60;
        if (left != shownSeconds && move.stageRecordText_stageSelect != null)
        {
            shownSeconds = left;
            move.stageRecordText_stageSelect.text = MoveCamera.DailyLine(SystemManager.IsJapanese) + "   " + Math.Max(left, 1);
        }
        if (frames < TakeOffFrame) return;
        enabled = false;
        move.DisplayStageSelect();
        move.StartGame();
    }

    // Nothing to choose here: no stage arrows, no call to click the name, no menus to wander off to, and
    // no level (everyone flies the day at the same one).
    static void ClearStageSelect(MoveCamera move)
    {
        foreach (var o in new[] { move.backBtn, move.nextBtn, move.nextBtnLockImage }) o?.SetActive(false);
        foreach (var name in new[] { "HintPlate", "Hint", "LevelPlate", "LevelText", "RateText" }) move.stageSelect?.transform.Find(name)?.sceneObject.SetActive(false);
        move.titlePanel?.transform.Find("Menu")?.sceneObject.SetActive(false);
    }
}
