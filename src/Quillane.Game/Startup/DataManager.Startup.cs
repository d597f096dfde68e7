namespace Quillane.Game;

// The developer switch decides the log and the developer button; the device's resolution is taken once per engine (a game's whole run).
public sealed partial class DataManager
{
    protected override void Awake()
    {
        GameEngine.Current.Log.enabled = isDebug;
        var main = MainScript.Instance;
        if (main != null && main.debugBtn != null) main.debugBtn.SetActive(isDebug);
        if (isDebug) InitDeveloperConsole();

        if (!isInitialized)
        {
            deviceResolution = new Vector2(Screen.width, Screen.height);
            isInitialized = true;
        }
    }

    // The desktop build has no separate developer console; the developer panel is its own screen.
    static void InitDeveloperConsole() => Log.Info("Developer console ready");
}
