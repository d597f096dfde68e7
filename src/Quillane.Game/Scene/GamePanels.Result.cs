/*
 * Creates the widgets of the result screen and of the rating card, and leaves references on
 * MoveCamera to those that change later. BuildResult makes the panel, then the top bar, the
 * InfoGroup with its distance, score and level blocks, and the row of buttons. Nothing is computed
 * or animated here: the figures start at zero and the buttons only call MainScript or AdManager.
 * BuildReview does not depend on BuildResult and makes a panel of its own.
 */
namespace Quillane.Game;

// The result screen: distance and points fade in block by block, the level meter counts up toward the
// next stage's animal, and the buttons come last. Also the request to rate the game.
public static partial class GamePanels
{
    static void BuildResult(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = mc.resultPanel = Screen(safe, "ResultPanel");
        BuildResultTopBar(panel, mc, ms);

        // The group is as large as the 1080 × 1920 layout, so its children can be placed as if
        // directly on the panel. Distance and score have canvas groups inside this one, so each
        // shows only while both its own alpha and this one are above zero. The level meter has
        // none and fades with this group.
        var info = mc.resultInfoGroup = Group(panel, "InfoGroup", new Box(0, 0, 1080, 1920), canvasGroup: true);
        Plate(info, "Card", new Box(0, 285, 980, 760), Glass);
        BuildResultDistance(info, mc);
        BuildResultScore(info, mc);
        BuildLevelMeter(info, mc);

        BuildResultButtons(panel, mc, ms);
    }

    static void BuildResultTopBar(SceneObject panel, MoveCamera mc, MainScript ms)
    {
        var top = mc.topBar_Result = Group(panel, "TopBar", new Box(0, 780, 1040, 150), canvasGroup: true);
        Plate(top, "Plate", new Box(0, 0, 1040, 150), Glass);
        IconButton(top, "HomeBtn", new Vector2(-430, 0), 116, Snow.WithAlpha(0.92f), UiSprites.Home, Ink, ms.GoHome);
        Label(top, "Title", new Box(0, 0, 600, 120), 84, GameTexts.Result, Snow);
    }

    static void BuildResultDistance(SceneObject info, MoveCamera mc)
    {
        var dist = mc.resultDistanceGroup = Group(info, "DistanceGroup", new Box(0, 515, 960, 360), canvasGroup: true);
        Label(dist, "Caption", new Box(0, 115, 700, 70), 52, GameTexts.Distance, Frost);
        mc.distanceText_Result = Value(dist, "DistanceText", new Box(0, 10, 920, 160), 150, "0M", Snow);
        mc.bestDistanceText_Result = Value(dist, "BestDistanceText", new Box(0, -100, 800, 80), 60, "BEST 0M", Snow);
        BuildStageRecordBadge(dist, mc);
    }

    /// <summary>
    /// The best distance's box ends at 515 - 100 - 40 = 375 and this block's caption starts at 165
    /// + 95 + 35 = 295. Moving either group changes that gap of 80.
    /// </summary>
    static void BuildResultScore(SceneObject info, MoveCamera mc)
    {
        // Low enough in the card that the stage record's badge, when it shows, has air on both sides.
        var score = mc.resultScoreGroup = Group(info, "ScoreGroup", new Box(0, 165, 960, 300), canvasGroup: true);
        Label(score, "Caption", new Box(0, 95, 700, 70), 52, GameTexts.Points, Frost);
        Picture(score, "Star", new Box(-230, 5, 84, 84), UiSprites.Star, Gold);
        mc.currentPointText_Result = Value(score, "CurrentPointText", new Box(0, 5, 360, 120), 110, "0", Gold);
        // The caption is right-aligned and ends at x 60, the total is left-aligned from x 80, so
        // the pair keeps its gap of 20 however many digits the total has.
        Label(score, "TotalCaption", new Box(-90, -95, 300, 70), 48, GameTexts.Total, Frost, TextAnchor.MiddleRight);
        mc.totalPointText_Result = Value(score, "TotalPointText", new Box(230, -95, 300, 80), 60, "0", Snow, TextAnchor.MiddleLeft);
    }

