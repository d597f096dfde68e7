namespace Quillane.Game;

/// <summary>
/// The records screen, opened from the title and the stage select: each stage's record (distance, points
/// and day) with a Watch button for its best run, and the day's challenge. A record whose run cannot be
/// watched keeps its button, dimmed: pressing it says why. Back (Esc, pad B, its close control) closes
/// it; leaving a replay watched from here comes back to it.
/// </summary>
public sealed class RecordsScreen : Component
{
    /// <summary>The widgets of one line.</summary>
    public sealed class Line
    {
        public Text name, figures, date, watchLabel;
        public Image watchPlate;
        public Button watch;
    }

    public SceneObject panel;
    /// <summary>Lines of stages 1 to <see cref="MoveCamera.MAXLEVEL"/>, then the day's challenge.</summary>
    public Line[] lines;
    public Text reason;
    RecordRow[] rows;

    protected override void Start()
    {
        if (ReplayViewer.TakeOpenRecords(GameEngine.Current) && panel != null && !panel.activeSelf) Toggle();
    }

    /// <summary>Opens the screen (filled afresh) or closes it.</summary>
    public void Toggle()
    {
        if (panel == null) return;
        var sound = SoundManager.Instance;
        sound?.PlaySE(sound.SE_switch);
        if (MainScript.TogglePanel(panel, MoveCamera.Instance?.titlePanel)) Refresh();
    }

    public bool isOpen => panel != null && panel.activeInHierarchy;

    void Refresh()
    {
        bool jp = SystemManager.IsJapanese;
        var engine = GameEngine.Current;
        var shelf = ReplayShelf.For(engine.Prefs);
        var stages = RecordsTable.Stages(shelf);
        int today = DailyChallengeRule.DayOf(DateTime.UtcNow);
        rows = new RecordRow[stages.Length + 1];
        stages.CopyTo(rows, 0);
        rows[^1] = RecordsTable.Daily(engine.Prefs, shelf, today);
        var presets = ColorManager.Instance?.worldColorList;
        for (int i = 0; i < rows.Length && lines != null && i < lines.Length; i++)
        {
            var row = rows[i];
            var line = lines[i];
            string name = row.stage == 0 ? RecordsText.DailyHeading(today, jp)
                : RecordsText.StageName(row.stage, presets != null && row.stage < presets.Length ? presets[row.stage].colorName : null, jp);
            Set(line.name, name, jp);
            Set(line.figures, RecordsText.Figures(row.record, jp, daily: row.stage == 0), jp);
            string date = row.stage == 0 ? "" : row.record?.DateText() ?? "";
            Set(line.date, date, jp);
            // Without a day under it, the line of figures sits in the middle of its row.
            if (line.figures != null) line.figures.transform.localPosition = new Vector3(110f, date.Length > 0 ? 14f : 0f, 0f);
            Set(line.watchLabel, RecordsText.Watch(row, jp), jp);
            if (line.watchPlate != null) line.watchPlate.color = row.canWatch ? GamePanels.Gold : GamePanels.Muted.WithAlpha(0.45f);
        }
        Set(reason, jp ? "記録のベストランを見られます。" : "Watch the best run of a record.", jp);
    }

    /// <summary>The Watch button of line <paramref name="index"/>: the run plays in the viewer, or the reason it cannot shows.</summary>
    public void Watch(int index)
    {
        if (rows == null || index < 0 || index >= rows.Length) return;
        var row = rows[index];
        bool jp = SystemManager.IsJapanese;
        var sound = SoundManager.Instance;
        if (!row.canWatch)
        {
            sound?.PlaySE(sound.SE_lock);
            Set(reason, RecordsText.WhyNot(row, jp), jp);
            return;
        }
        sound?.PlaySE(sound.SE_switch);
        string subject = row.stage == 0 ? RecordsText.DailyHeading(row.record?.date ?? 0, jp) : null;
        ReplayViewer.Watch(GameEngine.Current, row.run, backToRecords: true, subject: subject);
    }

    static void Set(Text t, string s, bool jp)
    {
        if (t == null) return;
        t.text = s;
        t.fontFace = jp ? UiFontFace.Japanese : UiFontFace.Latin;
    }
}
