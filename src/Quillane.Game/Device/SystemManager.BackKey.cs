namespace Quillane.Game;

// The phone's back button arrives as Escape, and the gamepad's B is the same button. The second, held back
// key is Backspace: on the desktop the arrow keys steer the bird, so a held left arrow must never pause
// the run. Back first closes whatever lies on top (the quit dialog, a panel, the steering choice); only
// then does it act for the screen below.
public sealed partial class SystemManager
{
    protected override void Update()
    {
        bool back = Input.GetKeyUp(Key.Escape) || Input.GetKeyUp(Key.PadB);
        bool heldBack = Input.GetKey(Key.Backspace);
        // A full-screen advert owns the back key while it shows, as on a phone: back closes it (a video
        // closed early earns nothing) and the game behind never sees the press.
        var ads = GameEngine.Current.Ads;
        if (ads.overlay.isCovering)
        {
            if (back) ads.CloseShowingAd();
            return;
        }
        // The quit dialog is on top of everything: back cancels it. A held Backspace does not, or it would
        // cancel and ask again every other frame.
        if (quitDialog != null && quitDialog.isShowing)
        {
            if (back || Input.GetKeyDown(Key.Backspace)) quitDialog.PressNegative();
            return;
        }
        if (isExistAlert) return;
        if (back || heldBack) OnBackKey();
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
        else if (IsOpen(flight.settingPanel) || IsOpen(main.settingPanel)) main.OpenSetting();
        else if (IsOpen(flight.statusPanel)) main.OpenStatus();
        else if (IsOpen(flight.recordsPanel)) flight.records?.Toggle();
        else if (IsOpen(flight.selectControlPanel)) flight.CloseControlChoice();
        else return false;
        return true;
    }

    static bool IsOpen(SceneObject panel) => panel != null && panel.activeInHierarchy;
}
