/*
 * Builds the game's whole canvas with GamePanels.Build and examines the resulting object tree:
 * field wiring, required components, button bindings, both languages, starting visibility, pointer
 * targets and layout. Each test calls Make for a host, store and scene of its own, so panels
 * opened or moved in one do not affect another. Widgets are reached through the two manager
 * components that Build fills in, partly by reflection over the name tables below, so renaming a
 * widget field means changing its string here as well. Checks over many widgets mostly gather the
 * failures in a list and assert once, so that a single run names them all.
 */
using System.Numerics;
using System.Reflection;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

public class GamePanelsTests
{
    /// <summary>
    /// What Make hands to a test. The two managers are set while the scene is being built and the
    /// canvas is looked up afterwards, so the fields are complete only once Make returns.
    /// </summary>
    sealed class Built
    {
        public HeadlessHost host;
        public MoveCamera mc;
        public MainScript ms;
        public Canvas canvas;
    }

    /// <summary>The panels alone on a portrait screen of the canvas's own size, with the managers switched off so only the panels act.</summary>
    static Built Make(string language = "EN", int width = 1080, int height = 1920)
    {
        // The language must be in the store before the scene loads, because the labels choose
        // their words from it as they start.
        var prefs = new PrefsStore();
        prefs.SetString(DataManager.LANGUAGE, language);
        var b = new Built { host = new HeadlessHost(prefs: prefs) };
        b.host.Engine.Screen.Resize(width, height);
        b.host.Engine.RegisterScene("Main", s =>
        {
            // Both managers have to exist before Build, which takes them as arguments and assigns
            // the widgets to their fields. They are switched off before the first frame, so their
            // updates cannot alter the panels under test.
            var managers = new SceneObject("Managers");
            b.mc = managers.AddComponent<MoveCamera>();
            b.ms = managers.AddComponent<MainScript>();
            b.mc.enabled = false;
            b.ms.enabled = false;
            GamePanels.Build(s, b.mc, b.ms);
        });
        b.host.Engine.LoadScene("Main");
        // One frame lets the new components start, so the tests see settled panels and not
        // half-initialised ones.
        b.host.RunFrames(1);
        b.canvas = b.host.Scene.FindFirstObjectByType<Canvas>();
        return b;
    }

    // Every widget the managers read: screens, groups, labels, images and buttons.
    static readonly string[] MoveCameraFields =
    {
        "blackOutCanvasGroup", "energyBar", "timeText",
        "titlePanel", "tutorialPanel", "playPanel", "trainingModePanel", "pausePanel", "resultPanel", "flashPanel",
        "settingPanel", "statusPanel", "aboutAppPanel", "letterBox", "title", "stageSelect", "selectControlPanel", "reviewPanel",
        "chanceScreen", "resumeBtn", "homeBtn_Pause", "countDownText", "distanceText_Pause", "bestDistanceText_Pause",
        "resultInfoGroup", "resultDistanceGroup", "resultScoreGroup", "distanceText_Result", "bestDistanceText_Result",
        "currentPointText_Result", "totalPointText_Result", "levelText_Result", "rateText_Result", "rateMeter_Result", "levelUpMeterGroup",
        "animalImage_Result", "resultReplayBtn", "topBar_Result", "resultStatusBtn", "resultVideoBtn", "resultVideoRewardText",
        "tutorialScreen", "trainingModeTextObj",
        "distanceText_Play", "scoreText_Play", "nextBtn", "backBtn", "nextBtnLockImage", "animalImage",
        "levelText_stageSelect", "rateText_stageSelect", "pointText_Status", "speedBtn", "speedUp_CurrentText", "speedUp_NextText",
        "speedUp_PriceText", "speedUp_GradeText", "timeBtn", "time_CurrentText", "time_NextText", "time_PriceText", "time_GradeText",
        "stageSelectStatusBtnBadge", "resultStatusBtnBadge",
    };

    /// <summary>
    /// Looked up on the tutorial screen component held by MoveCamera, not on MoveCamera itself; the
    /// chance and settings tables likewise belong to their own screen components.
    /// </summary>
    static readonly string[] TutorialScreenFields = { "move", "phone", "finger", "bird", "targetCircle" };

    static readonly string[] ChanceScreenFields =
    {
        "move", "panel", "timerBase", "timerHands", "reviveBtn", "skipBtn", "nextBtn", "subText_EN", "subText_JP", "videoImage",
        "continueImage", "heading", "paidGroup",
    };

