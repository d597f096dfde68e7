using Quillane.Engine;

namespace Quillane.Desktop.Host;

/// <summary>
/// The window's state, kept in the prefs beside the game's settings (and so written as safely). A value
/// of the wrong kind, or a size no window could have, means nothing usable is stored.
/// </summary>
public static class WindowStatePrefs
{
    public const string X = "WINDOW_X", Y = "WINDOW_Y", WIDTH = "WINDOW_WIDTH", HEIGHT = "WINDOW_HEIGHT", FULLSCREEN = "WINDOW_FULLSCREEN";
    /// <summary>Beyond any desktop: a stored number past this is damage, not a place.</summary>
    const int Far = 1 << 20;

    public static WindowState? Read(PrefsStore prefs)
    {
        if (!IsInt(prefs, X) || !IsInt(prefs, Y) || !IsInt(prefs, WIDTH) || !IsInt(prefs, HEIGHT)) return null;
        int x = prefs.GetInt(X), y = prefs.GetInt(Y), w = prefs.GetInt(WIDTH), h = prefs.GetInt(HEIGHT);
        if (w <= 0 || h <= 0 || w > Far || h > Far || x < -Far || x > Far || y < -Far || y > Far) return null;
        return new WindowState(new PixelRect(x, y, w, h), prefs.GetInt(FULLSCREEN) == 1);
    }

    public static void Write(PrefsStore prefs, WindowState state)
    {
        prefs.SetInt(X, state.windowed.x);
        prefs.SetInt(Y, state.windowed.y);
        prefs.SetInt(WIDTH, state.windowed.width);
        prefs.SetInt(HEIGHT, state.windowed.height);
        prefs.SetInt(FULLSCREEN, state.fullScreen ? 1 : 0);
    }

    static bool IsInt(PrefsStore prefs, string key) => prefs.Entries.TryGetValue(key, out var e) && e.kind == PrefsStore.Kind.Int;
}
