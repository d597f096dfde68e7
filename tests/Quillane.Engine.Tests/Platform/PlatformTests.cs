/*
 * Pins down how window sizes, resolution requests, cultures, web addresses, quitting and device
 * details become engine state. The sizing and language tests call GameArea, ScreenModel and
 * SystemLanguages directly and compare plain numbers or values. The tests that go through the
 * static Application class first build a HeadlessHost, because those calls take effect on that
 * host's engine, and then read the outcome from its log, its recorded addresses or its quit flag.
 * Each test builds the objects it needs, so none relies on another having run.
 */
using System.Globalization;
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Platform;

public class PlatformTests
{
    /// <summary>
    /// The tighter side sets the size and the leftover is split evenly, with halves cut off. At
    /// 1280 x 1024 the height gives 1024 × 9 / 16 = 576, leaving (1280 - 576) / 2 = 352 on each
    /// side. At 200 x 200 the width 112.5 becomes 112.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // wide window: bars left and right
    [InlineData(540, 2000, 0, 520, 540, 960)]   // tall window: bars top and bottom
    [InlineData(200, 200, 44, 0, 112, 200)]
    [InlineData(3840, 2160, 1312, 0, 1215, 2160)]
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window still gives a usable frame
    public void GameAreaIsTheLargestCentredPortraitRectangle(int ww, int wh, int x, int y, int w, int h)
    {
        var a = GameArea.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (a.x, a.y, a.width, a.height));
    }

    [Fact]
    public void LandscapeAreaIsSixteenByNine()
    {
        // The same window that gives a 576-wide column in portrait is limited by its width here:
        // 1280 × 9 / 16 = 720, and (1024 - 720) / 2 = 152 above and below.
        var a = GameArea.Fit(1280, 1024, landscape: true);
        Assert.Equal((0, 152, 1280, 720), (a.x, a.y, a.width, a.height));
    }

    [Theory]
    [InlineData(352, 0, 0, 960)]          // top-left corner of the column is the top of the game's screen
    [InlineData(352, 1024, 0, 0)]         // bottom-left is its origin
    [InlineData(928, 512, 540, 480)]      // the column is 576 pixels wide, the screen 540 units
    [InlineData(100, 512, -236.25, 480)]  // beside the column: outside the screen, not clamped
    public void PointerMapsToTheScreensUnitsWithYUp(float mx, float my, float gx, float gy)
    {
        // The column starts at x = 352 and is 576 wide, so x maps as (mx - 352) × 540 / 576: 100
        // gives -252 × 0.9375 = -236.25. Window y counts down and screen y counts up, so 1024 maps
        // to 0.
        var a = GameArea.Fit(1280, 1024);
        Assert.Equal(new Vector2(gx, gy), a.WindowToGame(new Vector2(mx, my)));
    }

    [Theory]
    // window, wide view → column x, width; world x, width; the view's left edge and width in screen units
    [InlineData(540, 960, true, 0, 540, 0, 540, 0, 540)]         // portrait: the same in both views
    [InlineData(1080, 2400, true, 0, 1080, 0, 1080, 0, 540)]     // taller than 9:16: bars above and below, as before
    [InlineData(1920, 1080, false, 656, 607, 656, 607, 0, 540)]  // the column view keeps its bars
    [InlineData(1920, 1080, true, 656, 607, 0, 1920, -583.11, 1706.67)]
    [InlineData(2560, 1080, true, 976, 607, 0, 2560, -867.56, 2275.56)]  // a 21:9 monitor is filled
    [InlineData(3840, 1080, true, 1616, 607, 624, 2592, -1436.44, 3413.33)] // past 21:9 the world stops
    [InlineData(640, 360, true, 219, 202, 0, 640, -584, 1706.67)]
    public void TheWorldSpreadsBesideTheColumnUpTo21By9(int ww, int wh, bool wideView, int cx, int cw, int wx, int wWidth, float viewX, float viewW)
    {
        // Three spans come out of one fit: the column, the world drawn around it, and the view
        // that gives the whole window in screen units. At 3840 x 1080 the world stops at 2592, 2.4
        // times the height, and is centred at (3840 - 2592) / 2 = 624, while the view still covers
        // all 3840 pixels.
        var a = GameArea.Fit(ww, wh, GameArea.ColumnWidth, GameArea.ColumnHeight, wideView);
        Assert.Equal((cx, cw, wx, wWidth), (a.x, a.width, a.worldX, a.worldWidth));
        // The world only ever grows sideways; bars above and below apply to it as they do to the
        // column.
        Assert.Equal(a.height, a.worldHeight);
        // Measured from the column's left edge at 960 units per column height: at 1920 x 1080 that
        // is -656 × 960 / 1080 = -583.11.
        Assert.Equal(viewX, a.view.x, 1);
        Assert.Equal(viewW, a.view.width, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(3000, 1000)]
    public void TheSameSpotOfTheColumnIsTheSamePointOfTheScreenInAnyWindow(int ww, int wh)
    {
        // Column widths are whole pixels, so 1920 x 1080 gives 607 and not 607.5. The exact 270 at
        // the centre therefore needs x scaled by the column's real width: 303.5 × 540 / 607 = 270,
        // where the height's scale would give 269.8.
        var a = GameArea.Fit(ww, wh, GameArea.ColumnWidth, GameArea.ColumnHeight, true);
        // The column's centre and its bottom-right quarter point, wherever the window puts them.
        Assert.Equal(new Vector2(270, 480), a.WindowToGame(new Vector2(a.x + a.width / 2f, a.y + a.height / 2f)));
        // Three quarters across is 540 × 0.75 = 405; three quarters down leaves one quarter below
        // it, 960 × 0.25 = 240, since y points up.
        var q = a.WindowToGame(new Vector2(a.x + a.width * 0.75f, a.y + a.height * 0.75f));
        Assert.Equal(405f, q.X, 3);
        Assert.Equal(240f, q.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(270, 480, 0.5f)]
    [InlineData(4000, 8000, 1f)]   // never above the game area
    [InlineData(0, 480, 1f)]       // nonsense falls back to full size
    public void ResolutionRequestBecomesARenderScale(int w, int h, float scale)
    {
        var screen = new ScreenModel();
        screen.SetResolution(w, h, true);
        Assert.Equal(scale, screen.renderScale, 4);
        // The request is kept as it was made, even when the scale was capped at 1 or fell back to
        // it.
        Assert.Equal((w, h, true), (screen.requestedWidth, screen.requestedHeight, screen.requestedFullScreen));
    }

    [Fact]
    public void HalfResolutionStaysHalfAfterTheWindowIsResized()
    {
        var screen = new ScreenModel();            // 540 x 960, as the game captured it
        screen.SetResolution(270, 480, true);
        screen.Resize(1080, 1920);                 // the player enlarges the window
        screen.SetResolution(270, 480, true);      // the next scene start asks again from the captured size
        // The scale is measured against the captured 540 x 960, not the enlarged window; 270 /
        // 1080 would have given 0.25 and a blurrier picture at every scene start.
        Assert.Equal(0.5f, screen.renderScale, 4);
        screen.SetResolution(540, 960, true);
        Assert.Equal(1f, screen.renderScale, 4);
    }

    [Fact]
    public void OrientationChangesAreCountedAndShapeTheArea()
    {
        var screen = new ScreenModel();
        screen.orientation = ScreenOrientation.Portrait;
        // Setting the orientation a new model already has is not a change, so the count stays at
        // zero.
        Assert.Equal(0, screen.orientationChanges);
        screen.orientation = ScreenOrientation.LandscapeLeft;
        Assert.Equal(1, screen.orientationChanges);
        Assert.True(screen.wantsLandscape);
        screen.Resize(1280, 720);
        Assert.Equal(DeviceOrientation.LandscapeLeft, screen.deviceOrientation);
        // A landscape area fills 1280 x 720 completely, whereas a portrait column there would be
        // only 405 wide, so this also shows that the orientation reached the fit.
        Assert.Equal(new Rect(0, 0, 1280, 720), screen.safeArea);
    }

    [Theory]
    [InlineData("ja-JP", SystemLanguage.Japanese, "JP")]
    [InlineData("en-GB", SystemLanguage.English, "EN")]
    [InlineData("fr-FR", SystemLanguage.French, "EN")]
    [InlineData("", SystemLanguage.Unknown, "EN")]
    public void CultureMapsToTheGameLanguageCode(string culture, SystemLanguage language, string code)
    {
        // Detection and code are separate steps: French is recognised as a language, yet ToCode
        // still answers EN, as it does for Unknown.
        var l = SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture));
        Assert.Equal(language, l);
        Assert.Equal(code, SystemLanguages.ToCode(l));
    }

    // Without culture data (the invariant culture) the locale variables decide, in POSIX's order.
    [Theory]
    [InlineData("", "ja_JP.UTF-8", "en_US.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", null, "ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("", "C", "ja_JP.UTF-8", SystemLanguage.Unknown)]
    [InlineData("", null, "de_DE@euro", SystemLanguage.German)]
    [InlineData("", null, null, SystemLanguage.Unknown)]
    [InlineData("en-US", "ja_JP.UTF-8", null, SystemLanguage.English)]
    public void WithoutCultureDataTheLocaleVariablesGiveTheLanguage(string culture, string lcAll, string lang, SystemLanguage expected)
    {
        // A null stands for an unset variable and lets the next one decide, while "C" is a set
        // value that ends the search with Unknown, even with a Japanese LANG. A name missing from
        // the dictionary also reads as null.
        var variables = new Dictionary<string, string> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguages.FromEnvironment(CultureInfo.GetCultureInfo(culture), n => variables.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("https://example.com/info/privacy", "https://example.com/info/privacy")]
    [InlineData("http://example.com/a b", "http://example.com/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://example.com/\n--x", null)]
    [InlineData("example.com", null)]
    [InlineData("https://user:pw@example.com/", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyHttpAddressesAreOpened(string address, string opened)
    {
        var host = new HeadlessHost(_ => { });
        // Stays null unless the opener is called, so a refused address compares equal to the null
        // in its row.
        string launched = null;
        host.Engine.Application.urlOpener = a => launched = a;
        Application.OpenURL(address);
        Assert.Equal(opened, launched);
        if (opened == null)
        {
            // A refusal leaves no record but exactly one log line, which also requires that
            // building the host logs nothing.
            Assert.Empty(host.Engine.Application.openedUrls);
            Assert.Single(host.LogLines);
        }
        else Assert.Equal(new[] { opened }, host.Engine.Application.openedUrls);
    }

    [Fact]
    public void AFailingBrowserNeverReachesTheGame()
    {
        var host = new HeadlessHost(_ => { });
        host.Engine.Application.urlOpener = _ => throw new InvalidOperationException("no browser");
        Application.OpenURL("https://example.com/");
        // The address is recorded although the launch threw, so openedUrls lists what was accepted
        // for opening, not what a browser really showed. The exception ends up as text in the log.
        Assert.Single(host.Engine.Application.openedUrls);
        Assert.Contains(host.LogLines, l => l.Contains("no browser"));
    }

    [Fact]
    public void QuitSavesAndAsksTheHostToClose()
    {
        var prefs = new PrefsStore();
        var host = new HeadlessHost(_ => { }, prefs);
        // Gives the store something to write; without it, a clean store after Quit would prove
        // nothing.
        prefs.SetInt("LEVEL", 3);
        Application.Quit();
        Assert.True(host.Engine.quitRequested);
        Assert.False(prefs.isDirty, "quitting writes the prefs");
    }

    [Fact]
    public void DeviceLinesAreTheSeventeenOfThePanel()
    {
        var info = new SystemInfoModel { graphicsDeviceName = "Test GPU", processorCount = 8 };
        // Lines are checked by index, so their order is part of what is tested. Only two
        // properties are set here; the unset graphics memory must read "unknown" rather than a
        // number.
        var lines = info.DescribeLines();
        Assert.Equal(SystemInfoModel.LineCount, lines.Length);
        Assert.Equal("ImageEffectのサポート : True", lines[2]);
        Assert.Equal("graphicsMemorySize : unknown", lines[3]);
        Assert.Equal("触覚フィードバックのサポート : False", lines[10]);
        Assert.Equal("processorCount : 8", lines[12]);
        Assert.Equal("graphicsDeviceName : Test GPU", lines[13]);
        Assert.True(info.systemMemorySize > 0, "system memory comes from the runtime");
    }
}
