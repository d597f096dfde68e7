/*
 * Opens a rewarded video and presses Escape while it covers the game. The one key press must be
 * used up by the advert: it closes, the game's quit dialog stays shut and no reward is counted.
 */
using Quillane.Engine;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Ads;

/// <summary>The back key while a full-screen advert covers the game.</summary>
public class AdBackKeyTests
{
    const int Second = 60;

    [Fact]
    public void BackClosesTheAdvertAndNeverReachesTheGameBehind()
    {
        var rig = new GameKit(GameKit.Returning);
        var net = rig.Engine.Ads;
        Assert.True(rig.Until(() => AdManager.Instance.isLoadedReward, 5 * Second), "a rewarded video loads");
        AdManager.Instance.ShowVideoForPoint();
        Assert.True(rig.Until(() => net.overlay.isCovering, Second), "the video covers the game");

        rig.Host.KeyPress(Key.Escape);
        // Gives the key press time to reach the advert, and the game behind if it leaked through.
        rig.Frames(2);

        Assert.False(net.overlay.isCovering, "back closed the video");
        Assert.False(SystemManager.Instance.isExistAlert, "no quit dialog opened behind the advert");
        Assert.False(AdManager.Instance.isCompletedReward, "a video closed early earns nothing");
    }
}
