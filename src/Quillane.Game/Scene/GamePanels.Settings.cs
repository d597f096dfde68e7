namespace Quillane.Game;

// The settings card. A choice is shown by its tint alone (ink when chosen, faint when not), so the
// buttons are outlines on a snow card. Its words are English / Japanese pairs, switched at once when
// the language changes here.
public static partial class GamePanels
{
    static void BuildSettings(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var size = new Vector2(980, 1780);
        mc.settingPanel = ms.settingPanel = Dialog(safe, "SettingPanel", size, out var card);
        var pairs = new List<SceneObject>();
        pairs.Add(Pair(card, "Heading", new Box(0, 790, 760, 120), 90, new Bilingual("SETTINGS", "設定"), Ink).sceneObject);
        CloseButton(card, size, ms.OpenSetting);

        BuildLanguageChoice(card, ms, pairs);
        BuildControlChoice(card, ms, pairs);
        ControlsEntry(card, ms);
        BuildPerformanceChoices(card, ms, pairs);
        BuildViewChoice(card, ms, pairs);
        BuildSoundChoices(card, ms, pairs);
        ms.settingGhostBtn = Choice(card, "GhostBtn", new Box(0, -715, 760, 100), new Bilingual("GHOST OF THE BEST RUN", "ベストランのゴースト"), ms.SetGhostSetting, pairs, UiSprites.Bird);

        var notice = Pair(card, "SharedSaveNotice", new Box(0, -830, 900, 110), 40, new Bilingual("Another Quillane is playing on this save: progress made here is not kept.", "別のQuillaneがこのセーブを使用中です。\nここでの進行は保存されません。"), Muted);
        notice.sceneObject.AddComponent<SharedSaveNotice>();
        pairs.Add(notice.sceneObject);

        ms.settingLocalizeObj = pairs.ToArray();
    }

    // Each language is named in its own words on a button of its own, whichever language the card is in.
    static void BuildLanguageChoice(SceneObject card, MainScript ms, List<SceneObject> pairs)
    {
        pairs.Add(Caption(card, 675, new Bilingual("LANGUAGE", "言語")));
        ms.settingLanguageBtn_EN = TextButton(card, "LanguageBtn_EN", new Box(-200, 560, 380, 120), ms._onColor, new Bilingual("English", "English"),
            ms._onColor, () => ms.SetLanguage("EN"), 56);
        ms.settingLanguageBtn_EN.focusFirst = true;
        ms.settingLanguageBtn_JP = TextButton(card, "LanguageBtn_JP", new Box(200, 560, 380, 120), ms._offColor, new Bilingual("日本語", "日本語"),
            ms._offColor, () => ms.SetLanguage("JP"), 56);
        Outline(ms.settingLanguageBtn_EN, ms.settingLanguageBtn_JP);
    }

    static void BuildControlChoice(SceneObject card, MainScript ms, List<SceneObject> pairs)
    {
        pairs.Add(Caption(card, 450, new Bilingual("CONTROL", "操作")));
        ms.settingControlBtn_Drag = Choice(card, "ControlBtn_Drag", new Box(-260, 335, 340, 120), new Bilingual("DRAG", "ドラッグ"), () => ms.SetControl(true), pairs);
        ms.settingControlBtn_Tilt = Choice(card, "ControlBtn_Tilt", new Box(95, 335, 340, 120), new Bilingual("KEYS", "キー操作"), () => ms.SetControl(false), pairs);
        // The keys rock like the tilt they make; for drag steering the mouse slides across in front of them.
        var demo = Group(card, "ControlDemo", new Box(360, 335, 180, 200));
        ms.settingControlMobileImage = Picture(demo, "MobileImage", new Box(0, 0, 170, 119), UiSprites.ArrowKeys, Rgba.white);
        ms.settingControlFingerImage = Picture(demo, "FingerImage", new Box(20, -25, 84, 119), UiSprites.Mouse, Rgba.white);
        ms.settingControlFingerImage.sceneObject.SetActive(false);
    }

    // Resolution and bloom are the costly settings; small devices hide them as one group.
    static void BuildPerformanceChoices(SceneObject card, MainScript ms, List<SceneObject> pairs)
    {
        var perf = ms.PerfomranceUnit = Group(card, "PerfomranceUnit", new Box(0, 20, 940, 460));
        pairs.Add(Caption(perf, 200, new Bilingual("RESOLUTION", "解像度")));
        ms.settingHighResolutionBtn = Choice(perf, "HighResolutionBtn", new Box(-200, 85, 380, 120), new Bilingual("HIGH", "高画質"), () => ms.SetResolutionSetting(true), pairs);
        ms.settingLowResolutionBtn = Choice(perf, "LowResolutionBtn", new Box(200, 85, 380, 120), new Bilingual("LOW", "低画質"), () => ms.SetResolutionSetting(false), pairs);
        pairs.Add(Caption(perf, -25, new Bilingual("BLOOM", "ブルーム")));
        ms.settingBloomBtn = Choice(perf, "BloomBtn", new Box(-200, -150, 380, 120), new Bilingual("GLOW", "光の効果"), ms.SwitchBloomSetting, pairs);
        ms.bloomImg = UiSprites.BloomOn;
        ms.noBloomImg = UiSprites.BloomOff;
        ms.settingBloomImage = Picture(perf, "BloomImage", new Box(200, -150, 200, 200), ms.bloomImg, Rgba.white);
    }

    // Wide lets the world fill a wide window, with the run's figures beside the column; column keeps the
    // whole picture in the portrait column, as on a phone.
    static void BuildViewChoice(SceneObject card, MainScript ms, List<SceneObject> pairs)
    {
        pairs.Add(Caption(card, -235, new Bilingual("VIEW", "画面")));
        ms.settingViewBtn_Wide = Choice(card, "ViewBtn_Wide", new Box(-200, -350, 380, 120), new Bilingual("WIDE", "ワイド"), () => ms.SetViewSetting(true), pairs);
        ms.settingViewBtn_Column = Choice(card, "ViewBtn_Column", new Box(200, -350, 380, 120), new Bilingual("COLUMN", "縦長"), () => ms.SetViewSetting(false), pairs);
    }

    static void BuildSoundChoices(SceneObject card, MainScript ms, List<SceneObject> pairs)
    {
        pairs.Add(Caption(card, -455, new Bilingual("SOUND", "サウンド")));
        ms.settingBGMBtn = Choice(card, "BGMBtn", new Box(-200, -585, 380, 140), new Bilingual("MUSIC", "音楽"), ms.SetBGMSetting, pairs, UiSprites.Music);
        ms.settingSEBtn = Choice(card, "SEBtn", new Box(200, -585, 380, 140), new Bilingual("EFFECTS", "効果音"), ms.SetSESetting, pairs, UiSprites.Speaker);
    }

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
