namespace Quillane.Game;

// The replay viewer's marker and controls, over everything else; shown only while a replay is watched.
public static partial class GamePanels
{
    static readonly Rgba ReplayRed = Rgba.FromBytes(255, 96, 96);

    static void BuildReplayViewer(SceneObject safe)
    {
        var root = Group(safe, "ReplayViewer", new Box(0, 0, 1080, 1920));
        var panel = root.AddComponent<ReplayViewerPanel>();
        panel.root = root;
        Plate(root, "MarkerPlate", new Box(0, 830, 1040, 190), Glass);
        panel.marker = Quiet(Value(root, "Marker", new Box(0, 870, 1000, 100), 84, "● REPLAY", ReplayRed));
        panel.subject = Quiet(Value(root, "Subject", new Box(0, 785, 1000, 70), 50, "", Snow));
        panel.subject.resizeTextForBestFit = true;
        panel.subject.resizeTextMinSize = 30;
        panel.subject.resizeTextMaxSize = 50;

        Plate(root, "StatusPlate", new Box(0, -640, 760, 90), GlassLight);
        panel.status = Quiet(Value(root, "Status", new Box(0, -640, 740, 80), 50, "", Snow));
        panel.pauseSprite = UiSprites.Pause;
        panel.playSprite = UiSprites.Play;

        var row = new (string name, ViewerCommand command, string text, Sprite icon)[]
        {
            ("Pause", ViewerCommand.TogglePause, null, UiSprites.Pause),
            ("Speed1", ViewerCommand.Speed1, "×1", null),
            ("Speed2", ViewerCommand.Speed2, "×2", null),
            ("Speed4", ViewerCommand.Speed4, "×4", null),
            ("Skip", ViewerCommand.SkipToTakeOff, "SKIP", null),
            ("Back", ViewerCommand.Back, "BACK", null),
        };
        for (int i = 0; i < row.Length; i++)
        {
            var (name, command, text, icon) = row[i];
            var plate = Plate(root, name + "Btn", new Box(-450 + 180 * i, -790, 164, 140), Glass);
            if (icon != null) panel.pauseIcon = Picture(plate.sceneObject, "Icon", new Box(0, 0, 80, 80), icon, Snow);
            else if (command is ViewerCommand.SkipToTakeOff or ViewerCommand.Back)
            {
                var label = Quiet(Value(plate.sceneObject, "Label", new Box(0, 0, 156, 120), 44, text, Snow));
                if (command == ViewerCommand.SkipToTakeOff) panel.skipLabel = label;
                else panel.backLabel = label;
            }
            else Quiet(Label(plate.sceneObject, "Label", new Box(0, 0, 156, 120), 60, new Bilingual(text, text), Snow));
            panel.buttons.Add((plate.rectTransform, plate, command));
        }
        root.SetActive(false);
    }

    // The replayed pointer must land on the scene's own widgets, as it did when the run was flown.
    static Text Quiet(Text t)
    {
        t.raycastTarget = false;
        return t;
    }
}
