namespace Quillane.Game;

// The stage records on screen: a line under the stage name, and a badge on the result screen.
public static partial class GamePanels
{
    static void BuildStageRecordLine(SceneObject stageSelect, MoveCamera mc)
    {
        var line = Value(stageSelect, "StageRecordText", new Vector2(0, -112), new Vector2(900, 56), 40, "", Frost);
        line.raycastTarget = false;
        mc.stageRecordText_stageSelect = line;
    }

    static void BuildStageRecordBadge(SceneObject distanceGroup, MoveCamera mc)
    {
        var badge = Label(distanceGroup, "StageRecordText", new Vector2(0, -160), new Vector2(800, 60), 48,
            "NEW STAGE RECORD!", "ステージ新記録！", Gold);
        badge.raycastTarget = false;
        Blink(badge.sceneObject, Gold, Snow, 0.6f);
        badge.sceneObject.SetActive(false);
        mc.stageRecordText_Result = badge.sceneObject;
    }
}
