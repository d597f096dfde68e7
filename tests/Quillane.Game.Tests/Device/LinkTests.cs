/*
 * Checks which pages the game opens and what it stores when it does so. Each test builds its own
 * DeviceStage and calls SystemManager's open methods. It then reads back the engine's Application,
 * whose openedUrls lists the pages in order and whose urlOpener can be replaced, and the stored
 * IS_REVIEWED_USER mark.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Device;

public class LinkTests
{
    [Fact]
    public void OpeningTheStoreMarksTheReviewerBeforeOpening()
    {
        var d = new DeviceStage();
        var app = d.kit.Host.Engine.Application;
        int? storedWhenOpened = null;
        // The opener runs inside OpenStore, so it reads the mark at the moment of opening; a mark
        // written afterwards, or an opener never called, would fail the check below.
        app.urlOpener = _ => storedWhenOpened = d.kit.Prefs.GetInt("IS_REVIEWED_USER");

        d.system.OpenStore(true);
        Assert.Equal(1, storedWhenOpened);
        Assert.Equal(new[] { DeviceLinks.storeListing }, app.openedUrls);
    }

    [Fact]
    public void AStoreThatCannotOpenStillMarksTheReviewer()
    {
        var d = new DeviceStage();
        d.kit.Host.Engine.Application.urlOpener = _ => throw new InvalidOperationException("no browser");
        d.system.OpenStore(false);
        Assert.Equal(1, d.kit.Prefs.GetInt("IS_REVIEWED_USER"));
    }

    [Fact]
    public void EveryPageTheGameOpensLivesUnderTheMakersSite()
    {
        var d = new DeviceStage();
        d.system.OpenPrivacyPolicy();
        d.system.OpenTrade();
        var urls = d.kit.Host.Engine.Application.openedUrls;
        Assert.Equal(2, urls.Count);
        Assert.EndsWith("/info/privacy", urls[0]);
        Assert.EndsWith("/info/trade", urls[1]);
        Assert.False(d.kit.Prefs.HasKey("IS_REVIEWED_USER"), "only the store marks a reviewer");

        // Rating the game sends the player to its page on the same site, not to a phone's app store.
        d.system.OpenStore(true);
        // The list taken before the store call has grown with it, so this covers all three pages.
        Assert.All(urls, u => Assert.StartsWith(DeviceLinks.makerSite + "/", u));
        Assert.Equal(3, urls.Distinct().Count());
    }
}