    /// <summary>
    /// The setting, title, about and review panels are also in the MoveCamera table, since both
    /// managers hold a reference to them.
    /// </summary>
    static readonly string[] MainScriptFields =
    {
        "btnTrainingMode", "debugBtn", "notification", "notificationText_EN", "notificationText_JP", "trainingCheckBox", "checkOn", "checkOff",
        "settingPanel", "titlePanel", "settingsScreen", "aboutAppPanel", "btnTrade", "reviewPanel", "pointTextTemplate",
    };

    /// <summary>
    /// The lookup is exact and case-sensitive, so each string must follow its field's spelling,
    /// "PerfomranceUnit" included.
    /// </summary>
    static readonly string[] SettingsScreenFields =
    {
        "main", "settingLanguageBtn_EN", "settingLanguageBtn_JP", "settingLocalizeObj", "settingControlBtn_Drag",
        "settingControlBtn_Tilt", "settingControlFingerImage", "settingControlMobileImage", "settingHighResolutionBtn", "settingLowResolutionBtn",
        "settingBloomBtn", "settingBloomImage", "bloomImg", "noBloomImg", "PerfomranceUnit", "settingBGMBtn", "settingSEBtn",
    };

    /// <summary>
    /// Returns the names that are not properly assigned, worded by kind: "x (no such field)" for a
    /// failed lookup, "x" for null, "x (empty)" for an array without usable entries and "x[3]" for
    /// a gap in one. An empty list means all is wired.
    /// </summary>
    static List<string> Missing(object manager, string[] names)
    {
        var missing = new List<string>();
        foreach (var n in names)
        {
            // Finds public instance fields only. A widget turned into a property or made private
            // would be reported as having no such field, even if it is assigned.
            var f = manager.GetType().GetField(n, BindingFlags.Public | BindingFlags.Instance);
            if (f == null) { missing.Add(n + " (no such field)"); continue; }
            var v = f.GetValue(manager);
            if (v == null) missing.Add(n);
            else if (v is Array a)
            {
                // Stage and level pictures start at entry 2; entries 0 and 1 are never read.
                int from = n.StartsWith("animalImage") ? 2 : 0;
                // For the animal pictures a length of 2 already counts as empty, because checking
                // begins at entry 2. An array of 11 is checked from entry 2 to entry 10.
                if (a.Length <= from) missing.Add(n + " (empty)");
                for (int i = from; i < a.Length; i++) if (a.GetValue(i) == null) missing.Add($"{n}[{i}]");
            }
        }
        return missing;
    }

    [Fact]
    public void EveryWidgetTheManagersReadIsAssigned()
    {
        var b = Make();
        var missing = Missing(b.mc, MoveCameraFields);
        missing.AddRange(Missing(b.ms, MainScriptFields));
        missing.AddRange(Missing(b.mc.chanceScreen, ChanceScreenFields));
        missing.AddRange(Missing(b.ms.settingsScreen, SettingsScreenFields));
        missing.AddRange(Missing(b.mc.tutorialScreen, TutorialScreenFields));
        Assert.True(missing.Count == 0, "Unassigned: " + string.Join(", ", missing));

        // Each manager has its own field for these panels, and both must point to one object;
        // otherwise one manager could hide a panel while the other's copy stayed on screen.
        Assert.Same(b.mc.titlePanel, b.ms.titlePanel);
        Assert.Same(b.mc.settingPanel, b.ms.settingPanel);
        // The array is indexed by level number, and a run at level 9 shows the picture of level
        // 10, so the last index has to be 10.
        Assert.Equal(11, b.mc.animalImage_Result.Length);
        // The lock is found by its name under the button and not through a field, so the tables
        // above cannot cover it.
        Assert.NotNull(b.mc.speedBtn.transform.Find("Lock"));
        Assert.NotNull(b.mc.timeBtn.transform.Find("Lock"));
        Assert.NotNull(b.mc.stageSelect.GetComponent<SwipeSelectStage>());
    }

