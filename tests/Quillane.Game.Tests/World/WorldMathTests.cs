using System.Numerics;

namespace Quillane.Game.Tests.World;

/// <summary>The shared clamping and blending that the flight, the fades and the music all lean on.</summary>
public class WorldMathTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 8f, 2f, 8f)] // a band drawn upside down: the floor wins, nothing throws
    [InlineData(1f, 8f, 2f, 8f)]
    public void Clamp_keeps_a_value_in_its_band_and_survives_a_reversed_one(float v, float lo, float hi, float expected) =>
        Assert.Equal(expected, WorldMath.Clamp(v, lo, hi));

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, -3f, 0f)]
    [InlineData(0f, 10f, 4f, 10f)] // a long frame never overshoots the target
    [InlineData(10f, 0f, 0.5f, 5f)]
    public void Blend_moves_part_way_and_never_past_either_end(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, WorldMath.Blend(a, b, t), 5);
        Assert.Equal(expected, WorldMath.Blend(new Vector3(a), new Vector3(b), t).Y, 5);
    }

    [Theory]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(-1f, 2f, 0f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(0f, 0f, 1f)] // a zero-length fade is complete at once
    [InlineData(0f, -1f, 1f)]
    public void Progress_is_elapsed_over_length_kept_in_zero_to_one(float elapsed, float length, float expected) =>
        Assert.Equal(expected, WorldMath.Progress(elapsed, length), 5);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(1001.25f, 0.75f)] // far into a run the wave keeps its period
    public void PingPong_rises_and_falls_with_a_period_of_twice_its_length(float t, float expected) =>
        Assert.Equal(expected, WorldMath.PingPong(t, 1f), 4);
}
