using Quillane.Desktop.Host;
using Quillane.Engine;

namespace Quillane.Desktop.Tests.Host;

public class WindowPlacementTests
{
    // A 1920 x 1080 main monitor with a 1280 x 1024 one to its right.
    static readonly PixelRect Main = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);
    static readonly PixelRect[] Desk = { Main, Right };

    static WindowState Stored(int x, int y, int w, int h, bool full = false) => new(new PixelRect(x, y, w, h), full);

    [Theory]
    // kept as it was: on the main monitor, and on the second one
    [InlineData(100, 50, 600, 900, 100, 50, 600, 900)]
    [InlineData(2000, 10, 540, 960, 2000, 10, 540, 960)]
    // too small: raised to the minimum; too tall for its monitor: the monitor's height, pulled back onto it
    [InlineData(100, 50, 100, 100, 100, 50, 270, 360)]
    [InlineData(2000, 10, 540, 3000, 2000, 0, 540, 1024)]
    // grown past the right edge of the last monitor: pulled back
    [InlineData(3000, 10, 540, 960, 2660, 10, 540, 960)]
    // off every monitor (an unplugged one, a damaged value): centred on the main monitor
    [InlineData(5000, 100, 540, 960, 690, 60, 540, 960)]
    [InlineData(100, -500, 540, 960, 690, 60, 540, 960)]
    [InlineData(-5000, -5000, 100000, 100000, 0, 0, 1920, 1080)]
    public void AStoredWindowIsKeptWhereTheDesktopAllows(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = WindowPlacement.Resolve(Stored(x, y, w, h, true), null, Desk);
        Assert.Equal(new PixelRect(ex, ey, ew, eh), placed.windowed);
        Assert.True(placed.fullScreen, "the full-screen state comes back too");
    }

    [Fact]
    public void TheCommandLineOrAFirstStartOpensACentredWindowedWindow()
    {
        var asked = WindowPlacement.Resolve(Stored(100, 50, 600, 900, true), (800, 600), Desk);
        Assert.Equal(new WindowState(new PixelRect(560, 240, 800, 600), false), asked);
        var first = WindowPlacement.Resolve(null, null, Desk);
        Assert.Equal(new PixelRect(690, 60, 540, 960), first.windowed);
        // Nothing known of the desktop: only the minimum size holds.
        Assert.Equal((270, 360), (WindowPlacement.Resolve(Stored(5, 5, 10, 10), null, Array.Empty<PixelRect>()).windowed.width,
            WindowPlacement.Resolve(Stored(5, 5, 10, 10), null, Array.Empty<PixelRect>()).windowed.height));
    }

    [Theory]
    [InlineData(1900, 10, 540, true)]    // only 20 pixels of the top edge on the main monitor, the rest on the right one
    [InlineData(1880, 10, 540, true)]
    [InlineData(-500, 10, 540, false)]   // 40 pixels on screen: too little to grab
    [InlineData(-470, 10, 540, true)]
    [InlineData(10, 1070, 540, false)]   // the top edge below the bottom of the monitor
    public void OnAMonitorMeansTheTopEdgeCanBeGrabbed(int x, int y, int w, bool on)
    {
        Assert.Equal(on, WindowPlacement.MonitorUnderTopEdge(new PixelRect(x, y, w, 960), Desk) != null);
    }

    [Fact]
    public void TheStateRoundTripsThroughThePrefsAndDamageReadsAsNothingStored()
    {
        var prefs = new PrefsStore();
        Assert.Null(WindowStatePrefs.Read(prefs));
        var state = Stored(-1200, 40, 700, 1000, true);
        WindowStatePrefs.Write(prefs, state);
        Assert.Equal(state, WindowStatePrefs.Read(prefs));

        prefs.SetString(WindowStatePrefs.WIDTH, "wide");
        Assert.Null(WindowStatePrefs.Read(prefs));
        prefs.SetInt(WindowStatePrefs.WIDTH, 0);
        Assert.Null(WindowStatePrefs.Read(prefs));
        prefs.SetInt(WindowStatePrefs.WIDTH, 700);
        prefs.SetInt(WindowStatePrefs.X, int.MinValue);
        Assert.Null(WindowStatePrefs.Read(prefs));
        prefs.SetInt(WindowStatePrefs.X, 10);
        prefs.SetFloat(WindowStatePrefs.FULLSCREEN, 1f); // the wrong kind: windowed
        Assert.False(WindowStatePrefs.Read(prefs)?.fullScreen);
    }
}
