namespace Quillane.Game;

// The settings card, one row per entry of the settings table, top to bottom. A choice is shown by its tint
// (ink when chosen, faint when not), so the buttons are outlines on a snow card; a switch that is off also
// says so in words and strikes its pictogram through. Its words are English / Japanese pairs, switched at
// once when the language changes here.
public static partial class GamePanels
{
    // Rows are laid from the top of the card down (in units below its top edge): a caption where the heading
    // changes, then the row's widgets; the card is as tall as its rows, and never shorter than its first version.
    // Captions sit close over their rows, so that every row still fits the card on a 9:16 screen.
    const float FirstRowBelowTop = 170f, CaptionStep = 72f, RowStep = 140f, NoticeRoom = 170f, LeastHeight = 1620f;

    /// <summary>Where each setting's caption (NaN where it shares the one above) and row sit on the card (from its middle), and the card's height.</summary>
    internal static (float captionY, float rowY)[] SettingsLayout(IReadOnlyList<Setting> table, out float cardHeight)
    {
        var at = new (float, float)[table.Count];
        float y = -FirstRowBelowTop;
        for (int i = 0; i < table.Count; i++)
        {
            float caption = float.NaN;
            if (table[i].captioned && (i == 0 || table[i].heading != table[i - 1].heading))
            {
                caption = y - 25f;
                y -= CaptionStep;
            }
            at[i] = (caption, y - 60f);
            y -= RowStep;
        }
        cardHeight = MathF.Max(LeastHeight, -y + NoticeRoom);
        for (int i = 0; i < at.Length; i++) at[i] = (at[i].Item1 + cardHeight / 2f, at[i].Item2 + cardHeight / 2f);
        return at;
    }

    static void BuildSettings(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var layout = SettingsLayout(SettingsTable.All, out float height);
        var size = new Vector2(980, height);
        // The panel's own component, on the managers' object beside the game it sets.
        var screen = ms.Settings;
        mc.settingPanel = ms.settingPanel = Dialog(safe, "SettingPanel", size, out var card);
        var pairs = new List<SceneObject>();
        pairs.Add(Pair(card, "Heading", new Box(0, height / 2 - 100, 760, 120), 90, GameTexts.Settings, Ink).sceneObject);
        CloseButton(card, size, ms.OpenSetting);

        // Resolution and bloom are the costly settings; small devices hide them as one group.
        var perf = screen.PerfomranceUnit = Group(card, "PerfomranceUnit", new Box(0, 0, size.X, size.Y));
        screen.settingRows.Clear();
        for (int i = 0; i < SettingsTable.All.Length; i++)
        {
            var s = SettingsTable.All[i];
            var parent = s.costly ? perf : card;
            if (!float.IsNaN(layout[i].captionY)) pairs.Add(Caption(parent, layout[i].captionY, Words(s.heading)));
            screen.settingRows.Add(BuildSettingRow(parent, ms, s, layout[i].rowY, pairs));
            // The keys' and pad's own panel opens from the steering's caption line.
            if (s.key == DataManager.CONTROL) ControlsEntry(parent, ms, layout[i].captionY);
        }

        var notice = Pair(card, "SharedSaveNotice", new Box(0, -height / 2 + 85, 900, 110), 40, GameTexts.SharedSaveNotice, Muted);
        notice.sceneObject.AddComponent<SharedSaveNotice>();
        pairs.Add(notice.sceneObject);

        screen.settingLocalizeObj = pairs.ToArray();
    }

    static Bilingual Words(Words w) => new(w.en, w.jp);

