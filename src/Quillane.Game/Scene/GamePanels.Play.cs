namespace Quillane.Game;

// What is on screen while flying: the display of the run, the training tag, the tutorial's pictures and
// the notification banner. Only the pause buttons take the pointer; the rest of the sky steers.
public static partial class GamePanels
{
    static void BuildPlay(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.playPanel = Screen(safe, "PlayPanel");
        Plate(panel, "HudPlate", new Vector2(0, 680), new Vector2(1020, 290), Glass);
        mc.distanceText_Play = Value(panel, "DistanceText", new Vector2(0, 745), new Vector2(560, 130), 110, "0M", Snow);
        Picture(panel, "ScoreIcon", new Vector2(-420, 745), new Vector2(72, 72), UiSprites.Star, Gold);
        mc.scoreText_Play = Value(panel, "ScoreText", new Vector2(-260, 745), new Vector2(230, 100), 76, "0", Gold, TextAnchor.MiddleLeft);
        PauseButton(panel, mc);

        Picture(panel, "TimeIcon", new Vector2(-420, 615), new Vector2(68, 68), UiSprites.Clock, Snow);
        Plate(panel, "EnergyTrack", new Vector2(-40, 615), new Vector2(640, 52), new Rgba(0f, 0f, 0.05f, 0.55f), UiSprites.Pill);
        var bar = Picture(panel, "EnergyBar", new Vector2(-40, 615), new Vector2(628, 40), UiSprites.Pill, Gold);
        bar.preserveAspect = false;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = 0;
        mc.energyBar = bar;
        mc.timeText = Value(panel, "TimeText", new Vector2(390, 615), new Vector2(200, 80), 64, "10.0", Snow, TextAnchor.MiddleRight);
    }

    static void PauseButton(SceneObject panel, MoveCamera mc) =>
        IconButton(panel, "PauseBtn", new Vector2(420, 745), 130, Snow.WithAlpha(0.92f), UiSprites.Pause, Ink, () => mc.Pause(true));

    static void BuildTraining(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.trainingModePanel = Screen(safe, "TrainingModePanel");
        // The whole tag blinks, plate and words together.
        var tag = Plate(panel, "TrainingModeText", new Vector2(-60, 745), new Vector2(720, 130), Glass).sceneObject;
        Label(tag, "Label", Vector2.Zero, new Vector2(680, 120), 66, "TRAINING MODE", "トレーニングモード", Gold);
        mc.trainingModeTextObj = tag;
        PauseButton(panel, mc);
    }

    static void BuildTutorial(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.tutorialPanel = Screen(safe, "TutorialPanel");

        var ring = Picture(panel, "TutorialTargetCircle", Vector2.Zero, new Vector2(280, 280), UiSprites.Hoop, Gold);
        ring.sceneObject.AddComponent<CanvasGroup>();
        ring.sceneObject.SetActive(false);
        mc.tutorialTargetCircle = ring.sceneObject;

        // The steering picture: the arrow keys, which rock like the tilt they make, with the bird above; for
        // drag steering only the mouse on it shows.
        var keys = Picture(panel, "TutorialPhone", new Vector2(0, -520), new Vector2(300, 210), UiSprites.ArrowKeys, Rgba.white);
        keys.sceneObject.AddComponent<CanvasGroup>();
        keys.sceneObject.SetActive(false);
        mc.tutorialPhone = keys.sceneObject;
        mc.tutorialBird = Picture(keys.sceneObject, "TutorialBird", new Vector2(0, 190), new Vector2(160, 128), UiSprites.Bird, Rgba.white).sceneObject;
        mc.tutorialBird.SetActive(false);
        mc.tutorialFinger = Picture(keys.sceneObject, "TutorialFinger", new Vector2(20, 40), new Vector2(150, 212), UiSprites.Mouse, Rgba.white).sceneObject;
        mc.tutorialFinger.SetActive(false);

        BuildSelectControl(panel, mc);
    }

