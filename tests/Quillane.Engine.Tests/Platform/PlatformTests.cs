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

public class TiltSimulatorTests
{
    static Vector3 Hold(float right, float up, float seconds)
    {
        var t = new TiltSimulator();
        var a = t.acceleration;
        for (float s = 0; s < seconds; s += 1 / 60f) a = t.Update(right, up, 1 / 60f);
        return a;
    }

    [Fact]
    public void AtRestThePhoneIsUpright() => Assert.Equal(new Vector3(0, -1, 0), Hold(0, 0, 1));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void SteeringAxesMoveTheAccelerometerAsTheFlightReadsThem(float right, float up)
    {
        var start = Hold(0, 0, 1);
        var a = Hold(right, up, 1);
        // The flight steers sideways by x and climbs by z against the reading at the start of the run.
        Assert.Equal(MathF.Sign(right), MathF.Sign(MathF.Round(a.X - start.X, 3)));
        Assert.Equal(MathF.Sign(up), MathF.Sign(MathF.Round(a.Z - start.Z, 3)));
        Assert.Equal(1f, a.Length(), 3);
        float full = MathF.Sin(TiltSimulator.MaxTiltDegrees * MathF.PI / 180f);
        Assert.InRange(MathF.Abs(a.X - start.X) + MathF.Abs(a.Z - start.Z), full * 0.99f, full * 1.01f);
    }

    [Fact]
    public void TiltEasesInAndSettlesBack()
    {
        var t = new TiltSimulator();
        var a = t.Update(1, 0, 0.15f); // one time constant: about 63 % of the way
        float full = MathF.Sin(TiltSimulator.MaxTiltDegrees * MathF.PI / 180f);
        Assert.InRange(a.X / full, 0.6f, 0.68f);
        for (int i = 0; i < 120; i++) a = t.Update(0, 0, 1 / 60f);
        Assert.Equal(new Vector3(0, -1, 0), a);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.5f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void StickDeadZoneIsRemoved(float raw, float expected) =>
        Assert.Equal(expected, TiltSimulator.ApplyDeadZone(raw), 4);
}
