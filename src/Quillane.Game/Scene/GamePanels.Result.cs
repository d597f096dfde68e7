namespace Quillane.Game;

// The result screen: distance and points fade in block by block, the level meter counts up toward the
// next stage's animal, and the buttons come last. Also the request to rate the game.
public static partial class GamePanels
{
    static void BuildResult(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = mc.resultPanel = Screen(safe, "ResultPanel");

        var top = mc.topBar_Result = Group(panel, "TopBar", new Vector2(0, 780), new Vector2(1040, 150), canvasGroup: true);
        Plate(top, "Plate", Vector2.Zero, new Vector2(1040, 150), Glass);
        IconButton(top, "HomeBtn", new Vector2(-430, 0), 116, Snow.WithAlpha(0.92f), UiSprites.Home, Ink, ms.GoHome);
        Label(top, "Title", Vector2.Zero, new Vector2(600, 120), 84, "RESULT", "リザルト", Snow);

        var info = mc.resultInfoGroup = Group(panel, "InfoGroup", Vector2.Zero, new Vector2(1080, 1920), canvasGroup: true);
        Plate(info, "Card", new Vector2(0, 285), new Vector2(980, 760), Glass);

        var dist = mc.resultDistanceGroup = Group(info, "DistanceGroup", new Vector2(0, 515), new Vector2(960, 360), canvasGroup: true);
        Label(dist, "Caption", new Vector2(0, 115), new Vector2(700, 70), 52, "DISTANCE", "きょり", Frost);
        mc.distanceText_Result = Value(dist, "DistanceText", new Vector2(0, 10), new Vector2(920, 160), 150, "0M", Snow);
        mc.bestDistanceText_Result = Value(dist, "BestDistanceText", new Vector2(0, -100), new Vector2(800, 80), 60, "BEST 0M", Snow);
        BuildStageRecordBadge(dist, mc);

        var score = mc.resultScoreGroup = Group(info, "ScoreGroup", new Vector2(0, 200), new Vector2(960, 300), canvasGroup: true);
        Label(score, "Caption", new Vector2(0, 95), new Vector2(700, 70), 52, "POINTS", "ポイント", Frost);
        Picture(score, "Star", new Vector2(-230, 5), new Vector2(84, 84), UiSprites.Star, Gold);
        mc.currentPointText_Result = Value(score, "CurrentPointText", new Vector2(0, 5), new Vector2(360, 120), 110, "0", Gold);
        Label(score, "TotalCaption", new Vector2(-90, -95), new Vector2(300, 70), 48, "TOTAL", "合計", Frost, TextAnchor.MiddleRight);
        mc.totalPointText_Result = Value(score, "TotalPointText", new Vector2(230, -95), new Vector2(300, 80), 60, "0", Snow, TextAnchor.MiddleLeft);

        BuildLevelMeter(info, mc);

        var status = CaptionedIcon(panel, "StatusBtn", new Vector2(-380, ButtonRowY), 150, UiSprites.BarChart, "STATUS", "ステータス", ms.OpenStatus);
        status.sceneObject.AddComponent<CanvasGroup>();
        mc.resultStatusBtn = status.sceneObject;
        mc.resultStatusBtnBadge = Badge(status.sceneObject);

        var replay = TextButton(panel, "ReplayBtn", new Vector2(0, ButtonRowY), new Vector2(440, 170), Gold, "REPLAY", "もう一度", Ink, ms.Retry, 64, UiSprites.Replay);
        replay.sceneObject.AddComponent<CanvasGroup>();
        replay.focusFirst = true;
        mc.resultReplayBtn = replay.sceneObject;

        var video = IconButton(panel, "VideoBtn", new Vector2(380, ButtonRowY), 150, Frost, UiSprites.Video, Ink, () => AdManager.Instance?.ShowVideoForPoint());
        video.sceneObject.AddComponent<CanvasGroup>();
        // The bonus pill hangs under the button, and the button pulses to 1.2: both stay above the banner strip.
        Plate(video.sceneObject, "RewardPlate", new Vector2(0, -105), new Vector2(220, 64), Glass);
        mc.resultVideoRewardText = Value(video.sceneObject, "RewardText", new Vector2(0, -105), new Vector2(220, 64), 48, "+0M", Gold);
        video.sceneObject.SetActive(false);
        mc.resultVideoBtn = video.sceneObject;
    }

    /// <summary>Height of the result screen's row of buttons, high enough that the bonus pill under the video button clears the banner.</summary>
    internal const float ButtonRowY = -640f;

    static void BuildLevelMeter(SceneObject info, MoveCamera mc)
    {
        var meter = mc.levelUpMeterGroup = Group(info, "LevelUpMeterGroup", new Vector2(0, -330), new Vector2(980, 340));
        Plate(meter, "Plate", new Vector2(0, -10), new Vector2(980, 340), Glass);
        mc.levelText_Result = Value(meter, "LevelText", new Vector2(-250, 80), new Vector2(420, 110), 90, "LV.1", Gold, TextAnchor.MiddleLeft);
        Label(meter, "NextCaption", new Vector2(120, 80), new Vector2(300, 64), 44, "NEXT", "つぎ", Frost, TextAnchor.MiddleRight);
        mc.animalImage_Result = new SceneObject[11];
        for (int i = 2; i < mc.animalImage_Result.Length; i++)
        {
            var pic = Picture(meter, "AnimalImage" + i, new Vector2(360, 80), new Vector2(170, 170), UiSprites.Animal(i), Rgba.white);
            pic.sceneObject.SetActive(false);
            mc.animalImage_Result[i] = pic.sceneObject;
        }
        Plate(meter, "Track", new Vector2(0, -40), new Vector2(880, 56), new Rgba(0f, 0f, 0.05f, 0.55f), UiSprites.Pill);
        var bar = Picture(meter, "RateMeter", new Vector2(0, -40), new Vector2(868, 44), UiSprites.Pill, Gold);
        bar.preserveAspect = false;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        mc.rateMeter_Result = bar;
        mc.rateText_Result = Value(meter, "RateText", new Vector2(0, -125), new Vector2(860, 70), 54, "0M / 0M", Snow);
    }

    static void BuildReview(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = Group(safe, "ReviewPanel", Vector2.Zero, new Vector2(1080, 1920));
        mc.reviewPanel = ms.reviewPanel = panel;
        Backdrop(panel);
        var card = Plate(panel, "Card", new Vector2(0, -50), new Vector2(900, 780), Card, raycast: true).sceneObject;
        Picture(card, "Star", new Vector2(0, 270), new Vector2(130, 130), UiSprites.Star, Gold);
        Label(card, "Heading", new Vector2(0, 140), new Vector2(820, 110), 72, "ENJOYING THE FLIGHT?", "楽しんでいますか？", Ink);
        Label(card, "Body", new Vector2(0, 40), new Vector2(800, 90), 48, "A review of the game helps a lot!", "ゲームのレビューをお願いします！", Muted);
        TextButton(card, "RateBtn", new Vector2(0, -110), new Vector2(600, 140), Gold, "RATE", "レビューする", Ink, () => ms.Review(true), 60, UiSprites.Star)
            .focusFirst = true;
        TextButton(card, "LaterBtn", new Vector2(0, -270), new Vector2(420, 110), Frost, "LATER", "あとで", Ink, () => ms.Review(false), 52);
    }
}
