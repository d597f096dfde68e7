/*
 * Follows the SystemManager fades for canvas group, text, image and blur through their wait, their
 * loop and the state they leave behind, and checks that a stopped fade stays where it was. Stage
 * supplies a scene whose set-up frame has run; a test then starts a sequence, steps one frame for
 * the wait and reads the value after each further frame. TextFade and ImageColorFade are checked
 * by running them next to the iterator versions on twin elements.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Look;

public class ScreenFadeTests
{
    /// <summary>
    /// A quarter has an exact binary form, so four frames add up to exactly 1 s and the step at k =
    /// 1 is seen before the fade ends.
    /// </summary>
    const float Frame = 0.25f;

    static FadeStage Stage()
    {
        var st = new FadeStage();
        st.Frame(Frame);
        return st;
    }

    [Theory]
    [InlineData(true, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(false, new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })]
    public void CanvasGroupFadesAndAHiddenOneEndsInactiveAtFullAlpha(bool display, float[] alphas)
    {
        var st = Stage();
        // Neither end of the fade, so the first alpha checked must have been written by the fade.
        st.panel.alpha = 0.3f;
        st.Start(SystemManager.FadeCanvasGrounp(st.panel, 0f, 1f, display));
        st.Frame(Frame); // the wait
        for (int i = 0; i < alphas.Length; i++)
        {
            // Holds for the last alpha too: a panel being hidden is still active at alpha 0 and is
            // switched off only in the frame after, when its alpha also returns to 1.
            Assert.True(st.panel.sceneObject.activeSelf);
            Assert.Equal(alphas[i], st.panel.alpha, 4);
            st.Frame(Frame);
        }
        Assert.Equal(display, st.panel.sceneObject.activeSelf);
        Assert.Equal(1f, st.panel.alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TextFadeChangesOnlyAlphaAndAHiddenLabelEndsInactiveAtFullAlpha(bool display)
    {
        var st = Stage();
        st.label.color = new Rgba(0.2f, 0.4f, 0.6f, 0.5f);
        st.label.sceneObject.SetActive(false);
        var seq = st.Start(SystemManager.FadeText(st.label, 0f, 1f, display));
        st.Frame(Frame);
        Assert.Equal(display ? 0f : 1f, st.label.color.a, 4);
        while (seq.isRunning)
        {
            var c = st.label.color;
            Assert.Equal((0.2f, 0.4f, 0.6f), (c.r, c.g, c.b));
            st.Frame(Frame);
        }
        Assert.Equal(display, st.label.sceneObject.activeSelf);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 1f), st.label.color);
    }

    // The stage names and animals use fades that are begun again instead of made anew: side by side with the
    // iterators they stand for, on twins of the same label and image, every frame looks the same, twice over.
    [Theory]
    [InlineData(0f, 0.3f, false)]
    [InlineData(0.4f, 0.5f, true)]
    public void ReusableTextAndImageFadesStepAsTheirIteratorsDoEachTimeTheyBegin(float wait, float fade, bool display)
    {
        var st = Stage();
        st.host.Engine.MakeCurrent();
        var canvas = st.label.sceneObject.transform.parent.sceneObject;
        var twinLabel = canvas.CreateChild("TwinLabel", default).AddComponent<Text>();
        var twinImage = canvas.CreateChild("TwinFlash", default).AddComponent<Image>();
        // Both are made once, outside the rounds, so anything left over from the first run would
        // make the second differ from the fresh iterators.
        var textFade = new TextFade();
        var imageFade = new ImageColorFade();
        var from = new Rgba(1f, 1f, 1f, 0f);
        var to = new Rgba(0.5f, 1f, 1f, 1f);
        for (int round = 0; round < 2; round++)
        {
            // The label starts in the opposite state to the one it should end in, so the fade has
            // to change it; the colours are put back because the round before moved them.
            foreach (var l in new[] { st.label, twinLabel }) { l.color = new Rgba(0.2f, 0.4f, 0.6f, 0.5f); l.sceneObject.SetActive(!display); }
            foreach (var i in new[] { st.image, twinImage }) { i.color = Rgba.black; i.sceneObject.SetActive(false); }
            var sequences = new[]
            {
                st.Start(SystemManager.FadeText(st.label, wait, fade, display)), st.Start(textFade.Begin(twinLabel, wait, fade, display)),
                st.Start(SystemManager.FadeImageColor(st.image, from, to, wait, fade, display)), st.Start(imageFade.Begin(twinImage, from, to, wait, fade, display)),
            };
            // The pairs are compared before each step, so the state straight after starting counts
            // as well. Twenty frames of 0.1 s make 2 s, well past the longest case of 0.4 + 0.5 s.
            for (int frame = 0; frame < 20; frame++)
            {
                Assert.Equal((st.label.color, st.label.sceneObject.activeSelf), (twinLabel.color, twinLabel.sceneObject.activeSelf));
                Assert.Equal((st.image.color, st.image.sceneObject.activeSelf), (twinImage.color, twinImage.sceneObject.activeSelf));
                Assert.Equal(sequences[0].isRunning, sequences[1].isRunning);
                Assert.Equal(sequences[2].isRunning, sequences[3].isRunning);
                st.Frame(0.1f);
            }
            Assert.False(sequences.Any(q => q.isRunning), "every fade is over");
        }
    }

    [Fact]
    public void HidingImageFadeLogsThenEndsInactiveAtItsTargetColour()
    {
        var st = Stage();
        var from = new Rgba(1, 1, 1, 1);
        var to = new Rgba(1, 1, 1, 0);
        st.image.sceneObject.SetActive(false);
        st.Start(SystemManager.FadeImageColor(st.image, from, to, 0f, 0.5f, false));
        // No frame has run since the start, so the line shows that a sequence runs up to its first
        // wait at once.
        Assert.Contains("Info: FadeImageColor", st.host.LogLines);
        st.Frame(Frame);
        Assert.True(st.image.sceneObject.activeSelf, "the fade shows the image while it runs");
        Assert.Equal(from, st.image.color);
        // The three frames apply k = 0.5, then k = 1, then the end that hides the image.
        st.host.RunFrames(3, Frame);
        Assert.False(st.image.sceneObject.activeSelf);
        Assert.Equal(to, st.image.color);
    }

    [Fact]
    public void BlurFromZeroToThreePassesTruncatesAndHidingSwitchesItOff()
    {
        var st = Stage();
        var seq = st.Start(SystemManager.FadeBlur(0, 3, 0f, 1f, true));
        st.Frame(Frame);
        Assert.True(st.blur.enabled);
        var passes = new List<int>();
        var spreads = new List<float>();
        // Values are noted before each step, so the first entry is k = 0. The spread equals k here
        // and moves evenly while the whole passes jump.
        while (seq.isRunning) { passes.Add(st.blur.iterations); spreads.Add(st.blur.spread); st.Frame(Frame); }
        Assert.Equal(new[] { 0, 0, 1, 2, 3 }, passes); // k = 0.5 gives 1.5, truncated
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, spreads);
        Assert.Equal((3, 1f, true), (st.blur.iterations, st.blur.spread, st.blur.enabled));

        st.Start(SystemManager.FadeBlur(3, 0, 0f, 0.5f, false));
        st.host.RunFrames(5, Frame);
        Assert.Equal((0, 0f, false), (st.blur.iterations, st.blur.spread, st.blur.enabled));
    }

    [Fact]
    public void AStoppedFadeLeavesItsLastValue()
    {
        var st = Stage();
        var seq = st.Start(SystemManager.FadeLight(st.light, 0f, 1f, 1f));
        st.Frame(Frame);
        seq.Stop();
        // Enough frames to carry a fade that was still running to 1, so 0.25 shows that the stop
        // took hold.
        st.host.RunFrames(4, Frame);
        Assert.Equal(0.25f, st.light.intensity, 4);
    }
}