    [Fact]
    public void ScreensHaveTheComponentsTheirCodeReads()
    {
        var b = Make();
        var mc = b.mc;
        foreach (var o in new[] { mc.titlePanel, mc.playPanel, mc.trainingModePanel, mc.resultPanel, mc.resultInfoGroup, mc.resultDistanceGroup,
                     mc.resultScoreGroup, mc.resultReplayBtn, mc.topBar_Result, mc.resultStatusBtn, mc.resultVideoBtn, mc.tutorialPhone,
                     mc.tutorialTargetCircle, mc.chanceNextBtn })
            Assert.True(o.GetComponent<CanvasGroup>() != null, o.name + " needs a canvas group for its fades");
        foreach (var o in new[] { mc.pausePanel, mc.flashPanel, mc.stageSelect, mc.nextBtnLockImage, mc.tutorialTargetCircle })
            Assert.True(o.GetComponent<Image>() != null, o.name + " needs an image");
        foreach (var pair in new[] { b.ms.settingControlBtn_Drag, b.ms.settingControlBtn_Tilt, b.ms.settingHighResolutionBtn, b.ms.settingLowResolutionBtn })
        {
            var loc = pair.GetComponent<LocalizeObj>();
            // Passing true includes inactive children, which is needed because the half for the
            // other language is switched off. The null-conditional steps turn a missing component
            // or half into this named failure instead of a null reference exception.
            Assert.True(loc?.EN_Obj?.GetComponentInChildren<Text>(true) != null && loc.JP_Obj?.GetComponentInChildren<Text>(true) != null,
                pair.name + " needs an English and a Japanese label");
        }
        Assert.All(b.ms.settingLocalizeObj, o => Assert.NotNull(o.GetComponent<LocalizeObj>()));
        // Setting a fill amount shows on an image only when its type is Filled, which the chance
        // timer, energy bar and level meter depend on.
        Assert.Equal(FillMethod.Radial360, mc.chanceTimerBase.fillMethod);
        Assert.Equal(ImageType.Filled, mc.energyBar.type);
        Assert.Equal(ImageType.Filled, mc.rateMeter_Result.type);
    }

    [Fact]
    public void EveryButtonIsBoundAndGivesUnderTheFinger()
    {
        var b = Make();
        // The search includes inactive objects, since most panels start hidden and their buttons
        // would otherwise go unchecked.
        var buttons = b.canvas.sceneObject.GetComponentsInChildren<Button>(true);
        // The two checks below would pass on an empty list, so this lower bound proves that the
        // search really reached the panels.
        Assert.True(buttons.Length > 40, $"only {buttons.Length} buttons");
        var unbound = buttons.Where(x => x.onClick.Count == 0).Select(x => x.name).ToList();
        Assert.True(unbound.Count == 0, "Unbound: " + string.Join(", ", unbound));
        var stiff = buttons.Where(x => x.GetComponent<ButtonEvent>() == null).Select(x => x.name).ToList();
        Assert.True(stiff.Count == 0, "No press feedback: " + string.Join(", ", stiff));
    }

