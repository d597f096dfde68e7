namespace Quillane.Game.Tests.Look;

public class FadeClockTests
{
    const int Cap = 40;

    // Fractions handed out until the clock says the fade is over (or Cap of them, for a clock that never ends).
    static float[] Fractions(float length, float frameTime)
    {
        var clock = new FadeClock(length);
        var seen = new List<float>();
        while (seen.Count < Cap && clock.Next(frameTime, out float k)) seen.Add(MathF.Round(k, 4));
        return seen.ToArray();
    }

    [Theory]
    [InlineData(0.5f, 0.2f, new[] { 0f, 0.4f, 0.8f })]              // the last in-between value is below 1
    [InlineData(0.5f, 0.25f, new[] { 0f, 0.5f, 1f })]               // landing on the length still applies k = 1
    [InlineData(5f, 0.5f, new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f })]
    [InlineData(0.1f, 1f, new[] { 0f })]                            // one long frame: the start, then the end
    [InlineData(0f, 0.1f, new[] { 1f })]                            // no length: one frame at the end value
    [InlineData(-1f, 0.1f, new float[0])]                           // a length below zero never runs the loop
    [InlineData(float.NaN, 0.1f, new float[0])]                     // nor does one that is not a number
    public void HandsOutEachFramesFractionUntilPastTheLength(float length, float frameTime, float[] expected)
    {
        Assert.Equal(expected, Fractions(length, frameTime));
    }

    [Fact]
    public void AClockWhoseTimeStandsStillHoldsAtTheStart()
    {
        var seen = Fractions(1f, 0f);
        Assert.Equal(Cap, seen.Length);
        Assert.All(seen, k => Assert.Equal(0f, k));
    }
}
