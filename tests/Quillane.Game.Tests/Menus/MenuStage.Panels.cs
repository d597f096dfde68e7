/*
 * Builds the status, settings, about and review parts of the menu stage in code and hands them to
 * the fields of flight and main that the game reads. BuildStatus and BuildSettings need canvas,
 * flight and main to be set beforehand, and the static helpers make the labels, buttons and
 * language pairs they place. What a test wants to look at is also kept in the public fields, which
 * refer to the same objects the game was given. LabelOf then finds the text on a button in either
 * language.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

internal sealed partial class MenuStage
{
    public SceneObject statusPanel, speedLock, timeLock, stageBadge, resultBadge;
    public SceneObject settingPanel, aboutPanel, reviewPanel, performanceUnit, resultPanel;
    public SceneObject[] localizedPairs;
    public Sprite checkOn, checkOff;

    void BuildStatus()
    {
        var root = canvas.sceneObject;
        statusPanel = UiBuilder.Rect(root, "StatusPanel", new Vector2(0f, -50f), new Vector2(1000f, 1400f)).sceneObject;
        statusPanel.SetActive(false);
        flight.statusPanel = statusPanel;
        flight.pointText_Status = Label(statusPanel, "Points");
        // The handler looks main up when the button is clicked, and the purchase itself is left to
        // the game's own BuySpeed.
        var speed = UiBuilder.Button(statusPanel, "SpeedBtn", new Vector2(-200f, -350f), new Vector2(300f, 200f), Rgba.white, () => main.BuySpeed());
        flight.speedBtn = speed.sceneObject;
        speedLock = UiBuilder.Image(speed.sceneObject, "Lock", Vector2.Zero, new Vector2(80f, 80f), Rgba.white).sceneObject;
        // The lock lies over the middle of the button; taking no hits, it lets a pointer aimed at
        // the button's centre reach the button itself.
        speedLock.GetComponent<Image>().raycastTarget = false;
        flight.speedUp_CurrentText = Label(statusPanel, "SpeedCurrent");
        flight.speedUp_NextText = Label(statusPanel, "SpeedNext");
        flight.speedUp_PriceText = Label(statusPanel, "SpeedPrice");
        flight.speedUp_GradeText = Label(statusPanel, "SpeedGrade");
        // At 300 wide and centred on -200 and 200, the two buttons span -350 to -50 and 50 to 350,
        // so a press on one cannot land on the other.
        var time = UiBuilder.Button(statusPanel, "TimeBtn", new Vector2(200f, -350f), new Vector2(300f, 200f), Rgba.white, () => main.BuyTime());
        flight.timeBtn = time.sceneObject;
        timeLock = UiBuilder.Image(time.sceneObject, "Lock", Vector2.Zero, new Vector2(80f, 80f), Rgba.white).sceneObject;
        timeLock.GetComponent<Image>().raycastTarget = false;
        flight.time_CurrentText = Label(statusPanel, "TimeCurrent");
        flight.time_NextText = Label(statusPanel, "TimeNext");
        flight.time_PriceText = Label(statusPanel, "TimePrice");
        flight.time_GradeText = Label(statusPanel, "TimeGrade");
        // The badges hang from the canvas and not from the status panel, so hiding the panel
        // leaves their own active state visible to a test.
        flight.stageSelectStatusBtnBadge = stageBadge = root.CreateChild("StageSelectBadge");
        flight.resultStatusBtnBadge = resultBadge = root.CreateChild("ResultBadge");
        resultPanel = root.CreateChild("ResultPanel");
        resultPanel.SetActive(false);
        flight.resultPanel = resultPanel;
    }

    void BuildSettings()
    {
        var root = canvas.sceneObject;
        settingPanel = UiBuilder.Rect(root, "SettingPanel", new Vector2(0f, -50f), new Vector2(1000f, 1400f)).sceneObject;
        settingPanel.SetActive(false);
        flight.settingPanel = settingPanel;
        // The language buttons carry a single label, while the control and resolution buttons
        // below hold one per language; LabelOf needs a variant only for the latter.
        main.settingLanguageBtn_EN = LabelledButton(settingPanel, "LanguageEN");
        main.settingLanguageBtn_JP = LabelledButton(settingPanel, "LanguageJP");
        main.settingControlBtn_Drag = BilingualButton(settingPanel, "ControlDrag");
        main.settingControlBtn_Tilt = BilingualButton(settingPanel, "ControlTilt");
        main.settingHighResolutionBtn = BilingualButton(settingPanel, "HighResolution");
        main.settingLowResolutionBtn = BilingualButton(settingPanel, "LowResolution");
        // These buttons share the panel's centre with the others here, so a pointer position
        // cannot tell them apart; reach them through the fields of main.
        main.settingBGMBtn = UiBuilder.Button(settingPanel, "BGM", Vector2.Zero, new Vector2(100f, 100f), Rgba.white);
        main.settingSEBtn = UiBuilder.Button(settingPanel, "SE", Vector2.Zero, new Vector2(100f, 100f), Rgba.white);
        main.settingBloomBtn = UiBuilder.Button(settingPanel, "Bloom", Vector2.Zero, new Vector2(100f, 100f), Rgba.white);
        main.settingControlFingerImage = UiBuilder.Image(settingPanel, "Finger", Vector2.Zero, new Vector2(50f, 50f), Rgba.white);
        main.settingControlMobileImage = UiBuilder.Image(settingPanel, "Mobile", Vector2.Zero, new Vector2(50f, 90f), Rgba.white);
        // Only the finger starts hidden and the mobile image stays active, so the two pictures
        // begin in different states.
        main.settingControlFingerImage.sceneObject.SetActive(false);
        // The resolution buttons are children of the panel and not of this unit, so switching the
        // unit off does not hide them here.
        main.PerfomranceUnit = performanceUnit = settingPanel.CreateChild("PerformanceUnit");
        localizedPairs = new[] { Pair(settingPanel, "Heading"), Pair(settingPanel, "Note") };
        // The game and the tests share this one array, so a pair replaced in it changes for both.
        main.settingLocalizeObj = localizedPairs;

        aboutPanel = UiBuilder.Rect(root, "AboutPanel", new Vector2(0f, -50f), new Vector2(1000f, 1400f)).sceneObject;
        aboutPanel.SetActive(false);
        flight.aboutAppPanel = aboutPanel;
        main.btnTrade = UiBuilder.Button(aboutPanel, "Trade", Vector2.Zero, new Vector2(200f, 80f), Rgba.white);
        // Left active, unlike the about panel above, so a test that needs it closed has to see to
        // that first.
        reviewPanel = root.CreateChild("ReviewPanel");
        flight.reviewPanel = reviewPanel;

        // Two separate sprites, so that a test can tell by reference which one a check box shows;
        // the training box begins with checkOff.
        checkOn = new Sprite(4, 4, "CheckOn");
        checkOff = new Sprite(4, 4, "CheckOff");
        main.checkOn = checkOn;
        main.checkOff = checkOff;
        main.trainingCheckBox = UiBuilder.Image(root, "TrainingCheck", new Vector2(0f, 800f), new Vector2(60f, 60f), Rgba.white, checkOff);
    }

    /// <summary>
    /// Starts with empty text, so whatever a test reads from a label was written after the stage
    /// was built.
    /// </summary>
    static Text Label(SceneObject parent, string name) => UiBuilder.Text(parent, name, Vector2.Zero, new Vector2(300f, 60f), "", 40);

    static Button LabelledButton(SceneObject parent, string name)
    {
        var b = UiBuilder.Button(parent, name, Vector2.Zero, new Vector2(200f, 80f), Rgba.white);
        Label(b.sceneObject, "Label");
        return b;
    }

    /// <summary>A button whose English and Japanese variants each hold a label.</summary>
    static Button BilingualButton(SceneObject parent, string name)
    {
        // Both variants are left active and each has its own label, so choosing the language to
        // show is up to the code that uses the LocalizeObj.
        var b = UiBuilder.Button(parent, name, Vector2.Zero, new Vector2(200f, 80f), Rgba.white);
        var pair = b.sceneObject.AddComponent<LocalizeObj>();
        pair.EN_Obj = b.sceneObject.CreateChild("EN");
        pair.JP_Obj = b.sceneObject.CreateChild("JP");
        Label(pair.EN_Obj, "Label");
        Label(pair.JP_Obj, "Label");
        return b;
    }

    /// <summary>
    /// Holds two bare children without labels, so a test can check only which of them is active.
    /// </summary>
    static SceneObject Pair(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        var pair = o.AddComponent<LocalizeObj>();
        pair.EN_Obj = o.CreateChild("EN");
        pair.JP_Obj = o.CreateChild("JP");
        return o;
    }

    /// <summary>
    /// Without a variant this gives the first label found under the button; "JP" picks the Japanese
    /// one and any other string the English one. Inactive children are searched as well, so it
    /// works while the panel is closed or the language is hidden. A variant may be given only for a
    /// button that has a LocalizeObj.
    /// </summary>
    public static Text LabelOf(Button b, string variant = null)
    {
        if (variant == null) return b.sceneObject.GetComponentInChildren<Text>(true);
        var pair = b.GetComponent<LocalizeObj>();
        return (variant == "JP" ? pair.JP_Obj : pair.EN_Obj).GetComponentInChildren<Text>(true);
    }
}