    [Fact]
    public void EveryFixedLabelHasBothLanguagesAndNoCodeWrittenLabelIsOverwritten()
    {
        var b = Make();
        // Collects the labels whose text is set by code. They are compared by object and not by
        // name, as different panels may use the same label name.
        var written = new HashSet<Text>();
        // The managers' labels, and those the canvas's own components write (the Controls panel's keys, the
        // records screen's lines, the replay viewer's marker, the flight display's side cards).
        var writers = new List<object> { b.mc, b.ms };
        writers.AddRange(b.canvas.sceneObject.GetComponentsInChildren<ControlsPanel>(true));
        writers.AddRange(b.canvas.sceneObject.GetComponentsInChildren<KeyHint>(true));
        writers.AddRange(b.canvas.sceneObject.GetComponentsInChildren<ReplayViewerPanel>(true));
        writers.AddRange(b.canvas.sceneObject.GetComponentsInChildren<SideHud>(true));
        // Each line of a records screen is an object with label fields of its own, so the lines
        // are added as writers beside the screen that holds them.
        foreach (var screen in b.mc.titlePanel.GetComponentsInChildren<RecordsScreen>(true))
        {
            writers.Add(screen);
            writers.AddRange(screen.lines);
        }
        foreach (var manager in writers)
            foreach (var f in manager.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A label counts as written by code as soon as a writer exposes it in a public
                // Text field or Text array. Exposing a fixed label this way therefore moves it
                // into the group that must not carry a LocalizeText.
                if (f.GetValue(manager) is Text t) written.Add(t);
                if (f.GetValue(manager) is Text[] many) written.UnionWith(many.Where(x => x != null));
            }
        // These labels sit one level deeper, inside the setting rows, where the field scan above
        // does not look. Rows without a level text leave it null.
        foreach (var row in b.ms.settingRows)
            if (row.levelText != null) written.Add(row.levelText);

        var pairs = b.canvas.sceneObject.GetComponentsInChildren<LocalizeObj>(true);
        // Climbs from the label to the root and accepts it if the label itself or any ancestor is
        // one half of a language pair, so text nested inside a larger English or Japanese group
        // also counts.
        bool InPair(SceneObject o)
        {
            foreach (var p in pairs)
                for (var t = o.transform; t != null; t = t.parent)
                    if (t.sceneObject == p.EN_Obj || t.sceneObject == p.JP_Obj) return true;
            return false;
        }

        // Each label is judged by the first case that fits: written by code, its own two-language
        // component, a key hint, then a place inside a pair. The order matters, because a
        // code-written label must be refused a LocalizeText before that component could count in
        // its favour.
        var bare = new List<string>();
        foreach (var text in b.canvas.sceneObject.GetComponentsInChildren<Text>(true))
        {
            var loc = text.GetComponent<LocalizeText>();
            if (written.Contains(text))
            {
                Assert.True(loc == null, text.name + " is written by the game; a language component would overwrite it at start");
                continue;
            }
            if (loc != null)
            {
                Assert.False(string.IsNullOrEmpty(loc.englishText) || string.IsNullOrEmpty(loc.japaneseText), text.name + " lacks a language");
                continue;
            }
            if (text.GetComponent<KeyHint>() is KeyHint hint)
            {
                Assert.False(string.IsNullOrEmpty(hint.english) || string.IsNullOrEmpty(hint.japanese), text.name + "'s hint lacks a language");
                continue;
            }
            if (!InPair(text.sceneObject)) bare.Add(text.transform.parent.sceneObject.name + "/" + text.name);
        }
        Assert.True(bare.Count == 0, "Labels in one language only: " + string.Join(", ", bare));
    }

    [Theory]
    [InlineData("EN", "CLICK OR PRESS ENTER", "SETTINGS", true)]
    [InlineData("JP", "クリックかEnterでスタート", "設定", false)]
    public void TheStoredLanguageChoosesTheWords(string language, string tap, string heading, bool englishPair)
    {
        var b = Make(language);
        var tapText = b.mc.title.transform.Find("TapToStart").sceneObject.GetComponent<Text>();
        Assert.Equal(tap, tapText.text);
        // The panel starts hidden, and no frame runs between opening it and the checks, so the
        // right half of the pair has to be showing as soon as it opens.
        b.mc.settingPanel.SetActive(true);
        var pair = b.mc.settingPanel.transform.Find("Card").Find("Heading").sceneObject.GetComponent<LocalizeObj>();
        Assert.Equal(englishPair, pair.EN_Obj.activeSelf);
        Assert.Equal(!englishPair, pair.JP_Obj.activeSelf);
        Assert.Equal(heading, (englishPair ? pair.EN_Obj : pair.JP_Obj).GetComponent<Text>().text);
    }

    [Fact]
    public void PanelsOpenInTheirStartingState()
    {
        var b = Make();
        var mc = b.mc;
        // Shown things are tested with activeInHierarchy, which needs each parent to be active
        // too. The hidden ones are tested by their own flag, so a panel that is out of sight
        // merely because its parent is off would still fail.
        Assert.True(mc.titlePanel.activeInHierarchy && mc.title.activeInHierarchy, "the title is shown");
        foreach (var o in new[] { mc.tutorialPanel, mc.playPanel, mc.trainingModePanel, mc.chancePanel, mc.pausePanel, mc.resultPanel,
                     mc.flashPanel, mc.settingPanel, mc.statusPanel, mc.aboutAppPanel, mc.reviewPanel, mc.letterBox, mc.stageSelect,
                     mc.resultVideoBtn, mc.chanceNextBtn, b.ms.notification, b.ms.debugBtn, b.ms.btnTrade.sceneObject })
            Assert.False(o.activeSelf, o.name + " starts hidden");
        // The layer is active but fully transparent at the start, so darkening the screen takes
        // nothing more than raising its alpha.
        Assert.True(mc.blackOutCanvasGroup.sceneObject.activeInHierarchy, "the black layer is in place for the energy");
        Assert.Equal(0f, mc.blackOutCanvasGroup.alpha);
        Assert.Equal(new Vector3(0, GamePanels.NotificationHiddenY, 0), b.ms.notification.transform.localPosition);
    }

