namespace Quillane.Game;

// The settings card. A choice is shown by its tint alone (ink when chosen, faint when not), so the
// buttons are outlines on a snow card. Its words are English / Japanese pairs, switched at once when
// the language changes here.
public static partial class GamePanels
{
    static void BuildSettings(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var size = new Vector2(980, 1620);
        mc.settingPanel = ms.settingPanel = Dialog(safe, "SettingPanel", size, out var card);
        var pairs = new List<SceneObject>();
        pairs.Add(Pair(card, "Heading", new Vector2(0, 710), new Vector2(760, 120), 90, "SETTINGS", "設定", Ink).sceneObject);
        CloseButton(card, size, ms.OpenSetting);

        pairs.Add(Caption(card, 575, "LANGUAGE", "言語"));
        ms.settingLanguageBtn_EN = TextButton(card, "LanguageBtn_EN", new Vector2(-200, 480), new Vector2(380, 120), ms._onColor, "English", "English",
            ms._onColor, () => ms.SetLanguage("EN"), 56);
        ms.settingLanguageBtn_EN.focusFirst = true;
        ms.settingLanguageBtn_JP = TextButton(card, "LanguageBtn_JP", new Vector2(200, 480), new Vector2(380, 120), ms._offColor, "日本語", "日本語",
            ms._offColor, () => ms.SetLanguage("JP"), 56);
        Outline(ms.settingLanguageBtn_EN, ms.settingLanguageBtn_JP);

        pairs.Add(Caption(card, 350, "CONTROL", "操作"));
        ms.settingControlBtn_Drag = Choice(card, "ControlBtn_Drag", new Vector2(-260, 255), new Vector2(340, 120), "DRAG", "ドラッグ", () => ms.SetControl(true), pairs);
        ms.settingControlBtn_Tilt = Choice(card, "ControlBtn_Tilt", new Vector2(95, 255), new Vector2(340, 120), "KEYS", "キー操作", () => ms.SetControl(false), pairs);
        // The keys rock like the tilt they make; for drag steering the mouse slides across in front of them.
        var demo = Group(card, "ControlDemo", new Vector2(360, 255), new Vector2(180, 200));
        ms.settingControlMobileImage = Picture(demo, "MobileImage", Vector2.Zero, new Vector2(170, 119), UiSprites.ArrowKeys, Rgba.white);
        ms.settingControlFingerImage = Picture(demo, "FingerImage", new Vector2(20, -25), new Vector2(84, 119), UiSprites.Mouse, Rgba.white);
        ms.settingControlFingerImage.sceneObject.SetActive(false);

        // Resolution and bloom are the costly settings; small devices hide them as one group.
        var perf = ms.PerfomranceUnit = Group(card, "PerfomranceUnit", new Vector2(0, -60), new Vector2(940, 460));
        pairs.Add(Caption(perf, 180, "RESOLUTION", "解像度"));
        ms.settingHighResolutionBtn = Choice(perf, "HighResolutionBtn", new Vector2(-200, 85), new Vector2(380, 120), "HIGH", "高画質", () => ms.SetResolutionSetting(true), pairs);
        ms.settingLowResolutionBtn = Choice(perf, "LowResolutionBtn", new Vector2(200, 85), new Vector2(380, 120), "LOW", "低画質", () => ms.SetResolutionSetting(false), pairs);
        pairs.Add(Caption(perf, -45, "BLOOM", "ブルーム"));
        ms.settingBloomBtn = Choice(perf, "BloomBtn", new Vector2(-200, -150), new Vector2(380, 120), "GLOW", "光の効果", ms.SwitchBloomSetting, pairs);
        ms.bloomImg = UiSprites.BloomOn;
        ms.noBloomImg = UiSprites.BloomOff;
        ms.settingBloomImage = Picture(perf, "BloomImage", new Vector2(200, -150), new Vector2(200, 200), ms.bloomImg, Rgba.white);

        pairs.Add(Caption(card, -365, "SOUND", "サウンド"));
        ms.settingBGMBtn = Choice(card, "BGMBtn", new Vector2(-200, -475), new Vector2(380, 140), "MUSIC", "音楽", ms.SetBGMSetting, pairs, UiSprites.Music);
        ms.settingSEBtn = Choice(card, "SEBtn", new Vector2(200, -475), new Vector2(380, 140), "EFFECTS", "効果音", ms.SetSESetting, pairs, UiSprites.Speaker);

        var notice = Pair(card, "SharedSaveNotice", new Vector2(0, -665), new Vector2(900, 120), 40,
            "Another Quillane is playing on this save: progress made here is not kept.",
            "別のQuillaneがこのセーブを使用中です。\nここでの進行は保存されません。", Muted);
        notice.sceneObject.AddComponent<SharedSaveNotice>();
        pairs.Add(notice.sceneObject);

        ms.settingLocalizeObj = pairs.ToArray();
    }

    static SceneObject Caption(SceneObject parent, float y, string en, string jp) =>
        Pair(parent, "Caption_" + en, new Vector2(0, y), new Vector2(860, 70), 50, en, jp, Muted, TextAnchor.MiddleLeft).sceneObject;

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
    static Button Choice(SceneObject parent, string name, Vector2 pos, Vector2 size, string en, string jp, Action choose,
        List<SceneObject> pairs, Sprite icon = null)
    {
        var b = MakeButton(parent, name, pos, size, Ink, UiSprites.RoundedOutline, choose);
        float shift = 0f;
        if (icon != null)
        {
            Picture(b.sceneObject, "Icon", new Vector2(-size.X / 2 + 70, 0), new Vector2(72, 72), icon, Ink);
            shift = 45f;
        }
        var pair = b.sceneObject.AddComponent<LocalizeObj>();
        var labelSize = new Vector2(size.X - 50 - 2 * shift, size.Y - 20);
        pair.EN_Obj = Value(b.sceneObject, "EN", new Vector2(shift, 0), labelSize, 52, en, Ink).sceneObject;
        var jpLabel = Value(b.sceneObject, "JP", new Vector2(shift, 0), labelSize, 52, jp, Ink);
        jpLabel.fontFace = UiFontFace.Japanese;
        pair.JP_Obj = jpLabel.sceneObject;
        pair.JP_Obj.SetActive(false);
        pairs.Add(b.sceneObject);
        return b;
    }
}
