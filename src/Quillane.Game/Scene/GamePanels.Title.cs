namespace Quillane.Game;

// The title, the stage select behind it, the menu buttons they share, and the full-screen layers.
public static partial class GamePanels
{
    static void BuildTitle(SceneObject safe, MoveCamera mc, MainScript ms)
    {
        var panel = Screen(safe, "TitlePanel");
        mc.titlePanel = ms.titlePanel = panel;
        BuildStageSelect(panel, mc);

        var title = UiBuilder.Stretched(panel, "Title").sceneObject;
        title.layer = UiLayer;
        mc.title = title;
        // The whole screen is the click area; the words and buttons above it only decorate. It is the
        // title's main action, and the keyboard's focus ring goes round its words.
        var tap = MakeButton(title, "TapArea", new Box(0, 0, 1080, 1920), Rgba.clear, null, mc.DisplayStageSelect);
        tap.sceneObject.GetComponent<RectTransform>().Stretch();
        tap.focusFirst = true;
        Plate(title, "LogoPlate", new Box(0, 560, 920, 460), GlassLight);
        Picture(title, "Bird", new Box(0, 700, 230, 184), UiSprites.Bird, Rgba.white);
        Label(title, "GameName", new Box(0, 540, 900, 170), 140, new Bilingual("QUILLANE", "QUILLANE"), Snow);
        Label(title, "Subtitle", new Box(0, 410, 880, 80), 56, new Bilingual("fly on over the winter world", "冬の空を、どこまでも"), Frost);
        tap.focusFrame = Plate(title, "TapPlate", new Box(0, -300, 900, 120), Glass).rectTransform;
        var tapText = Hint(title, "TapToStart", new Box(0, -300, 880, 110), 64,
            new Bilingual("CLICK OR PRESS {Confirm}", "クリックか{Confirm}でスタート"), new Bilingual("PRESS {Confirm} TO START", "{Confirm}でスタート"),
            Snow, jpSize: 60, glyphAt: new Box(-340, -300, 96, 96));
        Blink(tapText.sceneObject, Snow, Gold, 0.9f);

        var menu = Group(panel, "Menu", new Box(0, 0, 1080, 1920));
        // Five round buttons in a row, a little narrower than three would be, each caption on its own plate.
        const float step = 212f, disc = 150f;
        CaptionedIcon(menu, "SettingBtn", new Vector2(-2 * step, -730), disc, UiSprites.Gear, new Bilingual("SETTINGS", "設定"), ms.OpenSetting, MenuCaption);
        var status = CaptionedIcon(menu, "StatusBtn", new Vector2(-step, -730), disc, UiSprites.BarChart, new Bilingual("STATUS", "ステータス"), ms.OpenStatus, MenuCaption);
        mc.stageSelectStatusBtnBadge = Badge(status.sceneObject);
        CaptionedIcon(menu, "RecordsBtn", new Vector2(0, -730), disc, UiSprites.Star, new Bilingual("RECORDS", "記録"), () => mc.records?.Toggle(), MenuCaption);
        CaptionedIcon(menu, "DailyBtn", new Vector2(step, -730), disc, UiSprites.Clock, new Bilingual("DAILY", "デイリー"), DailyRun.Start, MenuCaption);
        CaptionedIcon(menu, "AboutBtn", new Vector2(2 * step, -730), disc, UiSprites.Info, new Bilingual("ABOUT", "情報"), ms.OpenAboutApp, MenuCaption);

        var training = MakeButton(menu, "BtnTrainingMode", new Box(0, -520, 600, 120), Glass, UiSprites.Rounded, ms.ChangeTraining);
        ms.btnTrainingMode = training.sceneObject;
        ms.checkOn = UiSprites.CheckOn;
        ms.checkOff = UiSprites.CheckOff;
        ms.trainingCheckBox = Picture(training.sceneObject, "TrainingCheckBox", new Box(-225, 0, 84, 84), ms.checkOff, Rgba.white);
        Label(training.sceneObject, "Label", new Box(50, 0, 460, 110), 56, new Bilingual("TRAINING MODE", "トレーニング"), Snow, TextAnchor.MiddleLeft);

        var debug = TextButton(menu, "DebugBtn", new Box(-420, 870, 200, 96), Glass, new Bilingual("DEV", "開発"), Gold,
            () => DebugManager.Instance?.OpenPanel(), 48);
        ms.debugBtn = debug.sceneObject;
    }