    static void BuildSelectControl(SceneObject tutorialPanel, MoveCamera mc)
    {
        var panel = mc.selectControlPanel = Group(tutorialPanel, "SelectControlPanel", Vector2.Zero, new Vector2(1080, 1920));
        Backdrop(panel);
        var card = Plate(panel, "Card", new Vector2(0, -50), new Vector2(980, 1080), Card, raycast: true).sceneObject;
        Label(card, "Heading", new Vector2(0, 420), new Vector2(900, 130), 84, "HOW TO STEER?", "操作方法を選んでね", Ink, jpSize: 72);
        Label(card, "Note", new Vector2(0, 320), new Vector2(900, 70), 46, "You can change it later in the settings.", "あとから設定で変えられます", Muted);

        var drag = ControlChoice(card, "DragBtn", new Vector2(-235, -90), "DRAG", "ドラッグ", () => mc.SelectControlMode(true));
        ChoiceNote(drag.sceneObject, "Note", "drag the mouse", "マウスでドラッグ");
        mc.selectControlFinger = Picture(drag.sceneObject, "selectControlFinger", new Vector2(0, 90), new Vector2(190, 269), UiSprites.Mouse, Rgba.white).sceneObject;

        // The keys steer as tilting did; a gamepad's stick does too, and its picture shows while one is plugged in.
        var keys = ControlChoice(card, "TiltBtn", new Vector2(235, -90), "KEYS", "キー操作", () => mc.SelectControlMode(false));
        keys.focusFirst = true;
        var notes = keys.sceneObject.AddComponent<GamepadSwitch>();
        notes.withoutPad = ChoiceNote(keys.sceneObject, "Note", "arrow keys or WASD", "矢印キーかWASD");
        notes.withPad = ChoiceNote(keys.sceneObject, "NotePad", "keys or left stick", "キーか左スティック");
        var pictures = Group(keys.sceneObject, "Pictures", Vector2.Zero, new Vector2(420, 640));
        var arrows = Picture(pictures, "selectControlPhone", new Vector2(0, 140), new Vector2(250, 175), UiSprites.ArrowKeys, Rgba.white);
        mc.selectControlPhone = arrows.sceneObject;
        mc.selectControlBird = Picture(arrows.sceneObject, "selectControlBird", new Vector2(0, 125), new Vector2(120, 96), UiSprites.Bird, Rgba.white).sceneObject;
        var pad = Picture(pictures, "Gamepad", new Vector2(0, -30), new Vector2(190, 124), UiSprites.Gamepad, Rgba.white);
        pictures.AddComponent<GamepadSwitch>().withPad = pad.sceneObject;
    }

    static Button ControlChoice(SceneObject card, string name, Vector2 pos, string en, string jp, Action choose)
    {
        var b = MakeButton(card, name, pos, new Vector2(420, 640), Frost, UiSprites.Rounded, choose);
        Label(b.sceneObject, "Label", new Vector2(0, -170), new Vector2(400, 100), 72, en, jp, Ink);
        return b;
    }

    static SceneObject ChoiceNote(SceneObject button, string name, string en, string jp) =>
        Label(button, name, new Vector2(0, -250), new Vector2(400, 64), 44, en, jp, Muted).sceneObject;

    /// <summary>Local heights of the banner: out of view above the top, and in view.</summary>
    public const float NotificationHiddenY = 425f, NotificationShownY = 325f;

    static void BuildNotification(SceneObject safeTop, MainScript ms)
    {
        // The holder sits so that the banner's own 425 / 325 put it just above the top edge and just below it.
        var holder = Group(safeTop, "NotificationHolder", new Vector2(0, 960 - NotificationShownY - 50), new Vector2(10, 10));
        var note = ms.notification = Group(holder, "Notification", new Vector2(0, NotificationHiddenY), new Vector2(1000, 100));
        // The plate runs on above the banner, so its top corners stay off screen while it is shown.
        Plate(note, "Plate", new Vector2(0, 40), new Vector2(1000, 180), Glass);
        ms.notificationText_EN = BannerLabel(note, "NotificationText_EN", UiFontFace.Latin);
        ms.notificationText_JP = BannerLabel(note, "NotificationText_JP", UiFontFace.Japanese);
    }

    static Text BannerLabel(SceneObject note, string name, UiFontFace face)
    {
        // Japanese notices can run to two lines at their own size; they hang a little lower to stay on screen.
        bool jp = face == UiFontFace.Japanese;
        var t = Value(note, name, new Vector2(0, jp ? -15 : 0), new Vector2(960, jp ? 130 : 96), 56, "", Snow);
        t.fontFace = face;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 36;
        t.resizeTextMaxSize = 56;
        t.sceneObject.SetActive(false);
        return t;
    }
}
