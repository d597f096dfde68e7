using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Results;

public class NotificationBannerTests
{
    [Fact]
    public void A_banner_slides_in_holds_and_slides_out_in_real_time_even_when_the_game_stands_still()
    {
        var stage = new ResultStage();
        Time.timeScale = 0f;
        stage.main.NotificationText("Ready...", stage.levelUp, 2f, false);
        Assert.True(stage.bannerShown);
        Assert.Equal(425f, stage.bannerY, 1);
        Assert.Contains(stage.sound.audioSE.activeOneShots, s => s.clip == stage.levelUp);

        stage.host.RunSeconds(0.6f);
        Assert.Equal(325f, stage.bannerY, 1);
        stage.host.RunSeconds(1.6f);
        Assert.True(stage.bannerShown, "still within its 2 s");
        Assert.True(stage.bannerY > 325f, "sliding back out");
        stage.host.RunSeconds(0.5f);
        Assert.False(stage.bannerShown);
        Assert.Equal(425f, stage.bannerY, 1);
    }

    [Fact]
    public void A_new_banner_cuts_the_running_one_short_and_starts_again_from_the_top()
    {
        var stage = new ResultStage();
        stage.main.NotificationText("500M", null, 2f, false);
        stage.host.RunSeconds(1f);

        stage.main.NotificationText("ビデオ", null, 4f, true);
        Assert.True(stage.flight.notificationSequence.isRunning, "the new banner's sequence plays");
        Assert.Equal(425f, stage.bannerY, 1);
        Assert.True(stage.main.notificationText_JP.sceneObject.activeSelf);
        Assert.False(stage.main.notificationText_EN.sceneObject.activeSelf);
        Assert.Equal("ビデオ", stage.main.notificationText_JP.text);

        // The first banner would have slid out at 2 s and gone at 2.5 s; the second holds until 5 s.
        stage.host.RunSeconds(2.5f);
        Assert.True(stage.bannerShown);
        Assert.Equal(325f, stage.bannerY, 1);
        stage.host.RunSeconds(2.2f);
        Assert.False(stage.bannerShown);
    }
}
