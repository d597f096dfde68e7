namespace Quillane.Game;

// The phone's back button arrives as Escape. The second, held back key is Backspace: on the desktop the
// arrow keys steer the bird, so a held left arrow must never pause the run.
public sealed partial class SystemManager
{
    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape) && !Input.GetKey(Key.Backspace)) return;
        // A full-screen advert owns the back key while it shows, as on a phone: back closes it (a video
        // closed early earns nothing) and the game behind never sees the press.
        var ads = GameEngine.Current.Ads;
        if (ads.overlay.isCovering)
        {
            if (Input.GetKeyUp(Key.Escape)) ads.CloseShowingAd();
            return;
        }
        // While the quit dialog is up it has the key: the game never sees the press.
        if (isExistAlert) return;
        OnBackKey();
    }

    void OnBackKey()
    {
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        switch (flight.state)
        {
            case GameState.Ready:
                var main = MainScript.Instance;
                if (IsOpen(flight.settingPanel) || (main != null && IsOpen(main.settingPanel))) main?.OpenSetting();
                else if (IsOpen(flight.statusPanel)) main?.OpenStatus();
                else QuitAppDialog();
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

    static bool IsOpen(SceneObject panel) => panel != null && panel.activeInHierarchy;
}
