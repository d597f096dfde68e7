using System.Collections;

namespace Quillane.Game;

// The one banner for every short message of the game: it slides down from the top, stays, and slides back.
public sealed partial class MainScript
{
    const float BannerHiddenY = 425f, BannerShownY = 325f, BannerSlideTime = 0.5f;

    /// <summary>
    /// Shows <paramref name="_text"/> in the banner for <paramref name="displayTime"/> seconds of real time,
    /// playing <paramref name="_se"/> first when given; a banner already playing is cut short.
    /// </summary>
    public void NotificationText(string _text, AudioClip _se, float displayTime, bool _isJP)
    {
        var flight = MoveCamera.Instance;
        if (flight != null && flight.notificationSequence != null)
        {
            flight.notificationSequence.Stop();
            flight.notificationSequence = null;
        }

        if (_se != null) SoundManager.Instance?.PlaySE(_se);

        var banner = StartSequence(DisplayNotification(_text, displayTime, _isJP));
        if (flight != null) flight.notificationSequence = banner;
    }

    /// <summary>One banner: in, hold, out. Real time throughout, so it plays while paused or slowed.</summary>
    public IEnumerator DisplayNotification(string _text, float displayTime, bool _isJP)
    {
        if (notification == null)
        {
            Log.Error("MainScript.notification is missing: \"" + _text + "\" is not shown");
            yield break;
        }

        notification.SetActive(true);
        SetLabelShown(notificationText_EN, false);
        SetLabelShown(notificationText_JP, false);
        var label = _isJP ? notificationText_JP : notificationText_EN;
        if (label != null)
        {
            label.text = _text;
            SetLabelShown(label, true);
        }

        // A banner cut short is not slid back: whatever it was doing, this one starts from the top again.
        Tween.StopAll(notification);
        notification.transform.localPosition = new Vector3(0f, BannerHiddenY, 0f);
        SlideBanner(BannerShownY);
        yield return new RealtimeWait(displayTime);

        SlideBanner(BannerHiddenY);
        yield return new RealtimeWait(BannerSlideTime);

        notification.SetActive(false);
    }

    void SlideBanner(float y) =>
        TweenRequest.MoveTo(notification, BannerSlideTime, y: y).Local().Ease(TweenEase.OutQuad).Unscaled().Start();

    static void SetLabelShown(Text label, bool shown)
    {
        if (label != null) label.sceneObject.SetActive(shown);
    }
}
