namespace Quillane.Game;

// The title, the stage select behind it, the menu buttons they share, and the full-screen layers.
public static partial class GamePanels
{
    static void BuildTitle(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = Screen(safe, "TitlePanel");
        mc.titlePanel = ms.titlePanel = panel;
        BuildStageSelect(panel, mc, ms);

        var title = UiBuilder.Stretched(panel, "Title").sceneObject;
        title.layer = UiLayer;
        mc.title = title;
        // The whole screen is the click area; the words and buttons above it only decorate. It is the
        // title's main action, and the keyboard's focus ring goes round its words.
        var tap = MakeButton(title, "TapArea", Vector2.Zero, new Vector2(1080, 1920), Rgba.clear, null, mc.DisplayStageSelect);
        tap.sceneObject.GetComponent<RectTransform>().Stretch();
        tap.focusFirst = true;
        Plate(title, "LogoPlate", new Vector2(0, 560), new Vector2(920, 460), GlassLight);
        Picture(title, "Bird", new Vector2(0, 700), new Vector2(230, 184), UiSprites.Bird, Rgba.white);
        Label(title, "GameName", new Vector2(0, 540), new Vector2(900, 170), 140, "QUILLANE", "QUILLANE", Snow);
        Label(title, "Subtitle", new Vector2(0, 410), new Vector2(880, 80), 56, "fly on over the winter world", "冬の空を、どこまでも", Frost);
        tap.focusFrame = Plate(title, "TapPlate", new Vector2(0, -300), new Vector2(720, 120), Glass).rectTransform;
        var tapText = Label(title, "TapToStart", new Vector2(0, -300), new Vector2(700, 110), 72, "CLICK TO START", "クリックしてスタート", Snow, jpSize: 64);
        Blink(tapText.sceneObject, Snow, Gold, 0.9f);

        var menu = Group(panel, "Menu", Vector2.Zero, new Vector2(1080, 1920));
        CaptionedIcon(menu, "SettingBtn", new Vector2(-300, -730), 160, UiSprites.Gear, "SETTINGS", "設定", ms.OpenSetting);
        var status = CaptionedIcon(menu, "StatusBtn", new Vector2(0, -730), 160, UiSprites.BarChart, "STATUS", "ステータス", ms.OpenStatus);
        mc.stageSelectStatusBtnBadge = Badge(status.sceneObject);
        CaptionedIcon(menu, "AboutBtn", new Vector2(300, -730), 160, UiSprites.Info, "ABOUT", "情報", ms.OpenAboutApp);

        var training = MakeButton(menu, "BtnTrainingMode", new Vector2(0, -520), new Vector2(600, 120), Glass, UiSprites.Rounded, ms.ChangeTraining);
        ms.btnTrainingMode = training.sceneObject;
        ms.checkOn = UiSprites.CheckOn;
        ms.checkOff = UiSprites.CheckOff;
        ms.trainingCheckBox = Picture(training.sceneObject, "TrainingCheckBox", new Vector2(-225, 0), new Vector2(84, 84), ms.checkOff, Rgba.white);
        Label(training.sceneObject, "Label", new Vector2(50, 0), new Vector2(460, 110), 56, "TRAINING MODE", "トレーニング", Snow, TextAnchor.MiddleLeft);

        var debug = TextButton(menu, "DebugBtn", new Vector2(-420, 870), new Vector2(200, 96), Glass, "DEV", "開発", Gold,
            () => DebugManager.Instance?.OpenPanel(), 48);
        ms.debugBtn = debug.sceneObject;
    }

