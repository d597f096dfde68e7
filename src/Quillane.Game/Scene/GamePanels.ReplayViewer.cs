namespace Quillane.Game;

// The replay viewer's marker and controls, over everything else; shown only while a replay is watched.
public static partial class GamePanels
{
    static readonly Rgba ReplayRed = Rgba.FromBytes(255, 96, 96);
    static readonly Rgba ViewerBand = new(0.03f, 0.05f, 0.12f, 0.88f);

    static void BuildReplayViewer(SceneObject safe)
    {
        var root = Group(safe, "ReplayViewer", new Box(0, 0, 1080, 1920));
        // The panel lives on the layer above, which stays active, so the viewer finds it while its marker is hidden.
        var panel = safe.AddComponent<ReplayViewerPanel>();
        panel.root = root;
        // Two dark bands, at the top and the bottom edge, that cover whatever the replayed screen shows there.
        // The top one stays above the flight's display; the bottom one hides the replayed menus.
        Plate(root, "MarkerPlate", new Box(0, 897, 1080, 126), ViewerBand, UiSprites.Solid);
        panel.marker = Quiet(Value(root, "Marker", new Box(0, 922, 1000, 70), 62, "● REPLAY", ReplayRed));
        panel.subject = Quiet(Value(root, "Subject", new Box(0, 862, 1000, 50), 40, "", Snow));
        panel.subject.resizeTextForBestFit = true;
        panel.subject.resizeTextMinSize = 30;
        panel.subject.resizeTextMaxSize = 50;

        var controls = panel.controls = Group(root, "Controls", new Box(0, 0, 1080, 1920));
        Plate(controls, "ControlsPlate", new Box(0, -825, 1080, 270), ViewerBand, UiSprites.Solid);
        panel.status = Quiet(Value(controls, "Status", new Box(0, -740, 1000, 56), 42, "", Frost));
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
            var plate = Plate(controls, name + "Btn", new Box(-450 + 180 * i, -870, 164, 140), Glass);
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
