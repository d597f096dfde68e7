namespace Quillane.Game;

// What is on screen while flying: the display of the run, the training tag, the tutorial's pictures and
// the notification banner. Only the pause buttons take the pointer; the rest of the sky steers.
public static partial class GamePanels
{
    static void BuildPlay(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.playPanel = Screen(safe, "PlayPanel");
        var plate = Plate(panel, "HudPlate", new Box(0, 680, 1020, 290), Glass);
        mc.distanceText_Play = Value(panel, "DistanceText", new Box(0, 745, 560, 130), 110, "0M", Snow);
        var scoreIcon = Picture(panel, "ScoreIcon", new Box(-420, 745, 72, 72), UiSprites.Star, Gold);
        mc.scoreText_Play = Value(panel, "ScoreText", new Box(-260, 745, 230, 100), 76, "0", Gold, TextAnchor.MiddleLeft);
        PauseButton(panel, mc);

        var timeIcon = Picture(panel, "TimeIcon", new Box(-420, 615, 68, 68), UiSprites.Clock, Snow);
        var track = Plate(panel, "EnergyTrack", new Box(-40, 615, 640, 52), new Rgba(0f, 0f, 0.05f, 0.55f), UiSprites.Pill);
        var bar = Picture(panel, "EnergyBar", new Box(-40, 615, 628, 40), UiSprites.Pill, Gold);
        bar.preserveAspect = false;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = 0;
        mc.energyBar = bar;
        mc.timeText = Value(panel, "TimeText", new Box(390, 615, 200, 80), 64, "10.0", Snow, TextAnchor.MiddleRight);
        BuildGhostGap(panel, mc);

        var side = panel.AddComponent<SideHud>();
        side.columnPlate = plate.sceneObject;
        side.items = new[]
        {
            Beside(mc.distanceText_Play, false, new Box(0, 120, 460, 130)),
            Beside(scoreIcon, false, new Box(-70, 0, 72, 72)),
            Beside(mc.scoreText_Play, false, new Box(95, 0, 230, 100)),
            Beside(timeIcon, false, new Box(-200, -120, 68, 68)),
            Beside(track, false, new Box(-35, -120, 240, 52)),
            Beside(bar, false, new Box(-35, -120, 228, 40)),
            Beside(mc.timeText, false, new Box(170, -120, 120, 80)),
        };
        BuildSideCards(panel, side);
    }

    static SideHud.Item Beside(Graphic g, bool right, Box onCard) =>
        new() { rect = g.rectTransform, right = right, sideOffset = onCard.pos, sideSize = onCard.size };

    // The cards beside the column: their plates go under everything else on the panel; the right one names the
    // stage, its record and the controls. Both stay hidden until the window leaves room for them.
    static void BuildSideCards(SceneObject panel, SideHud side)
    {
        var card = new Box(0, 0, SideHudPlacement.CardWidth, SideHudPlacement.CardHeight);
        var left = side.leftCard = Group(panel, "SideCardLeft", new Box(0, 0, 10, 10));
        var right = side.rightCard = Group(panel, "SideCardRight", new Box(0, 0, 10, 10));
        var leftPlate = Plate(left, "Plate", new Box(0, 0, 10, 10), Glass);
        var rightPlate = Plate(right, "Plate", new Box(0, 0, 10, 10), Glass);
        side.stageText = Value(right, "StageText", new Box(0, 0, 10, 10), 64, "", Snow);
        side.recordText = Value(right, "RecordText", new Box(0, 0, 10, 10), 40, "", Frost);
        side.hintText = Value(right, "HintText", new Box(0, 0, 10, 10), 40, "", Snow);
        right.transform.SetSiblingIndex(0);
        left.transform.SetSiblingIndex(0);
        left.SetActive(false);
        right.SetActive(false);
        side.items = side.items.Concat(new[]
        {
            Beside(leftPlate, false, card),
            Beside(rightPlate, true, card),
            Beside(side.stageText, true, new Box(0, 150, 460, 90)),
            Beside(side.recordText, true, new Box(0, 60, 460, 110)),
            Beside(side.hintText, true, new Box(0, -115, 460, 190)),
        }).ToArray();
    }