    // One row's widgets by the setting's kind, then what a few settings show beside their buttons.
    static SettingRow BuildSettingRow(SceneObject parent, MainScript ms, Setting s, float y, List<SceneObject> pairs)
    {
        var row = new SettingRow { setting = s };
        string name = ShortName(s.key);
        switch (s.kind)
        {
            case SettingKind.Language:
                // Each language is named in its own words, whichever language the card is in.
                row.buttons = new[]
                {
                    TextButton(parent, name + "Btn_EN", new Box(-200, y, 380, 120), ms._onColor, Words(s.options[0]), ms._onColor, () => ms.ChooseSetting(s, 0), 56),
                    TextButton(parent, name + "Btn_JP", new Box(200, y, 380, 120), ms._offColor, Words(s.options[1]), ms._offColor, () => ms.ChooseSetting(s, 1), 56),
                };
                Outline(row.buttons);
                break;
            case SettingKind.Choice:
                row.buttons = s.pictured
                    ? new[] { Choice(parent, name + "Btn_0", new Box(-260, y, 340, 120), Words(s.options[0]), () => ms.ChooseSetting(s, 0), pairs),
                              Choice(parent, name + "Btn_1", new Box(95, y, 340, 120), Words(s.options[1]), () => ms.ChooseSetting(s, 1), pairs) }
                    : new[] { Choice(parent, name + "Btn_0", new Box(-200, y, 380, 120), Words(s.options[0]), () => ms.ChooseSetting(s, 0), pairs),
                              Choice(parent, name + "Btn_1", new Box(200, y, 380, 120), Words(s.options[1]), () => ms.ChooseSetting(s, 1), pairs) };
                break;
            case SettingKind.Switch:
                // A switch with a picture beside it keeps the choices' width; one without takes the row, its "OFF" at the end.
                row.buttons = new[] { s.pictured
                    ? Choice(parent, name + "Btn", new Box(-200, y, 380, 120), Words(s.options[0]), () => ms.ChooseSetting(s, 0), pairs)
                    : Choice(parent, name + "Btn", new Box(-110, y, 680, 120), Words(s.options[0]), () => ms.ChooseSetting(s, 0), pairs) };
                if (!s.pictured) row.offWords = OffWords(parent, name, new Box(360, y, 220, 100), pairs);
                break;
            case SettingKind.SwitchWithLevel:
                var icon = s.key == DataManager.SE ? UiSprites.Speaker : UiSprites.Music;
                row.buttons = new[] { Choice(parent, name + "Btn", new Box(-285, y, 370, 120), Words(s.options[0]), () => ms.ChooseSetting(s, 0), pairs, icon) };
                row.strike = Picture(row.buttons[0].sceneObject, "Off", new Box(-115, 0, 86, 86), UiSprites.Strike, Ink);
                row.slider = LevelSlider(parent, name + "Level", new Box(125, y, 360, 110), ms, s);
                row.levelText = Value(parent, name + "LevelText", new Box(410, y, 140, 100), 46, "100%", Ink);
                break;
        }
        if (s.pictured) SettingPicture(parent, ms, s.key, y);
        ms.settingsScreen.WireSettingRow(row);
        return row;
    }

    static void SettingPicture(SceneObject parent, MainScript ms, string key, float y)
    {
        if (key == DataManager.CONTROL)
        {
            // The keys rock like the tilt they make; for drag steering the mouse slides across in front of them.
            var demo = Group(parent, "ControlDemo", new Box(360, y, 180, 200));
            ms.settingControlMobileImage = Picture(demo, "MobileImage", new Box(0, 0, 170, 119), UiSprites.ArrowKeys, Rgba.white);
            ms.settingControlFingerImage = Picture(demo, "FingerImage", new Box(20, -25, 84, 119), UiSprites.Mouse, Rgba.white);
            ms.settingControlFingerImage.sceneObject.SetActive(false);
        }
        else if (key == DataManager.BLOOM)
        {
            ms.bloomImg = UiSprites.BloomOn;
            ms.noBloomImg = UiSprites.BloomOff;
            ms.settingBloomImage = Picture(parent, "BloomImage", new Box(200, y - 10, 180, 180), ms.bloomImg, Rgba.white);
        }
    }

    // The words a switch without a picture shows beside itself, so "off" reads as a word and not only as a tint.
    static LocalizeObj OffWords(SceneObject parent, string name, Box box, List<SceneObject> pairs)
    {
        var words = Pair(parent, name + "State", box, 50, GameTexts.Off, Muted);
        pairs.Add(words.sceneObject);
        return words;
    }

