namespace Quillane.Game;

// The offer to continue after a crash, and the pause screen with its count-down.
public static partial class GamePanels
{
    static void BuildChance(SceneObject safe, MoveCamera mc)
    {
        var panel = mc.chancePanel = Screen(safe, "ChancePanel");
        var card = Plate(panel, "Card", new Vector2(0, 20), new Vector2(940, 1300), Glass).sceneObject;
        mc.chanceHeading = Label(card, "Heading", new Vector2(0, 520), new Vector2(860, 140), 104, "CONTINUE?", "コンティニュー？", Snow, jpSize: 90).sceneObject;

        var clock = new Vector2(0, 240);
        Picture(card, "TimerBack", clock, new Vector2(380, 380), UiSprites.Disc, new Rgba(0f, 0f, 0.05f, 0.45f));
        var face = Picture(card, "TimerBase", clock, new Vector2(340, 340), UiSprites.Disc, Gold);
        face.type = ImageType.Filled;
        face.fillMethod = FillMethod.Radial360;
        face.fillOrigin = 2;
        // The face empties anticlockwise from the top as the hand turns clockwise: what is left runs from the hand to twelve.
        face.fillClockwise = false;
        mc.chanceTimerBase = face;
        Picture(card, "TimerRing", clock, new Vector2(384, 384), UiSprites.Hoop, Snow);
        mc.chanceTimerHands = Picture(card, "TimerHands", clock, new Vector2(340, 340), UiSprites.ClockHand, Ink);

        var continueImage = Picture(card, "ContinueImage", new Vector2(0, 240), new Vector2(150, 150), UiSprites.Play, Snow);
        continueImage.sceneObject.SetActive(false);
        mc.chanceContinueImage = continueImage.sceneObject;

        mc.chanceReviveBtn = TextButton(card, "ReviveBtn", new Vector2(0, -60), new Vector2(700, 170), Gold, "CONTINUE", "つづける", Ink,
            mc.Revive, 72, UiSprites.Play).sceneObject;
        mc.chanceReviveBtn.GetComponent<Button>().focusFirst = true;

        mc.chanceVideoImage = Picture(card, "VideoImage", new Vector2(-370, CaptionAt.Y), new Vector2(84, 84), UiSprites.Video, Frost).sceneObject;
        // Both captions are shown by the game; only the one of the stored language has its words switched on.
        // The caption keeps clear of the button above and the one below it, three lines at most.
        var captions = Group(card, "Captions", CaptionAt, CaptionSize);
        var pair = captions.AddComponent<LocalizeObj>();
        mc.chanceSubText_EN = Group(captions, "SubText_EN", Vector2.Zero, CaptionSize);
        pair.EN_Obj = Value(mc.chanceSubText_EN, "Label", Vector2.Zero, CaptionSize, CaptionFont,
            "Fly on now and watch a short video after the run, or the extra distance won't count.", Frost, TextAnchor.MiddleLeft).sceneObject;
        mc.chanceSubText_JP = Group(captions, "SubText_JP", Vector2.Zero, CaptionSize);
        var jp = Value(mc.chanceSubText_JP, "Label", Vector2.Zero, CaptionSize, CaptionFont,
            "今すぐ再開！ランの後に動画を最後まで見ると、延長分が記録されます。", Frost, TextAnchor.MiddleLeft);
        jp.fontFace = UiFontFace.Japanese;
        pair.JP_Obj = jp.sceneObject;
        pair.JP_Obj.SetActive(false);

        mc.chanceSkipBtn = TextButton(card, "SkipBtn", new Vector2(0, -440), new Vector2(480, 130), GlassLight, "NO THANKS", "スキップ", Snow,
            mc.SkipTimer, 56).sceneObject;
        var next = TextButton(card, "NextBtn", new Vector2(0, -440), new Vector2(560, 150), Frost, "NEXT", "次へ", Ink,
            mc.FinishGame, 64, UiSprites.ArrowRight);
        next.focusFirst = true;
        next.sceneObject.AddComponent<CanvasGroup>();
        next.sceneObject.SetActive(false);
        mc.chanceNextBtn = next.sceneObject;

        BuildChancePaid(card, mc, clock);
    }

    static readonly Vector2 CaptionAt = new(40, -262), CaptionSize = new(700, 150);
    const int CaptionFont = 40;

    // Once the video has been watched to its end the card says so in words and on the clock: the extra
    // distance is paid for and will count.
    static void BuildChancePaid(SceneObject card, MoveCamera mc, Vector2 clock)
    {
        var paid = mc.chancePaidGroup = Group(card, "Paid", Vector2.Zero, new Vector2(940, 1300));
        Label(paid, "Heading", new Vector2(0, 520), new Vector2(860, 140), 104, "THANK YOU!", "ありがとう！", Gold, jpSize: 90);
        Picture(paid, "Face", clock, new Vector2(340, 340), UiSprites.Disc, Gold);
        Picture(paid, "Tick", clock, new Vector2(230, 230), UiSprites.Check, Ink);
        Picture(paid, "VideoImage", new Vector2(-370, CaptionAt.Y), new Vector2(84, 84), UiSprites.Check, Gold);
        Pair(paid, "Caption", CaptionAt, CaptionSize, CaptionFont,
            "Video watched: the extra distance of this run counts.", "動画を最後まで見ました。延長した分も記録されます。", Frost, TextAnchor.MiddleLeft);
        paid.SetActive(false);
    }

    static void BuildPause(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = mc.pausePanel = Screen(safe, "PausePanel");
        // The panel's own image is see-through; while paused it takes every touch so nothing below reacts.
        var cover = panel.AddComponent<Image>();
        cover.color = Rgba.clear;
        cover.raycastTarget = false;

        Plate(panel, "Card", new Vector2(0, 190), new Vector2(860, 560), Glass);
        mc.countDownText = Value(panel, "CountDownText", new Vector2(0, 340), new Vector2(800, 200), 150, "PAUSE", Snow);
        mc.distanceText_Pause = Value(panel, "DistanceText", new Vector2(0, 170), new Vector2(800, 130), 110, "0M", Snow);
        mc.bestDistanceText_Pause = Value(panel, "BestDistanceText", new Vector2(0, 50), new Vector2(800, 90), 62, "BEST 0M", Gold);

        mc.resumeBtn = CaptionedIcon(panel, "ResumeBtn", new Vector2(0, -250), 240, UiSprites.Play, "RESUME", "再開", () => mc.Pause(false),
            Gold, Ink).sceneObject;
        mc.resumeBtn.GetComponent<Button>().focusFirst = true;
        mc.homeBtn_Pause = CaptionedIcon(panel, "HomeBtn", new Vector2(0, -590), 170, UiSprites.Home, "HOME", "ホーム", ms.GoHome).sceneObject;
    }
}