    // The buttons come last, each faded in by its own canvas group.
    static void BuildResultButtons(SceneObject panel, MoveCamera mc, MainScript ms)
    {
        var status = CaptionedIcon(panel, "StatusBtn", new Vector2(-380, ButtonRowY), 150, UiSprites.BarChart, GameTexts.Status, ms.OpenStatus);
        status.sceneObject.AddComponent<CanvasGroup>();
        mc.resultStatusBtn = status.sceneObject;
        // The badge is a child of the button, so it fades in with it.
        mc.resultStatusBtnBadge = Badge(status.sceneObject);

        var retry = TextButton(panel, "RetryBtn", new Box(0, ButtonRowY, 440, 170), Gold, GameTexts.Retry, Ink, ms.Retry, 64, UiSprites.Replay);
        retry.sceneObject.AddComponent<CanvasGroup>();
        retry.focusFirst = true;
        mc.resultReplayBtn = retry.sceneObject;

        // The ad manager is looked up at each press, not when the screen is built; while there is
        // none, a press does nothing.
        var video = IconButton(panel, "VideoBtn", new Vector2(380, ButtonRowY), 150, Frost, UiSprites.Video, Ink, () => AdManager.Instance?.ShowVideoForPoint());
        video.sceneObject.AddComponent<CanvasGroup>();
        // The bonus pill hangs under the button, and the button pulses to 1.2: both stay above the banner strip.
        Plate(video.sceneObject, "RewardPlate", new Box(0, -105, 220, 64), Glass);
        // The text shares the pill's box, whose lower edge is 105 + 32 = 137 below the button's
        // centre. At a scale of 1.2 that is about 164, so with the row at -640 it reaches about
        // -804.
        mc.resultVideoRewardText = Value(video.sceneObject, "RewardText", new Box(0, -105, 220, 64), 48, "+0M", Gold);
        // The button starts hidden, so it must be activated through mc.resultVideoBtn before it
        // can be seen or pressed.
        video.sceneObject.SetActive(false);
        mc.resultVideoBtn = video.sceneObject;
    }

    /// <summary>Height of the result screen's row of buttons, high enough that the bonus pill under the video button clears the banner.</summary>
    internal const float ButtonRowY = -640f;

    static void BuildLevelMeter(SceneObject info, MoveCamera mc)
    {
        var meter = mc.levelUpMeterGroup = Group(info, "LevelUpMeterGroup", new Box(0, -330, 980, 340));
        Plate(meter, "Plate", new Box(0, -10, 980, 340), Glass);
        mc.levelText_Result = Value(meter, "LevelText", new Box(-250, 80, 420, 110), 90, "LV.1", Gold, TextAnchor.MiddleLeft);
        Label(meter, "NextCaption", new Box(120, 80, 300, 64), 44, GameTexts.NextLevel, Frost, TextAnchor.MiddleRight);
        mc.animalImage_Result = AnimalPictures(meter, MoveCamera.MAXLEVEL + 1, new Box(360, 80, 170, 170));
        Plate(meter, "Track", new Box(0, -40, 880, 56), new Rgba(0f, 0f, 0.05f, 0.55f), UiSprites.Pill);
        var bar = Picture(meter, "RateMeter", new Box(0, -40, 868, 44), UiSprites.Pill, Gold);
        bar.preserveAspect = false;
        // fillAmount only has an effect on a Filled image: it cuts the bar off and does not resize
        // it, so 0.5 shows 434 of the 868 units.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        mc.rateMeter_Result = bar;
        mc.rateText_Result = Value(meter, "RateText", new Box(0, -125, 860, 70), 54, "0M / 0M", Snow);
    }

    static void BuildReview(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = Group(safe, "ReviewPanel", new Box(0, 0, 1080, 1920));
        // Both managers hold the same object, so hiding it through one hides it for the other.
        mc.reviewPanel = ms.reviewPanel = panel;
        Backdrop(panel);
        var card = Plate(panel, "Card", new Box(0, -50, 900, 780), Card, raycast: true).sceneObject;
        Picture(card, "Star", new Box(0, 270, 130, 130), UiSprites.Star, Gold);
        Label(card, "Heading", new Box(0, 140, 820, 110), 72, GameTexts.ReviewHeading, Ink);
        Label(card, "Body", new Box(0, 40, 800, 90), 48, GameTexts.ReviewBody, Muted);
        // Both answers go to ms.Review, true to rate and false for later; the buttons do nothing
        // else, so closing the card is left to that method.
        TextButton(card, "RateBtn", new Box(0, -110, 600, 140), Gold, GameTexts.Rate, Ink, () => ms.Review(true), 60, UiSprites.Star)
            .focusFirst = true;
        TextButton(card, "LaterBtn", new Box(0, -270, 420, 110), Frost, GameTexts.Later, Ink, () => ms.Review(false), 52);
    }
}