    static void BuildStageSelect(SceneObject panel, MoveCamera mc)
    {
        var screen = mc.stageSelectScreen = mc.sceneObject.AddComponent<StageSelectScreen>();
        screen.move = mc;
        var s = mc.stageSelect = StageSelectArea(panel);
        Plate(s, "LevelPlate", new Box(0, 700, 640, 210), Glass);
        mc.levelText_stageSelect = Value(s, "LevelText", new Box(0, 745, 600, 100), 84, "LV.1", Gold);
        mc.rateText_stageSelect = Value(s, "RateText", new Box(0, 650, 600, 70), 52, "0M / 0M", Snow);
        mc.animalImage = AnimalPictures(s, MoveCamera.MAXLEVEL, new Box(0, 350, 320, 320));

        // A soft band keeps the white stage name readable over snow; the name itself is added at run time.
        Plate(s, "NameBand", new Box(0, 0, 1080, 260), GlassLight, UiSprites.Solid);
        BuildStageRecordLine(s, mc);
        Plate(s, "HintPlate", new Box(0, -225, 960, 90), Glass);
        var hint = Hint(s, "Hint", new Box(0, -225, 940, 80), 44,
            new Bilingual("Click the name or press {Confirm} to fly", "ステージ名をクリックか{Confirm}でスタート"),
            new Bilingual("Press {Confirm} to fly", "{Confirm}でスタート"), Snow, jpSize: 42, glyphAt: new Box(-260, -225, 76, 76));
        Blink(hint.sceneObject, Snow, Gold, 1.1f);
        BuildStageArrows(s, mc);
    }

    // Its see-through image is the area that takes the swipes and the click on the stage name. The
    // keyboard's focus rests on it too (Left / Right change the stage, Enter flies), ringed round the name:
    // the ring hugs the words, clear of the record line under them and of the arrows beside them.
    static SceneObject StageSelectArea(SceneObject panel)
    {
        var select = UiBuilder.Image(panel, "StageSelect", Vector2.Zero, Vector2.Zero, Rgba.clear);
        select.rectTransform.Stretch();
        select.sceneObject.layer = UiLayer;
        select.sceneObject.AddComponent<SwipeSelectStage>();
        var s = select.sceneObject;
        var focus = s.AddComponent<Focusable>();
        focus.focusFirst = true;
        focus.focusFrame = UiBuilder.Rect(s, "NameFocus", Vector2.Zero, new Vector2(660, 110));
        return s;
    }

    /// <summary>
    /// The hidden pictures of the animals unlocked at each level, all in one place, indexed by level; levels 0
    /// and 1 unlock none, so their entries stay empty.
    /// </summary>
    static SceneObject[] AnimalPictures(SceneObject parent, int levels, Box box)
    {
        var pictures = new SceneObject[levels];
        for (int i = 2; i < pictures.Length; i++)
        {
            var pic = Picture(parent, "AnimalImage" + i, box, UiSprites.Animal(i), Rgba.white);
            pic.sceneObject.SetActive(false);
            pictures[i] = pic.sceneObject;
        }
        return pictures;
    }

    // The arrows beside the stage name.
    static void BuildStageArrows(SceneObject s, MoveCamera mc)
    {
        // The arrow keys on the name do what these arrows do, so the focus passes them by.
        var back = IconButton(s, "BackBtn", new Vector2(-430, 0), 150, Glass, UiSprites.ArrowLeft, Snow, () => mc.SelectStage(false));
        var nextB = IconButton(s, "NextBtn", new Vector2(430, 0), 150, Glass, UiSprites.ArrowRight, Snow, () => mc.SelectStage(true));
        mc.backBtn = back.sceneObject;
        mc.nextBtn = nextB.sceneObject;
        // A closed next stage is the next arrow itself, dimmed and padlocked, so the lock belongs to the stage
        // beyond the arrow and not to the open one in the middle. Its colour flashes from gold to white, so the
        // disc is part of the picture.
        var lockBtn = MakeButton(s, "NextBtnLock", new Box(430, 0, 150, 150), Rgba.white, UiSprites.LockedArrow, () => mc.SelectStage(true));
        back.navigable = nextB.navigable = lockBtn.navigable = false;
        mc.nextBtnLockImage = lockBtn.sceneObject;
        lockBtn.sceneObject.SetActive(false);
    }

    static SceneObject Badge(SceneObject button)
    {
        var badge = Picture(button, "Badge", new Box(58, 58, 64, 64), UiSprites.Badge, Rgba.white).sceneObject;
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
        Plate(box, "Top", new Box(0, 890, 1080, 140), bar, UiSprites.Solid);
        Plate(box, "Bottom", new Box(0, -890, 1080, 140), bar, UiSprites.Solid);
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
