namespace Quillane.Engine;

/// <summary>Static access to the app's platform services, for game code.</summary>
public static class Application
{
    static GameEngine E => GameEngine.Current;

    /// <summary>Hands an http or https address to the device's browser; the game does not wait.</summary>
    public static void OpenURL(string address) => E.Application.OpenURL(address);
    /// <summary>Ends the app at the end of this frame; prefs are written first.</summary>
    public static void Quit() => E.Quit();
    public static SystemLanguage systemLanguage => E.Application.systemLanguage;
    public static RuntimePlatform platform => E.Application.platform;
    /// <summary>False when Japanese cannot be drawn here (no font has its glyphs).</summary>
    public static bool canShowJapanese => E.Application.canShowJapanese;
    /// <summary>True while the app is in the background (the window lost focus on a desktop).</summary>
    public static bool isPaused => E.isApplicationPaused;
    public static bool isFocused => !E.isApplicationPaused;
    /// <summary>A desktop build shows no splash screen.</summary>
    public static bool isShowingSplashScreen => false;
    public static int targetFrameRate { get => E.Time.targetFrameRate; set => E.Time.targetFrameRate = value; }
}
