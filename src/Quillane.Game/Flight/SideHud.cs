namespace Quillane.Game;

/// <summary>
/// The flight display beside the column on a wide window: the run's figures (distance, points, time and
/// energy) move onto a card on the left, and a card on the right names the stage with its record and the
/// keys (or the pad's buttons) that play it. When the window leaves no room (see <see cref="SideHudPlacement"/>)
/// the figures stand in the column as they always did and the right card is not shown. Only pictures move:
/// nothing here takes the pointer, so a run plays the same whatever the window shows.
/// </summary>
public sealed class SideHud : Component
{
    /// <summary>An element of the display and its place on its side card (offset from the card's centre, and size).</summary>
    public sealed class Item
    {
        public RectTransform rect;
        public bool right;
        public Vector2 sideOffset, sideSize;
        internal Vector3 homePosition;
        internal Vector2 homeSize;
        internal bool homeKept;
    }

    public Item[] items = Array.Empty<Item>();
    /// <summary>The plate behind the figures in the column, put away while they stand beside it.</summary>
    public SceneObject columnPlate;
    /// <summary>The card plates and the right card's contents: shown only beside the column.</summary>
    public SceneObject leftCard, rightCard;
    public Text stageText, recordText, hintText;

    SideHudPlace placed;
    int shownStage = int.MinValue, shownHints = -1, shownBindings = -1;
    bool shownJapanese;

    protected override void OnEnable() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    void Apply(bool force)
    {
        var canvas = sceneObject.GetComponentInParent<Canvas>();
        float units = canvas != null ? MathF.Max(canvas.scaleFactor, 1e-4f) : 1f;
        var view = Screen.view;
        float centre = Screen.width * 0.5f;
        var place = SideHudPlacement.For((view.xMin - centre) / units, (view.xMax - centre) / units, centre / units, Screen.pixelsPerUnit * units);
        if (force || place != placed)
        {
            placed = place;
            Place(place);
        }
        if (place.beside) RefreshWords();
    }

    void Place(SideHudPlace place)
    {
        Shown.Set(columnPlate, !place.beside);
        Shown.Set(leftCard, place.beside);
        Shown.Set(rightCard, place.beside);
        foreach (var it in items)
        {
            if (it.rect == null) continue;
            var t = it.rect.transform;
            if (!it.homeKept)
            {
                it.homePosition = t.localPosition;
                it.homeSize = it.rect.sizeDelta;
                it.homeKept = true;
            }
            foreach (var g in it.rect.sceneObject.GetComponentsInChildren<Graphic>(true)) g.besideScreen = place.beside;
            if (!place.beside)
            {
                t.localPosition = it.homePosition;
                it.rect.sizeDelta = it.homeSize;
                t.localScale = Vector3.One;
                continue;
            }
            float x = it.right ? place.rightX : place.leftX;
            // The cards hang from the top of the column's display, so they grow downward when drawn larger.
            float top = SideTop - SideHudPlacement.CardHeight * place.scale / 2f;
            t.localPosition = new Vector3(x + it.sideOffset.X * place.scale, top + it.sideOffset.Y * place.scale, it.homePosition.Z);
            it.rect.sizeDelta = it.sideSize;
            t.localScale = new Vector3(place.scale, place.scale, 1f);
        }
    }

    /// <summary>The cards' top edge, level with the top of the column's display.</summary>
    public const float SideTop = 825f;

    // Rewritten only when what they say changes, so a steady flight makes no strings.
    void RefreshWords()
    {
        var main = MainScript.Instance;
        int stage = main != null ? main.startStageNo : 0;
        bool jp = SystemManager.IsJapanese;
        var input = GameEngine.Current.Input;
        bool pad = input.padUsedLast && input.gamepadConnected;
        int hints = pad ? 2 : PlayerPrefsEx.GetBool(DataManager.CONTROL) ? 1 : 0;
        var bindings = input.bindings;
        if (stage == shownStage && jp == shownJapanese && hints == shownHints && bindings.version == shownBindings) return;
        shownStage = stage;
        shownJapanese = jp;
        shownHints = hints;
        shownBindings = bindings.version;
        var presets = ColorManager.Instance?.worldColorList;
        if (stageText != null) stageText.text = presets != null && stage >= 0 && stage < presets.Length ? presets[stage].colorName : "";
        if (recordText != null) recordText.text = StageRecordText.Describe(StageRecords.Read(stage), jp);
        if (hintText == null) return;
        var family = PadFamilies.Resolve(ControlsPrefs.Style(GameEngine.Current.Prefs), input.gamepadName);
        hintText.text = HintWords.Fill(KeyHints(hints, jp), bindings, pad, family);
    }

    /// <summary>
    /// The controls of a run, for keys (0), drag steering (1) or a gamepad (2), as a template that names the
    /// player's own keys and buttons (see <see cref="HintWords"/>).
    /// </summary>
    public static string KeyHints(int kind, bool japanese)
    {
        var (steer, pause, quit) = japanese ? ("操作", "一時停止", "やめる") : ("STEER", "PAUSE", "QUIT");
        string how = (kind, japanese) switch
        {
            (2, false) => "left stick",
            (2, true) => "左スティック",
            (1, false) => "drag the mouse",
            (1, true) => "マウスをドラッグ",
            _ => "{SteerLeft} {SteerRight} {Climb} {Dive}",
        };
        return $"<color=#FFDE6A>{steer}</color>  {how}\n<color=#FFDE6A>{pause}</color>  {{Pause}}    <color=#FFDE6A>{quit}</color>  {{Back}}";
    }
}