    // Under the display, the gap to the best run's ghost; shown once there is a ghost to race.
    static void BuildGhostGap(SceneObject panel, MoveCamera mc)
    {
        var gap = Group(panel, "GhostGap", new Box(0, 490, 700, 80));
        Plate(gap, "Plate", new Box(0, 0, 700, 80), GlassLight, UiSprites.Pill);
        Picture(gap, "Bird", new Box(-300, 0, 70, 56), UiSprites.Bird, Frost.WithAlpha(0.8f));
        mc.ghostGapText = Quiet(Value(gap, "GapText", new Box(30, 0, 580, 70), 46, "", Frost));
        mc.ghostGapText.resizeTextForBestFit = true;
        mc.ghostGapText.resizeTextMinSize = 28;
        mc.ghostGapText.resizeTextMaxSize = 46;
        gap.SetActive(false);
        mc.ghostGapPanel = gap;
    }

    // Under the button, its keys: a player flying with the keys can pause without finding the mouse.
    static void PauseButton(SceneObject panel, MoveCamera mc)
    {
        IconButton(panel, "PauseBtn", new Vector2(420, 745), 130, Snow.WithAlpha(0.92f), UiSprites.Pause, Ink, () => mc.Pause(true));
        Hint(panel, "PauseHint", new Box(420, 662, 220, 40), 30, new Bilingual("{Back} / {Pause}", "{Back} / {Pause}"),
            new Bilingual("{Pause}", "{Pause}"), Snow);
    }

    static void BuildTraining(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.trainingModePanel = Screen(safe, "TrainingModePanel");
        // The whole tag blinks, plate and words together.
        var tag = Plate(panel, "TrainingModeText", new Box(-60, 745, 720, 130), Glass).sceneObject;
        Label(tag, "Label", new Box(0, 0, 680, 120), 66, new Bilingual("TRAINING MODE", "トレーニングモード"), Gold);
        mc.trainingModeTextObj = tag;
        PauseButton(panel, mc);
    }

    static void BuildTutorial(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.tutorialPanel = Screen(safe, "TutorialPanel");
        // The tutorial sits on the flight anchor with the controller, whose frame step runs it.
        var screen = mc.tutorialScreen = mc.sceneObject.AddComponent<TutorialScreen>();
        screen.move = mc;

        var ring = Picture(panel, "TutorialTargetCircle", new Box(0, 0, 280, 280), UiSprites.Hoop, Gold);
        ring.sceneObject.AddComponent<CanvasGroup>();
        ring.sceneObject.SetActive(false);
        screen.targetCircle = ring.sceneObject;

        // The steering picture: the arrow keys, which rock like the tilt they make, with the bird above; for
        // drag steering only the mouse on it shows.
        var keys = Picture(panel, "TutorialPhone", new Box(0, -520, 300, 210), UiSprites.ArrowKeys, Rgba.white);
        keys.sceneObject.AddComponent<CanvasGroup>();
        keys.sceneObject.SetActive(false);
        screen.phone = keys.sceneObject;
        screen.bird = Picture(keys.sceneObject, "TutorialBird", new Box(0, 190, 160, 128), UiSprites.Bird, Rgba.white).sceneObject;
        screen.bird.SetActive(false);
        screen.finger = Picture(keys.sceneObject, "TutorialFinger", new Box(20, 40, 150, 212), UiSprites.Mouse, Rgba.white).sceneObject;
        screen.finger.SetActive(false);

        BuildSelectControl(panel, mc);
    }

