namespace Quillane.Game;

/// <summary>
/// The viewer's marker and controls over a replayed scene: "REPLAY" with the stage and the record on top,
/// the state (paused, the speed, skipping) and a row of buttons below. Nothing here takes the replayed
/// pointer: the viewer hit-tests the player's own clicks against the buttons (see <see cref="ViewerKeys"/>).
/// Hidden in a scene that is not being watched.
/// </summary>
public sealed class ReplayViewerPanel : Component
{
    public SceneObject root;
    /// <summary>The state line and the buttons, hidden when a replay plays from the command line, where the window has no say.</summary>
    public SceneObject controls;
    public Text marker, subject, status, skipLabel, backLabel;
    public Image pauseIcon;
    public Sprite pauseSprite, playSprite;
    public readonly List<(RectTransform area, Image plate, ViewerCommand command)> buttons = new();
    // What the status line was last made from: it is rebuilt (a new string) only when one of these changes.
    (bool skipping, bool paused, bool beforeTakeOff, int speed, bool japanese)? lastStatus;
    bool lastJapanese, labelled;

    public ViewerCommand CommandAt(Vector2 screenPoint)
    {
        if (root == null || !root.activeInHierarchy) return ViewerCommand.None;
        foreach (var (area, _, command) in buttons)
            if (area.ContainsScreenPoint(screenPoint)) return command;
        return ViewerCommand.None;
    }

    /// <summary>The marker alone, over a replay played from the command line.</summary>
    public void ShowMarker(RunReplay run, bool japanese)
    {
        if (root == null || labelled) return;
        root.SetActive(true);
        controls?.SetActive(false);
        Label(japanese, ReplayViewer.StageSubject(run.stage, japanese) + "   " + ReplayViewer.RecordLine(run, japanese));
    }

    public void Show(ReplayViewer viewer, bool japanese, bool beforeTakeOff)
    {
        if (root == null) return;
        if (!root.activeSelf) root.SetActive(true);
        if (!labelled || japanese != lastJapanese) Label(japanese, viewer.subject + "   " + ViewerRecord(viewer, japanese));
        var rule = viewer.rule;
        var state = (rule.skipping, rule.paused, beforeTakeOff, rule.speed, japanese);
        if (state != lastStatus)
        {
            lastStatus = state;
            Set(status, rule.skipping ? (japanese ? "離陸までスキップ中…" : "SKIPPING TO THE TAKE-OFF…")
                : rule.paused ? (japanese ? "一時停止中" : "PAUSED")
                : beforeTakeOff ? (japanese ? $"×{rule.speed}   離陸前" : $"×{rule.speed}   BEFORE THE TAKE-OFF")
                : $"×{rule.speed}");
        }
        if (pauseIcon != null) pauseIcon.sprite = rule.paused ? playSprite : pauseSprite;
        foreach (var (_, plate, command) in buttons)
        {
            if (plate == null) continue;
            bool lit = command switch
            {
                ViewerCommand.Speed1 => rule.speed == 1 && !rule.paused,
                ViewerCommand.Speed2 => rule.speed == 2 && !rule.paused,
                ViewerCommand.Speed4 => rule.speed == 4 && !rule.paused,
                ViewerCommand.TogglePause => rule.paused,
                ViewerCommand.SkipToTakeOff => rule.skipping,
                _ => false,
            };
            bool dim = command == ViewerCommand.SkipToTakeOff && !beforeTakeOff;
            plate.color = lit ? GamePanels.Gold.WithAlpha(0.9f) : GamePanels.Glass.WithAlpha(dim ? 0.3f : 0.75f);
        }
    }

    static string ViewerRecord(ReplayViewer viewer, bool japanese) => ReplayViewer.RecordLine(viewer.run, japanese);

    void Label(bool japanese, string about)
    {
        labelled = true;
        lastJapanese = japanese;
        Set(marker, japanese ? "● リプレイ" : "● REPLAY");
        Set(subject, about);
        Set(skipLabel, japanese ? "離陸へ" : "SKIP");
        Set(backLabel, japanese ? "戻る" : "BACK");
        foreach (var t in new[] { marker, subject, status, skipLabel, backLabel })
            if (t != null) t.fontFace = japanese ? UiFontFace.Japanese : UiFontFace.Latin;
    }

    static void Set(Text t, string s)
    {
        if (t != null && t.text != s) t.text = s;
    }
}
