using System.Collections;

namespace Quillane.Game;

// The one banner for every short message of the game: it slides down from the top, stays, and slides back.
public sealed partial class MainScript
{
    const float BannerHiddenY = GamePanels.NotificationHiddenY, BannerShownY = GamePanels.NotificationShownY, BannerSlideTime = 0.5f;

    /// <summary>
    /// Shows <paramref name="_text"/> in the banner for <paramref name="displayTime"/> seconds of real time,
    /// playing <paramref name="_se"/> first when given; a banner already playing is cut short.
    /// </summary>
    public void NotificationText(string _text, AudioClip _se, float displayTime, bool _isJP) =>
        PlayBanner(Banner().Begin(_text, displayTime, _isJP), _se);

    /// <summary>As the text form, showing <paramref name="_number"/> followed by <paramref name="_suffix"/> (a distance mark).</summary>
    public void NotificationText(int _number, string _suffix, AudioClip _se, float displayTime, bool _isJP) =>
        PlayBanner(Banner().Begin(_number, _suffix, displayTime, _isJP), _se);

    /// <summary>One banner: in, hold, out. Real time throughout, so it plays while paused or slowed.</summary>
    public IEnumerator DisplayNotification(string _text, float displayTime, bool _isJP) =>
        new BannerShow(this).Begin(_text, displayTime, _isJP);

    // One banner plays at a time, so one routine and one handle serve them all.
    BannerShow banner;
    TimedSequence bannerSequence;

    BannerShow Banner() => banner ??= new BannerShow(this);

    void PlayBanner(BannerShow show, AudioClip _se)
    {
        var flight = MoveCamera.Instance;
        if (flight != null && flight.notificationSequence != null)
        {
            flight.notificationSequence.Stop();
            flight.notificationSequence = null;
        }

        if (_se != null) SoundManager.Instance?.PlaySE(_se);

        bannerSequence = RestartSequence(bannerSequence, show);
        if (flight != null) flight.notificationSequence = bannerSequence;
    }

    void SlideBanner(float y) =>
        TweenRequest.MoveTo(notification, BannerSlideTime, y: y).Local().Ease(TweenEase.OutQuad).Unscaled().Start();

    static void SetLabelShown(Text label, bool shown)
    {
        if (label != null) label.sceneObject.SetActive(shown);
    }
}
