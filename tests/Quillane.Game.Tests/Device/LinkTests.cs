using Quillane.Engine;

namespace Quillane.Game.Tests.Device;

public class LinkTests
{
    [Fact]
    public void OpeningTheStoreMarksTheReviewerBeforeOpening()
    {
        var d = new DeviceStage();
        var app = d.s.host.Engine.Application;
        int? storedWhenOpened = null;
        app.urlOpener = _ => storedWhenOpened = d.s.prefs.GetInt("IS_REVIEWED_USER");

        d.system.OpenStore(true);
        Assert.Equal(1, storedWhenOpened);
        Assert.Equal(new[] { DeviceLinks.storeListing }, app.openedUrls);
    }

    [Fact]
    public void AStoreThatCannotOpenStillMarksTheReviewer()
    {
        var d = new DeviceStage();
        d.s.host.Engine.Application.urlOpener = _ => throw new InvalidOperationException("no browser");
        d.system.OpenStore(false);
        Assert.Equal(1, d.s.prefs.GetInt("IS_REVIEWED_USER"));
    }

    [Fact]
    public void ThePrivacyAndTradePagesLiveUnderTheMakersSite()
    {
        var d = new DeviceStage();
        d.system.OpenPrivacyPolicy();
        d.system.OpenTrade();
        var urls = d.s.host.Engine.Application.openedUrls;
        Assert.Equal(2, urls.Count);
        Assert.EndsWith("/info/privacy", urls[0]);
        Assert.EndsWith("/info/trade", urls[1]);
        Assert.False(d.s.prefs.HasKey("IS_REVIEWED_USER"), "only the store marks a reviewer");
    }
}
