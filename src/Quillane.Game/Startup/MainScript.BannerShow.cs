using System.Collections;

namespace Quillane.Game;

public sealed partial class MainScript
{
    /// <summary>
    /// One banner: in, hold, out, in real time throughout. Written out by hand rather than as an iterator so
    /// that the banner of every distance mark can begin the same instance again instead of making a new one;
    /// a number with a suffix is written into the label without building a string.
    /// </summary>
    sealed class BannerShow : IEnumerator
    {
        readonly MainScript main;
        string text, suffix;
        int number;
        bool numbered;
        float displayTime;
        bool isJP;
        int step = Done;
        RealtimeWait wait;

        const int Enter = 0, Leave = 1, Hide = 2, Done = 3;

        public BannerShow(MainScript main) => this.main = main;

        public BannerShow Begin(string _text, float _displayTime, bool _isJP)
        {
            text = _text;
            numbered = false;
            return Begin(_displayTime, _isJP);
        }

        public BannerShow Begin(int _number, string _suffix, float _displayTime, bool _isJP)
        {
            number = _number;
            suffix = _suffix;
            numbered = true;
            return Begin(_displayTime, _isJP);
        }

        BannerShow Begin(float _displayTime, bool _isJP)
        {
            displayTime = _displayTime;
            isJP = _isJP;
            step = Enter;
            return this;
        }

        public object Current { get; private set; }

        public bool MoveNext()
        {
            var notification = main.notification;
            Current = null;
            switch (step)
            {
                case Enter:
                    return DropIn(notification);
                case Leave:
                    main.SlideBanner(BannerHiddenY);
                    step = Hide;
                    Current = Wait(BannerSlideTime);
                    return true;
                case Hide:
                    notification.SetActive(false);
                    step = Done;
                    return false;
                default:
                    return false;
            }
        }

        // The banner drops in with the one language's text and waits its time on screen.
        bool DropIn(SceneObject notification)
        {
            if (notification == null)
            {
                if (numbered) Log.Error($"MainScript.notification is missing: \"{number}{suffix}\" is not shown");
                else Log.Error($"MainScript.notification is missing: \"{text}\" is not shown");
                step = Done;
                return false;
            }
            notification.SetActive(true);
            SetLabelShown(main.notificationText_EN, false);
            SetLabelShown(main.notificationText_JP, false);
            var label = isJP ? main.notificationText_JP : main.notificationText_EN;
            if (label != null)
            {
                if (numbered) label.SetNumber(number, suffix);
                else label.text = text;
                SetLabelShown(label, true);
            }
            // A banner cut short is not slid back: whatever it was doing, this one starts from the top again.
            Tween.StopAll(notification);
            notification.transform.localPosition = new Vector3(0f, BannerHiddenY, 0f);
            main.SlideBanner(BannerShownY);
            step = Leave;
            Current = Wait(displayTime);
            return true;
        }

        RealtimeWait Wait(float seconds) => wait == null ? wait = new RealtimeWait(seconds) : wait.Restart(seconds);

        public void Reset() => step = Enter;
    }
}
