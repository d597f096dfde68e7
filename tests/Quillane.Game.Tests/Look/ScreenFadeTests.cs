using Quillane.Engine;

namespace Quillane.Game.Tests.Look;

public class ScreenFadeTests
{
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
        st.panel.alpha = 0.3f;
        st.Start(SystemManager.FadeCanvasGrounp(st.panel, 0f, 1f, display));
        st.Frame(Frame); // the wait
        for (int i = 0; i < alphas.Length; i++)
        {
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

    [Fact]
    public void HidingImageFadeLogsThenEndsInactiveAtItsTargetColour()
    {
        var st = Stage();
        var from = new Rgba(1, 1, 1, 1);
        var to = new Rgba(1, 1, 1, 0);
        st.image.sceneObject.SetActive(false);
        st.Start(SystemManager.FadeImageColor(st.image, from, to, 0f, 0.5f, false));
        Assert.Contains("Info: FadeImageColor", st.host.LogLines);
        st.Frame(Frame);
        Assert.True(st.image.sceneObject.activeSelf, "the fade shows the image while it runs");
        Assert.Equal(from, st.image.color);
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
        st.host.RunFrames(4, Frame);
        Assert.Equal(0.25f, st.light.intensity, 4);
    }
}
