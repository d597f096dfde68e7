using System.Numerics;

namespace Quillane.Engine.Tests.Tweens;

public class TweenTimeTests
{
    // Progress of a linear 0.5 s value tween after eight 1/8 s frames of real time: the eighth frame
    // applies the time gathered over the first seven.
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0f, false, 0f)]     // paused: a scaled tween stands still
    [InlineData(0f, true, 1f)]      // real time goes on
    [InlineData(0.1f, false, 0.175f)] // ten times slower: 7 × 0.0125 s of 0.5 s
    [InlineData(0.1f, true, 1f)]
    public void ScaledTweensFollowTheTimeScaleAndUnscaledOnesDoNot(float timeScale, bool unscaled, float progress)
    {
        var host = TweenTestScene.Make(out var o);
        host.Engine.Time.timeScale = timeScale;
        float last = float.NaN;
        TweenRequest.ValueTo(o, 0f, 1f, 0.5f, v => last = v).Ease(TweenEase.Linear).Unscaled(unscaled).Start();
        host.Frames(8);
        Assert.Equal(progress, last, 4);
    }

    [Fact]
    public void NotificationSlidesInRealTimeWhileAPausedTweenWaits()
    {
        var host = TweenTestScene.Make(out var notification);
        var panel = new SceneObject("Panel");
        host.Engine.Time.timeScale = 0f;
        notification.transform.localPosition = new Vector3(0f, 425f, 0f);
        TweenRequest.MoveTo(notification, 0.5f, y: 325f).Local().Ease(TweenEase.OutQuad).Unscaled().Start();
        TweenRequest.MoveTo(panel, 0.5f, y: 100f).Local().Start();
        host.RunSeconds(0.5f + 2f / 60f);
        Assert.Equal(325f, notification.transform.localPosition.Y);
        Assert.Equal(0, Tween.CountOn(notification));
        Assert.Equal(0f, panel.transform.localPosition.Y);
        host.Engine.Time.timeScale = 1f;
        host.RunSeconds(0.5f + 2f / 60f);
        Assert.Equal(100f, panel.transform.localPosition.Y);
    }
}
