namespace Quillane.Game;

// The two dialog cards that slide up from below: the upgrade shop and the about page.
public static partial class GamePanels
{
    static readonly Rgba DeepGold = Rgba.FromBytes(176, 112, 0);

    /// <summary>A dialog that slides in from below: the panel itself has no picture, so the dim layer lies under its card.</summary>
    static SceneObject Dialog(SceneObject safe, string name, Vector2 cardSize, out SceneObject card)
    {
        var panel = Group(safe, name, new Vector2(0, -50), cardSize);
        Backdrop(panel);
        card = Plate(panel, "Card", Vector2.Zero, cardSize, Card, raycast: true).sceneObject;
        return panel;
    }

    static Button CloseButton(SceneObject card, Vector2 cardSize, Action close) =>
        IconButton(card, "CloseBtn", new Vector2(cardSize.X / 2 - 80, cardSize.Y / 2 - 85), 110, Ink, UiSprites.Close, Snow, close);

    static void BuildStatus(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var size = new Vector2(980, 1420);
        mc.statusPanel = Dialog(safe, "StatusPanel", size, out var card);
        Heading(card, size.Y, "STATUS", "ステータス");
        CloseButton(card, size, ms.OpenStatus);

        Plate(card, "PointPlate", new Vector2(0, 450), new Vector2(640, 130), Frost);
        Picture(card, "PointIcon", new Vector2(-230, 450), new Vector2(84, 84), UiSprites.Star, DeepGold);
        mc.pointText_Status = Value(card, "PointText", new Vector2(40, 450), new Vector2(440, 110), 90, "0", Ink);

        var speed = UpgradeRow(card, "Speed", new Vector2(0, 130), UiSprites.Speed, "SPEED", "スピード", ms.BuySpeed,
            out mc.speedUp_CurrentText, out mc.speedUp_NextText, out mc.speedUp_PriceText, out mc.speedUp_GradeText);
        mc.speedBtn = speed;
        speed.GetComponent<Button>().focusFirst = true;
        var time = UpgradeRow(card, "Time", new Vector2(0, -370), UiSprites.Clock, "TIME", "タイム", ms.BuyTime,
            out mc.time_CurrentText, out mc.time_NextText, out mc.time_PriceText, out mc.time_GradeText);
        mc.timeBtn = time;
    }

    /// <summary>One upgrade: its name and grade, the value now and after the next grade, and the buy button (returned).</summary>
    static SceneObject UpgradeRow(SceneObject card, string name, Vector2 pos, Sprite icon, string en, string jp, Action buy,
        out Text current, out Text next, out Text price, out Text grade)
    {
        var row = Plate(card, name + "Row", pos, new Vector2(900, 470), Frost.WithAlpha(0.6f)).sceneObject;
        Picture(row, "Icon", new Vector2(-370, 155), new Vector2(90, 90), icon, Ink);
        Label(row, "Caption", new Vector2(-140, 155), new Vector2(360, 90), 64, en, jp, Ink, TextAnchor.MiddleLeft);
        grade = Value(row, "GradeText", new Vector2(250, 155), new Vector2(320, 70), 50, "Grade 1", Muted, TextAnchor.MiddleRight);
        current = Value(row, "CurrentText", new Vector2(-230, 25), new Vector2(320, 90), 66, "0", Ink);
        Picture(row, "Arrow", new Vector2(-20, 25), new Vector2(64, 64), UiSprites.ArrowRight, Muted);
        next = Value(row, "NextText", new Vector2(200, 25), new Vector2(320, 90), 66, "0", DeepGold);

        var btn = MakeButton(row, name + "Btn", new Vector2(0, -140), new Vector2(720, 140), Gold, UiSprites.Rounded, buy);
        Picture(btn.sceneObject, "Star", new Vector2(-170, 0), new Vector2(70, 70), UiSprites.Star, Ink);
        price = Value(btn.sceneObject, "PriceText", new Vector2(20, 0), new Vector2(300, 110), 66, "0", Ink, TextAnchor.MiddleLeft);
        Label(btn.sceneObject, "BuyLabel", new Vector2(240, 0), new Vector2(200, 100), 54, "UP!", "強化", Ink);
        // The lock shakes on a refused purchase, so it is a compact picture that turns well.
        var lockPic = Picture(btn.sceneObject, "Lock", new Vector2(-290, 0), new Vector2(116, 116), UiSprites.LockBadge, Rgba.white);
        lockPic.sceneObject.SetActive(false);
        return btn.sceneObject;
    }

    static void BuildAbout(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var size = new Vector2(980, 1320);
        mc.aboutAppPanel = ms.aboutAppPanel = Dialog(safe, "AboutAppPanel", size, out var card);
        var heading = Heading(card, size.Y, "ABOUT", "このゲームについて");
        heading.GetComponent<LocalizeText>().japaneseSize = 72;
        // Nothing here needs doing, so the focus starts on the way out.
        CloseButton(card, size, ms.OpenAboutApp).focusFirst = true;

        Picture(card, "Bird", new Vector2(0, 390), new Vector2(200, 160), UiSprites.Bird, Rgba.white);
        Label(card, "Name", new Vector2(0, 270), new Vector2(800, 110), 90, "QUILLANE", "QUILLANE", Ink);
        Label(card, "Version", new Vector2(0, 190), new Vector2(800, 60), 44, "version 1.0", "バージョン 1.0", Muted);
        Label(card, "Body", new Vector2(0, 50), new Vector2(860, 190), 46,
            "A bird flies on without end over a snowy world. Every picture and sound is made by code.",
            "雪の世界をどこまでも飛ぶ鳥のゲーム。絵も音も、すべてプログラムで作られています。", Ink);

        TextButton(card, "PrivacyBtn", new Vector2(0, -150), new Vector2(780, 120), Frost, "PRIVACY POLICY", "プライバシーポリシー", Ink,
            () => SystemManager.Instance?.OpenPrivacyPolicy(), 52, UiSprites.Shield);
        TextButton(card, "StoreBtn", new Vector2(0, -300), new Vector2(780, 120), Frost, "RATE THE GAME", "ゲームを評価する", Ink,
            () => SystemManager.Instance?.OpenStore(true), 52, UiSprites.Star);
        ms.btnTrade = TextButton(card, "TradeBtn", new Vector2(0, -450), new Vector2(780, 120), Frost, "TRADE TERMS", "特定商取引法に基づく表記", Ink,
            () => SystemManager.Instance?.OpenTrade(), 52, UiSprites.Document);
        ms.btnTrade.sceneObject.GetComponentInChildren<LocalizeText>(true).japaneseSize = 44;
    }
}