    /// <summary>A level from 0 to 100 %: a track with its filled part and a round handle; the arrows step it by a tenth.</summary>
    static Slider LevelSlider(SceneObject parent, string name, Box box, MainScript ms, Setting s)
    {
        var rt = UiBuilder.Rect(parent, name, box.pos, box.size);
        var o = rt.sceneObject;
        o.layer = UiLayer;
        // The whole box takes the pointer (an invisible plate), so a press near the thin track still lands on it.
        var hit = o.AddComponent<Image>();
        hit.sprite = UiSprites.Rounded;
        hit.color = new Rgba(1f, 1f, 1f, 0f);
        hit.raycastTarget = true;
        // The track spans the slider's whole width, so a press maps to the level under it.
        Plate(o, "Track", new Box(0, 0, box.size.X, 18), Frost, UiSprites.Pill);
        var fillArea = Group(o, "FillArea", new Box(0, 0, box.size.X, 18));
        var fill = Plate(fillArea, "Fill", new Box(0, 0, 0, 0), Ink, UiSprites.Pill);
        var handleArea = Group(o, "HandleArea", new Box(0, 0, box.size.X, 60));
        var handle = Plate(handleArea, "Handle", new Box(0, 0, 60, 0), Ink, UiSprites.Disc);
        var slider = o.AddComponent<Slider>();
        slider.targetGraphic = hit;
        slider.minValue = SettingsTable.LevelMin;
        slider.maxValue = SettingsTable.LevelMax;
        slider.keyStep = 10f;
        var fillRect = fill.sceneObject.GetComponent<RectTransform>();
        fillRect.Stretch();
        slider.fillRect = fillRect;
        var handleRect = handle.sceneObject.GetComponent<RectTransform>();
        handleRect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        handleRect.sizeDelta = new Vector2(60f, 0f);
        handleRect.anchoredPosition = Vector2.Zero;
        slider.handleRect = handleRect;
        slider.SetValueWithoutNotify(PlayerPrefs.GetInt(s.levelKey, s.firstLevel));
        slider.onValueChanged.Add(v => ms.SetSettingLevel(s, v));
        return slider;
    }

    static string ShortName(string key) => key switch
    {
        DataManager.LANGUAGE => "Language",
        DataManager.CONTROL => "Control",
        DataManager.RESOLUTION => "Resolution",
        DataManager.BLOOM => "Bloom",
        DataManager.BGM => "BGM",
        DataManager.SE => "SE",
        GhostSetting.KEY => "Ghost",
        _ => key,
    };

    // A caption sits a little above its buttons, so the keyboard's ring round one of them leaves its words clear.
    static SceneObject Caption(SceneObject parent, float y, Bilingual words) =>
        Pair(parent, "Caption_" + words.en, new Box(0, y, 860, 70), 50, words, Muted, TextAnchor.MiddleLeft).sceneObject;

    static void Outline(params Button[] buttons)
    {
        foreach (var b in buttons)
        {
            var img = (Image)b.targetGraphic;
            img.sprite = UiSprites.RoundedOutline;
            img.type = ImageType.Sliced;
        }
    }

    /// <summary>An outlined option whose words are an English / Japanese pair on the button itself.</summary>
    static Button Choice(SceneObject parent, string name, Box box, Bilingual words, Action choose,
        List<SceneObject> pairs, Sprite icon = null)
    {
        var b = MakeButton(parent, name, box, Ink, UiSprites.RoundedOutline, choose);
        var size = box.size;
        float shift = 0f;
        if (icon != null)
        {
            Picture(b.sceneObject, "Icon", new Box(-size.X / 2 + 70, 0, 72, 72), icon, Ink);
            shift = 45f;
        }
        var pair = b.sceneObject.AddComponent<LocalizeObj>();
        var label = new Box(shift, 0, size.X - 50 - 2 * shift, size.Y - 20);
        pair.EN_Obj = Value(b.sceneObject, "EN", label, 52, words.en, Ink).sceneObject;
        var jpLabel = Value(b.sceneObject, "JP", label, 52, words.jp, Ink);
        jpLabel.fontFace = UiFontFace.Japanese;
        pair.JP_Obj = jpLabel.sceneObject;
        pair.JP_Obj.SetActive(false);
        pairs.Add(b.sceneObject);
        return b;
    }
}
