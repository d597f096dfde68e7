namespace Quillane.Game;

// The phone's back button is the Back action: Esc, Backspace and the gamepad's B unless the player chose
// others. It acts once per press, when the key comes up, so a held key never closes one screen and then
// acts on the one below (Settings shut and the quit dialog open in one hold). Back first closes whatever
// lies on top (the quit dialog, a panel, the steering choice); only then does it act for the screen below.
public sealed partial class SystemManager
{
    protected override void Update()
    {
        // A key being bound in the controls panel is the panel's, Esc included (it cancels the bind).
        var controls = MainScript.Instance?.controlsPanel;
        if (controls != null && controls.isListening) return;
        bool back = Input.GetActionUp(InputAction.Back);
        // A full-screen advert owns the back key while it shows, as on a phone: back closes it (a video
        // closed early earns nothing) and the game behind never sees the press.
        var ads = GameEngine.Current.Ads;
        if (ads.overlay.isCovering)
        {
            if (back) ads.CloseShowingAd();
            return;
        }
        // The quit dialog is on top of everything: back cancels it.
        if (quitDialog != null && quitDialog.isShowing)
        {
            if (back) quitDialog.PressNegative();
            return;
        }
        if (isExistAlert) return;
        if (back) OnBackKey();
        else DesktopKeys();
    }

    void OnBackKey()
    {
        var flight = MoveCamera.Instance;
        if (flight == null || CloseTopPanel(flight)) return;
        switch (flight.state)
        {
            case GameState.Ready:
                QuitAppDialog();
                break;
            case GameState.Play:
                flight.Pause(true);
                QuitAppDialog();
                break;
            case GameState.Pause:
                QuitAppDialog();
                break;
            case GameState.Chance:
                break;
            case GameState.Finish:
                if (IsOpen(flight.resultReplayBtn)) MainScript.Instance?.Retry();
                break;
        }
    }

    /// <summary>Closes the panel on top, through the same operation as its own close control; false when none is open.</summary>
    static bool CloseTopPanel(MoveCamera flight)
    {
        var main = MainScript.Instance;
        if (main == null) return false;
        // From the topmost down, as the screens are stacked.
        if (IsOpen(flight.reviewPanel)) main.Review(false);
        else if (IsOpen(flight.aboutAppPanel) || IsOpen(main.aboutAppPanel)) main.OpenAboutApp();
        else if (main.controlsPanel != null && main.controlsPanel.isOpen) main.controlsPanel.Close();
        else if (IsOpen(flight.settingPanel) || IsOpen(main.settingPanel)) main.OpenSetting();
        else if (IsOpen(flight.statusPanel)) main.OpenStatus();
        else if (IsOpen(flight.recordsPanel)) flight.records?.Toggle();
        else if (IsOpen(flight.selectControlPanel)) flight.CloseControlChoice();
        else return false;
        return true;
    }

    static bool IsOpen(SceneObject panel) => panel != null && panel.activeInHierarchy;
}
