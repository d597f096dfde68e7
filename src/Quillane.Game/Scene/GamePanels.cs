namespace Quillane.Game;

/// <summary>
/// Builds every screen of the game on one portrait canvas (1080 × 1920 units, y up) and hands each
/// widget to the manager field that drives it. Buttons are bound to the managers' operations here, the
/// way a scene file would bind them. Each screen is left in its opening state: the title shown, the
/// rest hidden, the black layer clear.
/// </summary>
public static partial class GamePanels
{
    /// <summary>Builds the canvas during scene building; the managers are passed in because their
    /// <c>Instance</c> lookups only answer once the scene is loaded.</summary>
    public static void Build(Scene scene, MoveCamera mc, MainScript ms)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas");
        canvas.sceneObject.layer = UiLayer;
        var root = canvas.sceneObject;

        // Layers that must reach the very edges of the screen lie outside the safe area, below the rest.
        BuildLetterBox(root, mc);
        BuildBlackOut(root, mc);

        var safe = SafeRoot(root, "SafeArea");
        BuildTitle(safe, mc, ms);
        BuildPlay(safe, mc);
        BuildTraining(safe, mc);
        BuildTutorial(safe, mc);
        BuildChance(safe, mc);
        BuildPause(safe, mc, ms);
        BuildResult(safe, mc, ms);
        BuildStatus(safe, mc, ms);
        BuildSettings(safe, mc, ms);
        BuildControls(safe, ms);
        BuildAbout(safe, mc, ms);
        BuildRecords(safe, mc);
        BuildReview(safe, mc, ms);

        BuildFlash(root, mc);
        // The banner comes last so it shows over the level-up's white flash.
        BuildNotification(SafeRoot(root, "SafeAreaTop"), ms);
        BuildReplayViewer(SafeRoot(root, "SafeAreaReplay"));

        if (ms.pointTextTemplate == null) ms.pointTextTemplate = PointTextTemplate();
        SetOpeningState(mc, ms);
    }

    static SceneObject SafeRoot(SceneObject canvas, string name)
    {
        var rt = UiBuilder.Stretched(canvas, name);
        rt.sceneObject.layer = UiLayer;
        rt.sceneObject.AddComponent<SafeAreaPadding>();
        return rt.sceneObject;
    }

    /// <summary>Width of the stage name's box before the stage select's scale: (430 − 75 − 40) × 2 / 0.78 canvas units.</summary>
    internal const float StageNameWidth = 800f;

    /// <summary>The stage name shown in the middle of the stage select; the menus write its text.</summary>
    public static ObjectTemplate StageNameTemplate() => ObjectTemplate.Create("StageNameText", o =>
    {
        o.layer = UiLayer;
        // One line that shrinks to fit: at the stage select's scale of 0.78 the box ends a clear margin short
        // of the arrows on either side, so a long name gets smaller instead of touching them.
        o.AddComponent<RectTransform>().sizeDelta = new Vector2(StageNameWidth, 220f);
        var t = o.AddComponent<Text>();
        t.fontSize = 130;
        t.alignment = TextAnchor.MiddleCenter;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 40;
        t.resizeTextMaxSize = 130;
        t.raycastTarget = false;
    });

    /// <summary>The "+ 10" that rises from the bird when it meets a shiny animal.</summary>
    public static ObjectTemplate PointTextTemplate() => ObjectTemplate.Create("PointText", o =>
    {
        o.layer = UiLayer;
        o.AddComponent<RectTransform>().sizeDelta = new Vector2(420f, 150f);
        var t = o.AddComponent<Text>();
        o.AddComponent<PointPopUp>();
        t.fontSize = 110;
        t.color = Gold;
        t.alignment = TextAnchor.MiddleCenter;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
    });

    static void SetOpeningState(MoveCamera mc, MainScript ms)
    {
        foreach (var panel in new[] { mc.tutorialPanel, mc.playPanel, mc.trainingModePanel, mc.chancePanel, mc.pausePanel,
                     mc.resultPanel, mc.flashPanel, mc.settingPanel, mc.statusPanel, mc.aboutAppPanel, mc.reviewPanel,
                     mc.letterBox, mc.stageSelect, mc.selectControlPanel, mc.recordsPanel })
            panel.SetActive(false);
        mc.titlePanel.SetActive(true);
        mc.blackOutCanvasGroup.alpha = 0f;
        ms.notification.SetActive(false);
        ms.debugBtn.SetActive(false);
        ms.btnTrade.sceneObject.SetActive(false);
    }
}