    static void BuildStageSelect(SceneObject panel, MoveCamera mc, MainScript ms)
    {
        // Its see-through image is the area that takes the swipes and the click on the stage name. The
        // keyboard's focus rests on it too (Left / Right change the stage, Enter flies), ringed round the name.
        var select = UiBuilder.Image(panel, "StageSelect", Vector2.Zero, Vector2.Zero, Rgba.clear);
        select.rectTransform.Stretch();
        select.sceneObject.layer = UiLayer;
        select.sceneObject.AddComponent<SwipeSelectStage>();
        var s = mc.stageSelect = select.sceneObject;
        var focus = s.AddComponent<Focusable>();
        focus.focusFirst = true;
        focus.focusFrame = UiBuilder.Rect(s, "NameFocus", Vector2.Zero, new Vector2(700, 200));

        Plate(s, "LevelPlate", new Vector2(0, 700), new Vector2(640, 210), Glass);
        mc.levelText_stageSelect = Value(s, "LevelText", new Vector2(0, 745), new Vector2(600, 100), 84, "LV.1", Gold);
        mc.rateText_stageSelect = Value(s, "RateText", new Vector2(0, 650), new Vector2(600, 70), 52, "0M / 0M", Snow);

        mc.animalImage = new SceneObject[10];
        for (int i = 2; i < mc.animalImage.Length; i++)
        {
            var pic = Picture(s, "AnimalImage" + i, new Vector2(0, 350), new Vector2(320, 320), UiSprites.Animal(i), Rgba.white);
            pic.sceneObject.SetActive(false);
            mc.animalImage[i] = pic.sceneObject;
        }

        // A soft band keeps the white stage name readable over snow; the name itself is added at run time.
        Plate(s, "NameBand", Vector2.Zero, new Vector2(1080, 260), GlassLight, UiSprites.Solid);
        BuildStageRecordLine(s, mc);
        Plate(s, "HintPlate", new Vector2(0, -225), new Vector2(820, 90), Glass);
        var hint = Label(s, "Hint", new Vector2(0, -225), new Vector2(800, 80), 48, "Click the name to fly", "ステージ名をクリックしてスタート", Snow);
        Blink(hint.sceneObject, Snow, Gold, 1.1f);

        // The arrow keys on the name do what these arrows do, so the focus passes them by.
        var back = IconButton(s, "BackBtn", new Vector2(-430, 0), 150, Glass, UiSprites.ArrowLeft, Snow, () => mc.SelectStage(false));
        var nextB = IconButton(s, "NextBtn", new Vector2(430, 0), 150, Glass, UiSprites.ArrowRight, Snow, () => mc.SelectStage(true));
        mc.backBtn = back.sceneObject;
        mc.nextBtn = nextB.sceneObject;
        // A closed next stage is the next arrow itself, dimmed and padlocked, so the lock belongs to the stage
        // beyond the arrow and not to the open one in the middle. Its colour flashes from gold to white, so the
        // disc is part of the picture.
        var lockBtn = MakeButton(s, "NextBtnLock", new Vector2(430, 0), new Vector2(150, 150), Rgba.white, UiSprites.LockedArrow, () => mc.SelectStage(true));
        back.navigable = nextB.navigable = lockBtn.navigable = false;
        mc.nextBtnLockImage = lockBtn.sceneObject;
        lockBtn.sceneObject.SetActive(false);
    }

    static SceneObject Badge(SceneObject button)
    {
        var badge = Picture(button, "Badge", new Vector2(58, 58), new Vector2(64, 64), UiSprites.Badge, Rgba.white).sceneObject;
        badge.SetActive(false);
        return badge;
    }

    static void Blink(SceneObject label, Rgba from, Rgba to, float halfCycle)
    {
        var blink = label.AddComponent<BlinkUI>();
        blink.color1 = from;
        blink.color2 = to;
        blink.time = halfCycle;
    }

    static void BuildLetterBox(SceneObject root, MoveCamera mc)
    {
        var box = UiBuilder.Stretched(root, "LetterBox").sceneObject;
        box.layer = UiLayer;
        mc.letterBox = box;
        var bar = new Rgba(0f, 0f, 0.04f, 0.5f);
        Plate(box, "Top", new Vector2(0, 890), new Vector2(1080, 140), bar, UiSprites.Solid);
        Plate(box, "Bottom", new Vector2(0, -890), new Vector2(1080, 140), bar, UiSprites.Solid);
    }

    static void BuildBlackOut(SceneObject root, MoveCamera mc)
    {
        var black = UiBuilder.Image(root, "BlackOut", Vector2.Zero, Vector2.Zero, Rgba.black);
        black.rectTransform.Stretch();
        black.raycastTarget = false;
        black.sceneObject.layer = UiLayer;
        mc.blackOutCanvasGroup = black.sceneObject.AddComponent<CanvasGroup>();
        mc.blackOutCanvasGroup.blocksRaycasts = false;
    }

    static void BuildFlash(SceneObject root, MoveCamera mc)
    {
        var flash = UiBuilder.Image(root, "FlashPanel", Vector2.Zero, Vector2.Zero, Rgba.white);
        flash.rectTransform.Stretch();
        flash.raycastTarget = false;
        flash.sceneObject.layer = UiLayer;
        mc.flashPanel = flash.sceneObject;
    }
}
