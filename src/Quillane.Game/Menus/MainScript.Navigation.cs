namespace Quillane.Game;

// The about panel, the training check box, and the ways out of a screen: home, retry and the review request.
public sealed partial class MainScript
{
    /// <summary>Opens the about panel, or closes it (the title is left as it is).</summary>
    public void OpenAboutApp()
    {
        PlaySwitch();
        var panel = AboutAppPanel;
        if (panel == null) { Log.Error("OpenAboutApp: the about panel is missing."); return; }
        if (!TogglePanel(panel, null)) return;
        btnTrade?.sceneObject.SetActive(IsJapanese);
        FitAboutCard(IsJapanese);
    }

    /// <summary>
    /// The trade terms are shown in Japanese only; without them the card is one row shorter, from the bottom
    /// up and the top down alike, so it stays in the middle with the same margins and no empty band.
    /// </summary>
    void FitAboutCard(bool withTrade)
    {
        var card = aboutContent?.transform.parent?.sceneObject.GetComponent<RectTransform>();
        if (card == null) return;
        float cut = withTrade ? 0f : GamePanels.AboutTradeRow;
        card.sizeDelta = new Vector2(card.sizeDelta.X, GamePanels.AboutHeight - cut);
        aboutContent.transform.localPosition = new Vector3(0f, -cut / 2f, 0f);
    }

    /// <summary>The training check box: the next run is a training run, until the scene is loaded again.</summary>
    public void ChangeTraining()
    {
        isTrainingMode = !isTrainingMode;
        if (trainingCheckBox != null) trainingCheckBox.sprite = isTrainingMode ? checkOn : checkOff;
        PlaySwitch();
    }

    /// <summary>Back to the title: the scene starts again (a daily run's store is put back).</summary>
    public void GoHome()
    {
        DailyRun.End(GameEngine.Current);
        ReloadScene();
    }

    /// <summary>Another run on the stage select: the stage to preselect is handed to the next scene through the store.</summary>
    public void Retry()
    {
        PlayerPrefsEx.SetBool(DataManager.IS_RETRY, true);
        int level = MoveCamera.Instance != null ? MoveCamera.Instance.playerLevel : startStageNo;
        // After a level-up the stage it opened is the one to try.
        PlayerPrefs.SetInt(DataManager.LAST_STAGE_NO, isLevelUp ? level : startStageNo);
        var ads = AdManager.Instance;
        if (ads != null && !ads.isCompletedReward)
        {
            PlayerPrefs.SetInt(DataManager.NO_VIDEO_COUNT, PlayerPrefs.GetInt(DataManager.NO_VIDEO_COUNT) + 1);
            ads.ShowInters();
        }
        ads?.HideSmartBanner();
        ReloadScene();
    }

    /// <summary>The review request's answer: to the store (true) or not now; the request goes away either way.</summary>
    public void Review(bool _isGoStore)
    {
        if (_isGoStore) SystemManager.Instance?.OpenStore(false);
        ReviewPanel?.SetActive(false);
    }

    /// <summary>Shows or hides a part of a panel.</summary>
    public void DisplayObj(SceneObject _obj)
    {
        if (_obj == null) { Log.Error("DisplayObj: nothing to show or hide."); return; }
        _obj.SetActive(!_obj.activeSelf);
    }

    static void ReloadScene()
    {
        var engine = GameEngine.Current;
        engine.ReloadScene(engine.Scene.name);
    }
}