    static void BuildSelectControl(SceneObject tutorialPanel, MoveCamera mc)
    {
        var panel = mc.selectControlPanel = Group(tutorialPanel, "SelectControlPanel", new Box(0, 0, 1080, 1920));
        Backdrop(panel);
        var card = Plate(panel, "Card", new Box(0, -50, 980, 1080), Card, raycast: true).sceneObject;
        Label(card, "Heading", new Box(0, 420, 900, 130), 84, new Bilingual("HOW TO STEER?", "操作方法を選んでね"), Ink, jpSize: 72);
        Label(card, "Note", new Box(0, 320, 900, 70), 46, new Bilingual("You can change it later in the settings.", "あとから設定で変えられます"), Muted);

        var drag = ControlChoice(card, "DragBtn", new Vector2(-235, -90), new Bilingual("DRAG", "ドラッグ"), () => mc.SelectControlMode(true));
        ChoiceNote(drag.sceneObject, "Note", new Bilingual("drag the mouse", "マウスでドラッグ"));
        mc.selectControlFinger = Picture(drag.sceneObject, "selectControlFinger", new Box(0, 90, 190, 269), UiSprites.Mouse, Rgba.white).sceneObject;

        // The keys steer as tilting did; a gamepad's stick does too, and its picture shows while one is plugged in.
        var keys = ControlChoice(card, "TiltBtn", new Vector2(235, -90), new Bilingual("KEYS", "キー操作"), () => mc.SelectControlMode(false));
        keys.focusFirst = true;
        var notes = keys.sceneObject.AddComponent<GamepadSwitch>();
        notes.withoutPad = ChoiceNote(keys.sceneObject, "Note", new Bilingual("arrow keys or WASD", "矢印キーかWASD"));
        notes.withPad = ChoiceNote(keys.sceneObject, "NotePad", new Bilingual("keys or left stick", "キーか左スティック"));
        var pictures = Group(keys.sceneObject, "Pictures", new Box(0, 0, 420, 640));
        var arrows = Picture(pictures, "selectControlPhone", new Box(0, 140, 250, 175), UiSprites.ArrowKeys, Rgba.white);
        mc.selectControlPhone = arrows.sceneObject;
        mc.selectControlBird = Picture(arrows.sceneObject, "selectControlBird", new Box(0, 125, 120, 96), UiSprites.Bird, Rgba.white).sceneObject;
        var pad = Picture(pictures, "Gamepad", new Box(0, -30, 190, 124), UiSprites.Gamepad, Rgba.white);
        pictures.AddComponent<GamepadSwitch>().withPad = pad.sceneObject;
    }

    static Button ControlChoice(SceneObject card, string name, Vector2 pos, Bilingual words, Action choose)
    {
        var b = MakeButton(card, name, new Box(pos, new Vector2(420, 640)), Frost, UiSprites.Rounded, choose);
        Label(b.sceneObject, "Label", new Box(0, -170, 400, 100), 72, words, Ink);
        return b;
    }

    static SceneObject ChoiceNote(SceneObject button, string name, Bilingual words) =>
        Label(button, name, new Box(0, -250, 400, 64), 44, words, Muted).sceneObject;

    /// <summary>Local heights of the banner: wholly out of view above the top, and wholly in view a little below it.</summary>
    public const float NotificationHiddenY = 470f, NotificationShownY = 286f;
    const float BannerHeight = 150f;

    static void BuildNotification(SceneObject safeTop, MainScript ms)
    {
        // The holder sits so that the banner's own heights put it just above the top edge, and with its top
        // 24 units under it: the whole rounded plate is seen, with its words in the middle.
        var holder = Group(safeTop, "NotificationHolder", new Box(0, 960 - 375, 10, 10));
        var note = ms.notification = Group(holder, "Notification", new Box(0, NotificationHiddenY, 1000, BannerHeight));
        Plate(note, "Plate", new Box(0, 0, 1000, BannerHeight), Glass);
        ms.notificationText_EN = BannerLabel(note, "NotificationText_EN", UiFontFace.Latin);
        ms.notificationText_JP = BannerLabel(note, "NotificationText_JP", UiFontFace.Japanese);
    }

    static Text BannerLabel(SceneObject note, string name, UiFontFace face)
    {
        // Japanese notices can run to two lines at their own size, in the plate's whole height.
        bool jp = face == UiFontFace.Japanese;
        var t = Value(note, name, new Box(0, 0, 940, jp ? 130 : 96), 56, "", Snow);
        t.fontFace = face;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 36;
        t.resizeTextMaxSize = 56;
        t.sceneObject.SetActive(false);
        return t;
    }
}
