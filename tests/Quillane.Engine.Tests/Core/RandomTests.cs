/*
 * Checks the ranges and repeatability of GameRandom and of Perlin noise. Seeds are fixed, so each
 * run draws the same numbers, and the range tests draw thousands of values so that a wrong bound
 * has many chances to show.
 */
namespace Quillane.Engine.Tests.Core;

public class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(10, 20)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    public void IntegerDrawsExcludeTheUpperBoundAndReachEveryOtherValue(int min, int max)
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With the upper bound left out there are max - min values: ten for -5 to 5, and only 0
        // for 0 to 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5f, 15f)]
    [InlineData(-1f, 1f)]
    [InlineData(3f, 3f)]
    public void FloatDrawsStayWithinBothEnds(float min, float max)
    {
        var r = new GameRandom(11);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(min, max), min, max);
        // Whole-number arguments choose the integer overload, where equal bounds leave nothing to
        // draw from.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 2)); // an empty integer range gives its lower bound
    }

    [Fact]
    public void SameSeedGivesTheSameDrawsAndReseedingRestarts()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        // a has already made 20 draws, so matching them again shows that Seed resets the whole
        // state.
        a.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => new GameRandom(43).Range(0, 1000)));
    }

    [Fact]
    public void PerlinNoiseStaysInZeroToOneAndVaries()
    {
        float lo = 1f, hi = 0f;
        for (int i = 0; i < 20000; i++)
        {
            // Walks a grid of 200 by 100 points, x from -17 to about 17.4 and y from 1000 to about
            // 1028.8, so negative and large coordinates are both covered.
            float x = (i % 200) * 0.173f - 17f, y = (i / 200) * 0.291f + 1000f;
            float v = Noise.Perlin(x, y);
            Assert.InRange(v, 0f, 1f);
            lo = MathF.Min(lo, v); hi = MathF.Max(hi, v);
        }
        Assert.True(hi - lo > 0.5f, $"noise hardly varies: [{lo}, {hi}]");
        Assert.Equal(Noise.Perlin(3.3f, 7.7f), Noise.Perlin(3.3f, 7.7f));
        // A NaN coordinate gives the middle of the range instead of spreading NaN to the caller.
        Assert.Equal(0.5f, Noise.Perlin(float.NaN, 1f));
    }
}
