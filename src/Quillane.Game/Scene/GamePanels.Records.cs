/*
 * Builds the records card and hands its widgets to a RecordsScreen component, whose Toggle and
 * Watch the buttons call. BuildRecords lays out the rows, and RecordLine makes one of them and
 * returns the Line that the screen keeps. A row's index ties these together: it places the row,
 * names its plate and is what the Watch button passes back.
 */
namespace Quillane.Game;

// The records screen: a card listing every stage's record and the day's challenge, each with its Watch button.
public static partial class GamePanels
{
    static void BuildRecords(SceneObject safe, MoveCamera mc)
    {
        var size = new Vector2(1000, 1660);
        var panel = Dialog(safe, "RecordsPanel", size, out var card);
        // The component sits on the title panel, not on the panel it opens, so mc.titlePanel must
        // be set before this runs.
        var screen = mc.titlePanel.AddComponent<RecordsScreen>();
        screen.panel = mc.recordsPanel = panel;
        mc.records = screen;
        Heading(card, size.Y, GameTexts.Records);
        CloseButton(card, size, screen.Toggle).focusFirst = true;

        int count = MoveCamera.MAXLEVEL + 1;
        screen.lines = new RecordsScreen.Line[count];
        for (int i = 0; i < count; i++)
        {
            bool daily = i == count - 1;
            // Stage rows step down by 96, which leaves 8 between plates 88 high. The daily row's
            // top is fixed at -410, so stage rows fit down to index 9 (y -304, bottom -348); index
            // 10 would reach -444 and overlap it.
            float y = daily ? -470 : 560 - 96 * i;
            screen.lines[i] = RecordLine(card, i, y, daily, screen);
        }
        screen.reason = Quiet(Value(card, "Reason", new Box(0, -640, 900, 150), 38, "", Muted));
    }

    static RecordsScreen.Line RecordLine(SceneObject card, int index, float y, bool daily, RecordsScreen screen)
    {
        var plate = Plate(card, "Record" + index, new Box(0, y, 940, daily ? 120 : 88), daily ? Gold.WithAlpha(0.25f) : Frost.WithAlpha(0.55f)).sceneObject;
        var line = new RecordsScreen.Line
        {
            name = Quiet(Value(plate, "Name", new Box(-250, 0, 400, 80), 40, "", Ink, TextAnchor.MiddleLeft)),
            figures = Quiet(Value(plate, "Figures", new Box(110, daily ? 0 : 14, 330, 50), 38, "", Ink)),
            date = Quiet(Value(plate, "Date", new Box(110, -24, 330, 36), 28, "", Muted)),
        };
        line.name.resizeTextForBestFit = line.figures.resizeTextForBestFit = true;
        line.name.resizeTextMinSize = line.figures.resizeTextMinSize = 26;
        line.name.resizeTextMaxSize = 40;
        line.figures.resizeTextMaxSize = 38;
        int at = index;
        var watch = MakeButton(plate, "WatchBtn", new Box(370, 0, 180, 72), Gold, UiSprites.Rounded, () => screen.Watch(at));
        line.watch = watch;
        line.watchPlate = (Image)watch.targetGraphic;
        line.watchLabel = Quiet(Value(watch.sceneObject, "Label", new Box(0, 0, 170, 64), 36, "WATCH", Ink));
        line.watchLabel.resizeTextForBestFit = true;
        line.watchLabel.resizeTextMinSize = 24;
        line.watchLabel.resizeTextMaxSize = 36;
        return line;
    }
}
