/*
 * Starts the notification banner through NotificationText, advances the host's clock with
 * RunSeconds, and reads back the banner's local Y and active flag. Each test builds its own title
 * stage, and the waits within a test add up, so changing one of them shifts the moment of all the
 * later checks.
 */
using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Results;

public class NotificationBannerTests
{
    static float BannerY(GameKit k) => k.Main.notification.transform.localPosition.Y;

    static bool BannerShown(GameKit k) => k.Main.notification.activeSelf;

    [Fact]
    public void A_banner_slides_in_holds_and_slides_out_in_real_time_even_when_the_game_stands_still()
    {
        var stage = GameKit.Title();
        Time.timeScale = 0f;
        stage.Main.NotificationText("Ready...", stage.Sound.SE_LevelUp, 2f, false);
        Assert.True(BannerShown(stage));
        Assert.Equal(GamePanels.NotificationHiddenY, BannerY(stage), 1);
        Assert.Contains(stage.Sound.audioSE.activeOneShots, s => s.clip == stage.Sound.SE_LevelUp);

        stage.Host.RunSeconds(0.6f);
        Assert.Equal(GamePanels.NotificationShownY, BannerY(stage), 1);
        // This makes 2.2 s in total, after the 2 s hold but before the slide out ends at about 2.5
        // s, so the banner is caught midway. The hidden Y lies above the shown one, hence the
        // greater-than check.
        stage.Host.RunSeconds(1.6f);
        Assert.True(BannerShown(stage), "still within its 2 s");
        Assert.True(BannerY(stage) > GamePanels.NotificationShownY, "sliding back out");
        stage.Host.RunSeconds(0.5f);
        Assert.False(BannerShown(stage));
        Assert.Equal(GamePanels.NotificationHiddenY, BannerY(stage), 1);
    }

    [Fact]
    public void A_new_banner_cuts_the_running_one_short_and_starts_again_from_the_top()
    {
        var stage = GameKit.Title();
        stage.Main.NotificationText("500M", null, 2f, false);
        stage.Host.RunSeconds(1f);

        // No frame runs between this call and the checks, so the call itself must put the banner
        // back at the top.
        stage.Main.NotificationText("ビデオ", null, 4f, true);
        Assert.True(stage.Move.notificationSequence.isRunning, "the new banner's sequence plays");
        Assert.Equal(GamePanels.NotificationHiddenY, BannerY(stage), 1);
        Assert.True(stage.Main.notificationText_JP.sceneObject.activeSelf);
        Assert.False(stage.Main.notificationText_EN.sceneObject.activeSelf);
        Assert.Equal("ビデオ", stage.Main.notificationText_JP.text);

        // The first banner would have slid out at 2 s and gone at 2.5 s; the second holds until 5 s.
        stage.Host.RunSeconds(2.5f);
        Assert.True(BannerShown(stage));
        Assert.Equal(GamePanels.NotificationShownY, BannerY(stage), 1);
        // The clock now reads 1 + 2.5 + 2.2 = 5.7 s, past the second banner's hold and its slide
        // out.
        stage.Host.RunSeconds(2.2f);
        Assert.False(BannerShown(stage));
    }
}
