#nullable enable
using System.Collections;

namespace Quillane.Game;

/// <summary>
/// A wait, then a fade on a <see cref="FadeClock"/>, written out by hand rather than as an iterator, so that a
/// fade shown again and again (a stage name at each swipe) begins the same instance anew instead of making a
/// new one. The steps are those of the iterators it stands for (<see cref="SystemManager.FadeText"/>,
/// <see cref="SystemManager.FadeImageColor"/>): the wait is yielded first, the fade's first value shows in the
/// frame the wait ends, and the end value one frame after the last in-between one.
/// </summary>
public abstract class WaitThenFade : IEnumerator
{
    readonly WaitForSeconds wait = new(0f);
    float fadeTime;
    FadeClock clock;
    int step = -1;

    protected void Restart(float waitTime, float fadeTime)
    {
        wait.seconds = waitTime;
        this.fadeTime = fadeTime;
        step = 0;
    }

    /// <summary>Before the wait.</summary>
    protected virtual void Starting() { }
    /// <summary>When the wait is over, before the first value.</summary>
    protected abstract void Showing();
    protected abstract void Apply(float k);
    protected abstract void Ended();

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        Current = null;
        switch (step)
        {
            case 0:
                Starting();
                step = 1;
                Current = wait;
                return true;
            case 1:
                Showing();
                clock = new FadeClock(fadeTime);
                step = 2;
                goto case 2;
            case 2:
                if (clock.Next(out float k)) { Apply(k); return true; }
                Ended();
                step = -1;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Begins again with the same values.</summary>
    public void Reset() => step = 0;
}

/// <summary><see cref="SystemManager.FadeText"/> to be begun again: only the alpha moves, and a hidden label ends inactive at full alpha.</summary>
public sealed class TextFade : WaitThenFade
{
    Text text = null!; // set by Begin, the only way the fade starts
    bool display;

    public TextFade Begin(Text text, float waitTime, float fadeTime, bool display)
    {
        this.text = text;
        this.display = display;
        Restart(waitTime, fadeTime);
        return this;
    }

    protected override void Showing()
    {
        text.color = text.color.WithAlpha(display ? 0f : 1f);
        text.sceneObject.SetActive(true);
    }

    protected override void Apply(float k) => text.color = text.color.WithAlpha(display ? k : 1f - k);

    protected override void Ended()
    {
        if (!display) text.sceneObject.SetActive(false);
        text.color = text.color.WithAlpha(1f);
    }
}

/// <summary><see cref="SystemManager.FadeImageColor"/> to be begun again: the image shows for the fade and, when hiding, ends inactive.</summary>
public sealed class ImageColorFade : WaitThenFade
{
    Image image = null!; // set by Begin, the only way the fade starts
    Rgba from, to;
    bool display;

    public ImageColorFade Begin(Image image, Rgba from, Rgba to, float waitTime, float fadeTime, bool display)
    {
        this.image = image;
        this.from = from;
        this.to = to;
        this.display = display;
        Restart(waitTime, fadeTime);
        return this;
    }

    protected override void Starting() => Log.Info("FadeImageColor");
    protected override void Showing() => image.sceneObject.SetActive(true);
    protected override void Apply(float k) => image.color = Rgba.Lerp(from, to, k);

    protected override void Ended()
    {
        image.color = to;
        if (!display) image.sceneObject.SetActive(false);
    }
}
