namespace Quillane.Game;

// The stage records on screen: a line under the stage name, and a badge on the result screen.
public static partial class GamePanels
{
    static void BuildStageRecordLine(SceneObject stageSelect, MoveCamera mc)
    {
        // Its own dark pill, so the small line reads over the bright band of the name and over snow; it
        // stays between the arrows, whose discs reach down to its top.
        Plate(stageSelect, "StageRecordPlate", new Box(0, -104, 700, 60), Glass, UiSprites.Pill);
        var line = Value(stageSelect, "StageRecordText", new Box(0, -104, 680, 56), 38, "", Snow);
        line.raycastTarget = false;
        // A long record (or the Japanese line) shrinks to stay on one line inside its pill.
        line.resizeTextForBestFit = true;
        line.resizeTextMinSize = 30;
        line.resizeTextMaxSize = 38;
        mc.stageRecordText_stageSelect = line;
    }

    static void BuildStageRecordBadge(SceneObject distanceGroup, MoveCamera mc)
    {
        var badge = Label(distanceGroup, "StageRecordText", new Box(0, -175, 800, 60), 48, GameTexts.NewStageRecord, Gold);
        badge.raycastTarget = false;
        Blink(badge.sceneObject, Gold, Snow, 0.6f);
        badge.sceneObject.SetActive(false);
        mc.stageRecordText_Result = badge.sceneObject;
        var daily = Quiet(Value(distanceGroup, "DailyText", new Box(0, -175, 900, 60), 44, "", Gold));
        daily.resizeTextForBestFit = true;
        daily.resizeTextMinSize = 28;
        daily.resizeTextMaxSize = 44;
        daily.sceneObject.SetActive(false);
        mc.dailyText_Result = daily;
    }
}
