namespace Quillane.Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>
/// The game area in pixels as the host reports it (origin bottom-left), its safe area and orientation.
/// Headless it stays at the portrait default.
/// </summary>
public sealed class ScreenModel
{
    public int width = 540;
    public int height = 960;
    /// <summary>The part of the game area free of notches and rounded corners, in pixels.</summary>
    public Rect safeArea = new(0, 0, 540, 960);
    public ScreenOrientation orientation = ScreenOrientation.Portrait;
    public float dpi = 96f;

    /// <summary>Sets the size; a safe area equal to the old full area follows the new one.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        bool fullSafe = safeArea == new Rect(0, 0, width, height);
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
        if (fullSafe) safeArea = new Rect(0, 0, width, height);
    }
}

public sealed partial class GameEngine
{
    public ScreenModel Screen { get; } = new();
}

/// <summary>Static access to the current engine's screen, for game code.</summary>
public static class Screen
{
    static ScreenModel S => GameEngine.Current.Screen;
    public static int width => S.width;
    public static int height => S.height;
    public static Rect safeArea => S.safeArea;
    public static float dpi => S.dpi;
    public static ScreenOrientation orientation { get => S.orientation; set => S.orientation = value; }
}
