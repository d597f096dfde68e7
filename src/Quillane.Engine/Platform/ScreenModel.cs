namespace Quillane.Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>How the device is held, as a phone would report it; a desktop reports it from the game area's shape.</summary>
public enum DeviceOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, FaceUp, FaceDown }

/// <summary>
/// The screen the game sees (origin bottom-left): a fixed logical size, 540 × 960 portrait, whatever the
/// window (see <see cref="GameArea"/>); its safe area and orientation, the part of the window the picture
/// covers, and the game's request for a lower 3D render resolution. Headless it stays at the portrait default.
/// </summary>
public sealed class ScreenModel
{
    ScreenOrientation orientationValue = ScreenOrientation.Portrait;

    public int width = 540;
    public int height = 960;
    /// <summary>The part of the game area free of notches and rounded corners, in pixels.</summary>
    public Rect safeArea = new(0, 0, 540, 960);
    public float dpi = 96f;

    /// <summary>
    /// The game's choice of view: true (the default) lets the world and the graphics that may leave the screen
    /// (<see cref="UI.Graphic.besideScreen"/>, full-screen fills) spread over a wide window; false keeps the
    /// whole picture on the screen's column, with bars beside it. It changes the picture only, never a run.
    /// </summary>
    public bool wideView = true;

    /// <summary>
    /// The part of the window the game's picture covers, in screen units (the screen is (0, 0, width, height)):
    /// wider than the screen in a wide window, the screen itself otherwise. The host sets it every frame; it is
    /// for placing pictures beside the screen, never for a rule, as it depends on the window.
    /// </summary>
    public Rect view = new(0, 0, 540, 960);

    /// <summary>Window pixels per screen unit, as the host shows the screen now (presentation only, like <see cref="view"/>).</summary>
    public float pixelsPerUnit = 1f;

    /// <summary>
    /// The orientation the game asks for. The desktop host answers it with the shape of the game area:
    /// 9:16 for the portrait values, 16:9 for the landscape ones.
    /// </summary>
    public ScreenOrientation orientation
    {
        get => orientationValue;
        set
        {
            if (value == orientationValue) return;
            orientationValue = value;
            orientationChanges++;
        }
    }

    /// <summary>Rises by one each time <see cref="orientation"/> changes, so a host can notice it.</summary>
    public int orientationChanges { get; private set; }

    /// <summary>True when the game area should be landscape.</summary>
    public bool wantsLandscape => orientationValue is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>How the device is held, read from the game area: wider than tall is landscape-left.</summary>
    public DeviceOrientation deviceOrientation =>
        width > height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    /// <summary>The last resolution the game asked for with <see cref="SetResolution"/> (0 until it asks).</summary>
    public int requestedWidth { get; private set; }
    public int requestedHeight { get; private set; }
    public bool requestedFullScreen { get; private set; }

    /// <summary>
    /// Fraction of the game area's pixels the 3D pass renders at, in (0, 1]: the renderer draws the world
    /// at this scale and stretches it over the game area; the UI stays sharp.
    /// </summary>
    public float renderScale { get; private set; } = 1f;

    int referenceWidth, referenceHeight;

    /// <summary>
    /// The game's resolution request. The window belongs to the player, so it is answered as a render
    /// scale: the requested size against the game area's size at the first request, which is the device
    /// resolution the game computes its requests from (so "half" stays half after the window is resized).
    /// Larger requests render at full size. Full screen is recorded but not forced.
    /// </summary>
    public void SetResolution(int requestWidth, int requestHeight, bool fullScreen)
    {
        requestedWidth = requestWidth;
        requestedHeight = requestHeight;
        requestedFullScreen = fullScreen;
        if (referenceWidth == 0) { referenceWidth = width; referenceHeight = height; }
        if (requestWidth <= 0 || requestHeight <= 0)
        {
            Log.System($"Resolution request {requestWidth} x {requestHeight} ignored: the world renders at full size.");
            renderScale = 1f;
            return;
        }
        float scale = MathF.Max(requestWidth / (float)referenceWidth, requestHeight / (float)referenceHeight);
        renderScale = Math.Clamp(scale, 0.1f, 1f);
    }

    /// <summary>
    /// Set while a recorded run plays: the size is the one the recording says, and the host leaves it alone
    /// whatever the window does (the picture is scaled into the window).
    /// </summary>
    public bool sizeFromRecording;

    /// <summary>Sets the size; a safe area equal to the old full area follows the new one.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        bool fullSafe = safeArea == new Rect(0, 0, width, height);
        bool fullView = view == new Rect(0, 0, width, height);
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
        if (fullSafe) safeArea = new Rect(0, 0, width, height);
        if (fullView) view = new Rect(0, 0, width, height);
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
    /// <summary>The window's picture in screen units (see <see cref="ScreenModel.view"/>).</summary>
    public static Rect view => S.view;
    public static float pixelsPerUnit => S.pixelsPerUnit;
    public static bool wideView { get => S.wideView; set => S.wideView = value; }
    public static float dpi => S.dpi;
    public static ScreenOrientation orientation { get => S.orientation; set => S.orientation = value; }
    public static float renderScale => S.renderScale;
    /// <summary>Asks for a render resolution (see <see cref="ScreenModel.SetResolution"/>).</summary>
    public static void SetResolution(int width, int height, bool fullScreen) => S.SetResolution(width, height, fullScreen);
}
