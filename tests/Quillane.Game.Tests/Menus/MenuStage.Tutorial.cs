/*
 * Builds the tutorial and control-choice widgets, two bird templates, the banner and a flight
 * driver, and wires them into `flight` and `main`. BuildTutorial reads `canvas`, `flight` and
 * `main`, so those must be set before it runs. It must itself run before StartTutorialRun, which
 * switches on the panel it creates. Banner reads the notification objects straight back, so a test
 * sees what is on them at that moment.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

internal sealed partial class MenuStage
{
    /// <summary>
    /// Null until BuildTutorial fills them. `flight` is given the same objects, so a change made
    /// through either side shows on both.
    /// </summary>
    public SceneObject tutorialPanel, tutorialPhone, tutorialFinger, tutorialBird, ring, blackOut;
    public SceneObject selectControlPanel, selectControlFinger, selectControlPhone, selectControlBird, trainingLabel;
    public ObjectTemplate allyTemplate, enemyTemplate;
    public FlightDriver driver;

    void BuildTutorial()
    {
        var root = canvas.sceneObject;
        tutorialPanel = UiBuilder.Rect(root, "TutorialPanel", Vector2.Zero, Vector2.Zero).sceneObject;
        // The panel and its pictures are hidden separately, so switching the panel on shows no
        // picture until that picture's own flag is set too.
        tutorialPanel.SetActive(false);
        tutorialPhone = tutorialPanel.CreateChild("Phone");
        tutorialPhone.AddComponent<CanvasGroup>();
        tutorialPhone.SetActive(false);
        tutorialFinger = tutorialPanel.CreateChild("Finger");
        tutorialFinger.SetActive(false);
        tutorialBird = tutorialPanel.CreateChild("Bird");
        tutorialBird.SetActive(false);
        var ringImage = UiBuilder.Image(tutorialPanel, "Ring", Vector2.Zero, new Vector2(150f, 150f), Rgba.white);
        // Otherwise the ring could catch taps aimed at whatever lies under it.
        ringImage.raycastTarget = false;
        ring = ringImage.sceneObject;
        ring.AddComponent<CanvasGroup>();
        ring.SetActive(false);
        selectControlPanel = root.CreateChild("SelectControlPanel");
        selectControlPanel.SetActive(false);
        selectControlFinger = selectControlPanel.CreateChild("Finger");
        selectControlPhone = selectControlPanel.CreateChild("Phone");
        selectControlBird = selectControlPanel.CreateChild("Bird");
        blackOut = root.CreateChild("BlackOut");
        // Kept in a local because `flight` takes the group for the blackout, not the object that
        // carries it.
        var group = blackOut.AddComponent<CanvasGroup>();
        blackOut.SetActive(false);
        trainingLabel = root.CreateChild("TrainingLabel");

        flight.tutorialPanel = tutorialPanel;
        flight.tutorialPhone = tutorialPhone;
        flight.tutorialFinger = tutorialFinger;
        flight.tutorialBird = tutorialBird;
        flight.tutorialTargetCircle = ring;
        flight.selectControlPanel = selectControlPanel;
        flight.selectControlFinger = selectControlFinger;
        flight.selectControlPhone = selectControlPhone;
        flight.selectControlBird = selectControlBird;
        flight.blackOutCanvasGroup = group;
        flight.timeText = Label(root, "TimeText");
        flight.trainingModeTextObj = trainingLabel;

        allyTemplate = ObjectTemplate.Create("AllyBird", _ => { });
        enemyTemplate = ObjectTemplate.Create("EnemyBird", _ => { });
        main.allyBirdTemplate = allyTemplate;
        main.enemyBirdTemplate = enemyTemplate;
        main.animalBox = new SceneObject("AnimalBox");

        // Both language labels hang under the banner object, so hiding it hides them without
        // touching their own flags.
        main.notification = UiBuilder.Rect(root, "Notification", new Vector2(0f, 425f), new Vector2(900f, 160f)).sceneObject;
        main.notificationText_EN = Label(main.notification, "EN");
        main.notificationText_JP = Label(main.notification, "JP");
        main.notification.SetActive(false);

        driver = new SceneObject("Driver").AddComponent<FlightDriver>();
        driver.flight = flight;
    }

    /// <summary>The first run under way: tutorial mode on, the anchor at the start, flying.</summary>
    public void StartTutorialRun()
    {
        main.isTutorialMode = true;
        main.tutorialNo = 0;
        tutorialPanel.SetActive(true);
        // Z starts at 0, so a later reading of `Z` is also the distance moved along that axis
        // since the start.
        flight.transform.position = new Vector3(0f, 20f, 0f);
        flight.state = GameState.Play;
    }

    public float Z => flight.transform.position.Z;

    /// <summary>What the banner shows now, and on which label ("EN" or "JP"); null while it is hidden.</summary>
    public (string text, string label)? Banner()
    {
        if (!main.notification.activeSelf) return null;
        // Japanese wins if both labels are on. A visible banner with neither label on falls
        // through to null, just as a hidden one does.
        if (main.notificationText_JP.sceneObject.activeSelf) return (main.notificationText_JP.text, "JP");
        if (main.notificationText_EN.sceneObject.activeSelf) return (main.notificationText_EN.text, "EN");
        return null;
    }
}
