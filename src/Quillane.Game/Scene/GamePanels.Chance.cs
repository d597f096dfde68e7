namespace Quillane.Game;

// The offer to continue after a crash, and the pause screen with its count-down.
public static partial class GamePanels
{
    static void BuildChance(SceneObject safe, MoveCamera mc)
    {
        // The card sits on the flight anchor with the controller, not on its panel: its clocks must not stop
        // when the panel is hidden under them, only when the run's own object goes.
        var screen = mc.chanceScreen = mc.sceneObject.AddComponent<ChanceScreen>();
        screen.move = mc;
        var panel = screen.panel = Screen(safe, "ChancePanel");
        var card = Plate(panel, "Card", new Box(0, 20, 940, 1300), Glass).sceneObject;
        screen.heading = Label(card, "Heading", new Box(0, 520, 860, 140), 104, GameTexts.ContinueQuestion, Snow, jpSize: 90).sceneObject;

        var clock = new Vector2(0, 240);
        BuildChanceClock(card, screen, clock);

        screen.reviveBtn = TextButton(card, "ReviveBtn", new Box(0, -60, 700, 170), Gold, GameTexts.ContinueButton, Ink,
            screen.Revive, 72, UiSprites.Play).sceneObject;
        screen.reviveBtn.GetComponent<Button>().focusFirst = true;

        BuildChanceCaption(card, screen);
        BuildChanceWayOut(card, screen);
        BuildChancePaid(card, screen, clock);
    }

    // The five seconds to decide: a clock face that empties as its hand goes round, and the play sign
    // that sits on it, hidden.
    static void BuildChanceClock(SceneObject card, ChanceScreen screen, Vector2 clock)
    {
        Picture(card, "TimerBack", new Box(clock, new Vector2(380, 380)), UiSprites.Disc, new Rgba(0f, 0f, 0.05f, 0.45f));
        var face = Picture(card, "TimerBase", new Box(clock, new Vector2(340, 340)), UiSprites.Disc, Gold);
        face.type = ImageType.Filled;
        face.fillMethod = FillMethod.Radial360;
        face.fillOrigin = 2;
        // The face empties anticlockwise from the top as the hand turns clockwise: what is left runs from the hand to twelve.
        face.fillClockwise = false;
        screen.timerBase = face;
        Picture(card, "TimerRing", new Box(clock, new Vector2(384, 384)), UiSprites.Hoop, Snow);
        screen.timerHands = Picture(card, "TimerHands", new Box(clock, new Vector2(340, 340)), UiSprites.ClockHand, Ink);

        var continueImage = Picture(card, "ContinueImage", new Box(0, 240, 150, 150), UiSprites.Play, Snow);
        continueImage.sceneObject.SetActive(false);
        screen.continueImage = continueImage.sceneObject;
    }

    // Both captions are shown by the game; only the one of the stored language has its words switched on.
    // The caption keeps clear of the button above and the one below it, three lines at most.
    static void BuildChanceCaption(SceneObject card, ChanceScreen screen)
    {
        screen.videoImage = Picture(card, "VideoImage", new Box(-370, CaptionAt.Y, 84, 84), UiSprites.Video, Frost).sceneObject;
        var captions = Group(card, "Captions", new Box(CaptionAt, CaptionSize));
        var pair = captions.AddComponent<LocalizeObj>();
        screen.subText_EN = Group(captions, "SubText_EN", new Box(Vector2.Zero, CaptionSize));
        pair.EN_Obj = Value(screen.subText_EN, "Label", new Box(Vector2.Zero, CaptionSize), CaptionFont,
            "Fly on now and watch a short video after the run, or the extra distance won't count.", Frost, TextAnchor.MiddleLeft).sceneObject;
        screen.subText_JP = Group(captions, "SubText_JP", new Box(Vector2.Zero, CaptionSize));
        var jp = Value(screen.subText_JP, "Label", new Box(Vector2.Zero, CaptionSize), CaptionFont,
            "今すぐ再開！ランの後に動画を最後まで見ると、延長分が記録されます。", Frost, TextAnchor.MiddleLeft);
        jp.fontFace = UiFontFace.Japanese;
        pair.JP_Obj = jp.sceneObject;
        pair.JP_Obj.SetActive(false);
    }

    // Declining while the clock runs, and going on to the results once the offer is over: the two share a place.
    static void BuildChanceWayOut(SceneObject card, ChanceScreen screen)
    {
        screen.skipBtn = TextButton(card, "SkipBtn", new Box(0, -440, 480, 130), GlassLight, GameTexts.NoThanks, Snow,
            screen.Skip, 56).sceneObject;
        var next = TextButton(card, "NextBtn", new Box(0, -440, 560, 150), Frost, GameTexts.NextButton, Ink,
            screen.move.FinishGame, 64, UiSprites.ArrowRight);
        next.focusFirst = true;
        next.sceneObject.AddComponent<CanvasGroup>();
        next.sceneObject.SetActive(false);
        screen.nextBtn = next.sceneObject;
    }

    static readonly Vector2 CaptionAt = new(40, -262), CaptionSize = new(700, 150);
    const int CaptionFont = 40;

    // Once the video has been watched to its end the card says so in words and on the clock: the extra
    // distance is paid for and will count.
    static void BuildChancePaid(SceneObject card, ChanceScreen screen, Vector2 clock)
    {
        var paid = screen.paidGroup = Group(card, "Paid", new Box(0, 0, 940, 1300));
        Label(paid, "Heading", new Box(0, 520, 860, 140), 104, GameTexts.ThankYou, Gold, jpSize: 90);
        Picture(paid, "Face", new Box(clock, new Vector2(340, 340)), UiSprites.Disc, Gold);
        Picture(paid, "Tick", new Box(clock, new Vector2(230, 230)), UiSprites.Check, Ink);
        Picture(paid, "VideoImage", new Box(-370, CaptionAt.Y, 84, 84), UiSprites.Check, Gold);
        Pair(paid, "Caption", new Box(CaptionAt, CaptionSize), CaptionFont, GameTexts.AdvertWatched, Frost, TextAnchor.MiddleLeft);
        paid.SetActive(false);
    }

    static void BuildPause(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = mc.pausePanel = Screen(safe, "PausePanel");
        // The panel's own image is see-through; while paused it takes every touch so nothing below reacts.
        var cover = panel.AddComponent<Image>();
        cover.color = Rgba.clear;
        cover.raycastTarget = false;

        Plate(panel, "Card", new Box(0, 190, 860, 560), Glass);
        mc.countDownText = Value(panel, "CountDownText", new Box(0, 340, 800, 200), 150, "PAUSE", Snow);
        mc.distanceText_Pause = Value(panel, "DistanceText", new Box(0, 170, 800, 130), 110, "0M", Snow);
        mc.bestDistanceText_Pause = Value(panel, "BestDistanceText", new Box(0, 50, 800, 90), 62, "BEST 0M", Gold);

        mc.resumeBtn = CaptionedIcon(panel, "ResumeBtn", new Vector2(0, -250), 240, UiSprites.Play, GameTexts.Resume, () => mc.Pause(false),
            Gold, Ink).sceneObject;
        mc.resumeBtn.GetComponent<Button>().focusFirst = true;
        mc.homeBtn_Pause = CaptionedIcon(panel, "HomeBtn", new Vector2(0, -590), 170, UiSprites.Home, GameTexts.Home, ms.GoHome).sceneObject;
    }
}