    [Fact]
    public void DuringARunOnlyThePauseButtonTakesThePointer()
    {
        var b = Make();
        // The state of a run is set up by hand, because the managers that would switch the panels
        // are disabled.
        b.mc.titlePanel.SetActive(false);
        b.mc.playPanel.SetActive(true);
        // A fully opaque layer is the hardest case: it covers the play area and must still let
        // touches through to the steering.
        b.mc.blackOutCanvasGroup.alpha = 1f;
        // Lets the interface take in the changed panels before it is asked what lies under the
        // pointer.
        b.host.RunFrames(1);
        var ui = b.host.Engine.Ui;
        foreach (var p in new[] { new Vector2(540, 960), new Vector2(100, 300), new Vector2(540, 1700), new Vector2(980, 1500) })
            Assert.False(ui.IsPointerOverUI(p), $"a touch at {p} would not steer the bird");
        // The target comes from the button's actual rectangle, so the check still holds if the
        // button is moved or resized.
        var pause = b.mc.playPanel.transform.Find("PauseBtn").sceneObject.GetComponent<RectTransform>().GetScreenRect();
        Assert.True(ui.IsPointerOverUI(pause.center), "the pause button takes the touch");
    }

    [Fact]
    public void EverythingFitsThePortraitReferenceArea()
    {
        var b = Make();
        // Matches Make's default screen, which has the canvas's own size, so canvas units and
        // screen pixels agree here.
        var screen = new Rect(0, 0, 1080, 1920);
        var outside = new List<string>();
        // Walks the tree by transforms, so hidden panels are measured as well. An early return
        // leaves out the object's children too, which is why the banner's parts are measured
        // separately further down.
        void Check(Transform t)
        {
            // The dim layers behind dialogs are oversized on purpose, and the banner waits above the top.
            if (t.sceneObject.name == "Backdrop" || t.sceneObject == b.ms.notification) return;
            var rt = t.sceneObject.GetComponent<RectTransform>();
            if (rt != null && t.sceneObject != b.canvas.sceneObject)
            {
                var r = rt.GetScreenRect();
                // One pixel of slack on each side keeps rounding in the layout from being reported
                // as overflow.
                if (r.xMin < screen.xMin - 1 || r.yMin < screen.yMin - 1 || r.xMax > screen.xMax + 1 || r.yMax > screen.yMax + 1)
                    outside.Add($"{t.parent?.sceneObject.name}/{t.sceneObject.name} {r}");
            }
            for (int i = 0; i < t.childCount; i++) Check(t.GetChild(i));
        }
        Check(b.canvas.transform);
        Assert.True(outside.Count == 0, "Outside the screen: " + string.Join("; ", outside));

        // The banner, its plate and its words, is wholly above the top edge while waiting, and wholly on
        // screen once slid down, its top edge seen a little below the screen's.
        var note = b.ms.notification;
        // The plate and both labels are measured beside the banner's own rectangle, since a child
        // can reach beyond its parent and peep into view while waiting.
        var parts = new[] { note.GetComponent<RectTransform>(), note.transform.Find("Plate").sceneObject.GetComponent<RectTransform>(),
            b.ms.notificationText_EN.rectTransform, b.ms.notificationText_JP.rectTransform };
        foreach (var part in parts)
            Assert.True(part.GetScreenRect().yMin >= screen.yMax - 1, $"the waiting banner's {part.name} is out of view");
        // The banner is put in its shown place directly; with the managers switched off the test
        // does not rely on a slide to bring it there.
        note.transform.localPosition = new Vector3(0, GamePanels.NotificationShownY, 0);
        foreach (var part in parts)
        {
            var shown = part.GetScreenRect();
            // Y grows upward, so yMax is the upper edge: it may reach 1912 at most on the 1920
            // screen, which leaves a gap of at least 8 pixels above the banner.
            Assert.True(shown.yMin >= 0 && shown.yMax <= screen.yMax - 8, $"the banner's {part.name} in view sits on screen below the top edge: {shown}");
        }
    }
}
