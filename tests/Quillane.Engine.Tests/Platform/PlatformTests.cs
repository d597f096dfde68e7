using System.Globalization;
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Platform;

public class PlatformTests
{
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
        var a = GameArea.Fit(1280, 1024, landscape: true);
        Assert.Equal((0, 152, 1280, 720), (a.x, a.y, a.width, a.height));
    }

    [Theory]
    [InlineData(352, 0, 0, 1024)]       // top-left corner of the area is the top of the game
    [InlineData(352, 1024, 0, 0)]       // bottom-left is the game's origin
    [InlineData(928, 512, 576, 512)]
    [InlineData(100, 512, -252, 512)]   // on the bar: outside the game, not clamped
    public void PointerMapsToGamePixelsWithYUp(float mx, float my, float gx, float gy)
    {
        var a = GameArea.Fit(1280, 1024);
        Assert.Equal(new Vector2(gx, gy), a.WindowToGame(new Vector2(mx, my)));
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
        Assert.Equal((w, h, true), (screen.requestedWidth, screen.requestedHeight, screen.requestedFullScreen));
    }

    [Fact]
    public void HalfResolutionStaysHalfAfterTheWindowIsResized()
    {
        var screen = new ScreenModel();            // 540 x 960, as the game captured it
        screen.SetResolution(270, 480, true);
        screen.Resize(1080, 1920);                 // the player enlarges the window
        screen.SetResolution(270, 480, true);      // the next scene start asks again from the captured size
        Assert.Equal(0.5f, screen.renderScale, 4);
        screen.SetResolution(540, 960, true);
        Assert.Equal(1f, screen.renderScale, 4);
    }

    [Fact]
    public void OrientationChangesAreCountedAndShapeTheArea()
    {
        var screen = new ScreenModel();
        screen.orientation = ScreenOrientation.Portrait;
        Assert.Equal(0, screen.orientationChanges);
        screen.orientation = ScreenOrientation.LandscapeLeft;
        Assert.Equal(1, screen.orientationChanges);
        Assert.True(screen.wantsLandscape);
        screen.Resize(1280, 720);
        Assert.Equal(DeviceOrientation.LandscapeLeft, screen.deviceOrientation);
        Assert.Equal(new Rect(0, 0, 1280, 720), screen.safeArea);
    }

    [Theory]
    [InlineData("ja-JP", SystemLanguage.Japanese, "JP")]
    [InlineData("en-GB", SystemLanguage.English, "EN")]
    [InlineData("fr-FR", SystemLanguage.French, "EN")]
    [InlineData("", SystemLanguage.Unknown, "EN")]
    public void CultureMapsToTheGameLanguageCode(string culture, SystemLanguage language, string code)
    {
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
        string launched = null;
        host.Engine.Application.urlOpener = a => launched = a;
        Application.OpenURL(address);
        Assert.Equal(opened, launched);
        if (opened == null)
        {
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
        Assert.Single(host.Engine.Application.openedUrls);
        Assert.Contains(host.LogLines, l => l.Contains("no browser"));
    }

    [Fact]
    public void QuitSavesAndAsksTheHostToClose()
    {
        var prefs = new PrefsStore();
        var host = new HeadlessHost(_ => { }, prefs);
        prefs.SetInt("LEVEL", 3);
        Application.Quit();
        Assert.True(host.Engine.quitRequested);
        Assert.False(prefs.isDirty, "quitting writes the prefs");
    }

    [Fact]
    public void DeviceLinesAreTheSeventeenOfThePanel()
    {
        var info = new SystemInfoModel { graphicsDeviceName = "Test GPU", processorCount = 8 };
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
