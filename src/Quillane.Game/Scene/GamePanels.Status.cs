namespace Quillane.Game;

// The two dialog cards that slide up from below: the upgrade shop and the about page.
public static partial class GamePanels
{
    /// <summary>
    /// Marks points and coming values on the pale Frost plates, where the star and the figures need
    /// a darker tone.
    /// </summary>
    static readonly Rgba DeepGold = Rgba.FromBytes(176, 112, 0);

    /// <summary>A dialog that slides in from below: the panel itself has no picture, so the dim layer lies under its card.</summary>
    static SceneObject Dialog(SceneObject safe, string name, Vector2 cardSize, out SceneObject card)
    {
        // The panel has the card's size and sits 50 below the centre; moving it carries the dim
        // layer and the card along, as both are its children.
        var panel = Group(safe, name, new Box(new Vector2(0, -50), cardSize));
        Backdrop(panel);
        card = Plate(panel, "Card", new Box(Vector2.Zero, cardSize), Card, raycast: true).sceneObject;
        return panel;
    }

    /// <summary>
    /// Measured from the card's centre: a 980 by 1420 card puts the button at (410, 625), and its
    /// radius of 55 leaves 25 to the right edge and 30 to the top. The button is returned so that a
    /// caller can give it the focus.
    /// </summary>
    static Button CloseButton(SceneObject card, Vector2 cardSize, Action close) =>
        IconButton(card, "CloseBtn", new Vector2(cardSize.X / 2 - 80, cardSize.Y / 2 - 85), 110, Ink, UiSprites.Close, Snow, close);

    static void BuildStatus(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var size = new Vector2(980, 1420);
        mc.statusPanel = Dialog(safe, "StatusPanel", size, out var card);
        Heading(card, size.Y, GameTexts.Status);
        CloseButton(card, size, ms.OpenStatus);

        Plate(card, "PointPlate", new Box(0, 450, 640, 130), Frost);
        Picture(card, "PointIcon", new Box(-230, 450, 84, 84), UiSprites.Star, DeepGold);
        mc.pointText_Status = Value(card, "PointText", new Box(40, 450, 440, 110), 90, "0", Ink);

        var speed = UpgradeRow(card, "Speed", new Vector2(0, 130), UiSprites.Speed, GameTexts.Speed, ms.BuySpeed,
            out mc.speedUp_CurrentText, out mc.speedUp_NextText, out mc.speedUp_PriceText, out mc.speedUp_GradeText);
        mc.speedBtn = speed;
        speed.GetComponent<Button>().focusFirst = true;
        var time = UpgradeRow(card, "Time", new Vector2(0, -370), UiSprites.Clock, GameTexts.Time, ms.BuyTime,
            out mc.time_CurrentText, out mc.time_NextText, out mc.time_PriceText, out mc.time_GradeText);
        mc.timeBtn = time;
    }

    /// <summary>One upgrade: its name and grade, the value now and after the next grade, and the buy button (returned).</summary>
    static SceneObject UpgradeRow(SceneObject card, string name, Vector2 pos, Sprite icon, Bilingual words, Action buy,
        out Text current, out Text next, out Text price, out Text grade)
    {
        var row = Plate(card, name + "Row", new Box(pos, new Vector2(900, 470)), Frost.WithAlpha(0.6f)).sceneObject;
        Picture(row, "Icon", new Box(-370, 155, 90, 90), icon, Ink);
        Label(row, "Caption", new Box(-140, 155, 360, 90), 64, words, Ink, TextAnchor.MiddleLeft);
        grade = Value(row, "GradeText", new Box(250, 155, 320, 70), 50, "Grade 1", Muted, TextAnchor.MiddleRight);
        current = Value(row, "CurrentText", new Box(-230, 25, 320, 90), 66, "0", Ink);
        Picture(row, "Arrow", new Box(-20, 25, 64, 64), UiSprites.ArrowRight, Muted);
        next = Value(row, "NextText", new Box(200, 25, 320, 90), 66, "0", DeepGold);

        var btn = MakeButton(row, name + "Btn", new Box(0, -140, 720, 140), Gold, UiSprites.Rounded, buy);
        Picture(btn.sceneObject, "Star", new Box(-170, 0, 70, 70), UiSprites.Star, Ink);
        price = Value(btn.sceneObject, "PriceText", new Box(20, 0, 300, 110), 66, "0", Ink, TextAnchor.MiddleLeft);
        Label(btn.sceneObject, "BuyLabel", new Box(240, 0, 200, 100), 54, GameTexts.Up, Ink);
        // The lock shakes on a refused purchase, so it is a compact picture that turns well.
        var lockPic = Picture(btn.sceneObject, "Lock", new Box(-290, 0, 116, 116), UiSprites.LockBadge, Rgba.white);
        lockPic.sceneObject.SetActive(false);
        return btn.sceneObject;
    }

    /// <summary>The About card's height with every button; without the Japanese-only one it is one row shorter.</summary>
    internal const float AboutHeight = 1320f, AboutTradeRow = 150f;

    static void BuildAbout(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var size = new Vector2(980, AboutHeight);
        mc.aboutAppPanel = ms.aboutAppPanel = Dialog(safe, "AboutAppPanel", size, out var card);
        // Everything on the card is in one group, which keeps its place under the card's top edge when the card gets shorter.
        var content = ms.aboutContent = Group(card, "Content", new Box(0, 0, size.X, size.Y));
        var heading = Heading(content, size.Y, GameTexts.About);
        heading.GetComponent<LocalizeText>().japaneseSize = 64;
        // Nothing here needs doing, so the focus starts on the way out.
        CloseButton(content, size, ms.OpenAboutApp).focusFirst = true;

        Picture(content, "Bird", new Box(0, 390, 200, 160), UiSprites.Bird, Rgba.white);
        Label(content, "Name", new Box(0, 270, 800, 110), 90, GameTexts.Quillane, Ink);
        Label(content, "Version", new Box(0, 190, 800, 60), 44, GameTexts.Version10, Muted);
        Label(content, "Body", new Box(0, 50, 860, 190), 46, GameTexts.AboutBody, Ink);

        TextButton(content, "PrivacyBtn", new Box(0, -150, 780, 120), Frost, GameTexts.PrivacyPolicy, Ink,
            () => SystemManager.Instance?.OpenPrivacyPolicy(), 52, UiSprites.Shield);
        TextButton(content, "StoreBtn", new Box(0, -300, 780, 120), Frost, GameTexts.RateTheGame, Ink,
            () => SystemManager.Instance?.OpenStore(true), 52, UiSprites.Star);
        // The last row: the card leaves its room out where it is hidden (MainScript.FitAboutCard).
        ms.btnTrade = TextButton(content, "TradeBtn", new Box(0, -450, 780, 120), Frost, GameTexts.TradeTerms, Ink,
            () => SystemManager.Instance?.OpenTrade(), 52, UiSprites.Document);
        ms.btnTrade.sceneObject.GetComponentInChildren<LocalizeText>(true).japaneseSize = 44;
    }
}
