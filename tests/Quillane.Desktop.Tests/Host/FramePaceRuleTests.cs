/*
 * Checks how often the game loops and draws, and when it counts as still. FramePaceRule.Decide
 * gets all it needs in one FrameMoment, stillness included as a ready flag, so its cases are plain
 * table rows. StillClock adds up time from call to call, so its test is one sequence whose order
 * matters.
 */
using Quillane.Desktop.Host;

namespace Quillane.Desktop.Tests.Host;

public class FramePaceRuleTests
{
    /// <summary>
    /// In the unscripted rows vsync is expected just where the wished rate equals the monitor's, a
    /// wish of 0 counting as 60: 60 on 60 gives true, 30 on 60 gives false, however slow the loop
    /// itself is.
    /// </summary>
    public static TheoryData<string, FrameMoment, FramePace> Moments() => new()
    {
        // what                         scripted focused minimised still want monitor     loop draw-every vsync
        { "playing on a 60 Hz screen",  new(false, true, false, false, 60, 60),  new(60, 1, true) },
        { "playing on a 144 Hz screen", new(false, true, false, false, 60, 144), new(60, 1, false) },
        { "screen rate unknown",        new(false, true, false, false, 60, 0),   new(60, 1, false) },
        { "paused and still",           new(false, true, false, true, 60, 60),   new(30, 3, true) },
        { "behind another window",      new(false, false, false, false, 60, 60), new(10, 3, true) },
        { "behind, and still",          new(false, false, false, true, 60, 60),  new(10, 3, true) },
        { "minimised",                  new(false, false, true, false, 60, 60),  new(10, 0, true) },
        { "the game asks for 30",       new(false, true, false, true, 30, 60),   new(30, 3, false) },
        { "a scripted run",             new(true, false, true, true, 60, 60),    new(0, 1, false) },
        { "no wish: 60",                new(false, true, false, false, 0, 60),   new(60, 1, true) },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_pace_rests_with_the_game(string what, FrameMoment moment, FramePace expected)
    {
        Assert.True(expected == FramePaceRule.Decide(moment), what + ": " + FramePaceRule.Decide(moment));
    }

    [Fact]
    public void At_rest_it_draws_at_most_ten_pictures_a_second()
    {
        // A loop of 30 drawing every third time gives 10, the upper limit; the minimised case has
        // a draw-every of 0 and must still give a rate in range.
        foreach (var (focused, minimised, still) in new[] { (false, false, false), (false, true, false), (true, false, true) })
            Assert.InRange(FramePaceRule.Decide(new FrameMoment(false, focused, minimised, still, 60, 60)).picturesPerSecond, 0f, 10f);
    }

    [Fact]
    public void Stillness_needs_a_settled_second_and_anything_moving_wakes_it_at_once()
    {
        var clock = new StillClock();
        for (int i = 0; i < 59; i++) Assert.False(clock.Advance(true, 0, false, 1f / 60f));
        // The 59 steps make about 0.983 s; a double step passes 1 s clearly, so float rounding
        // cannot decide the result.
        Assert.True(clock.Advance(true, 0, false, 1f / 30f));
        Assert.False(clock.Advance(true, 0, true, 1f / 60f), "input wakes it");
        Assert.False(clock.Advance(true, 0, false, 0.5f));
        Assert.True(clock.Advance(true, 0, false, 0.5f));
        Assert.False(clock.Advance(true, 1, false, 1f / 60f), "a running tween wakes it");
        // Makes the clock still again, so that the next false can only come from the first
        // argument.
        clock.Advance(true, 0, false, 2f);
        Assert.False(clock.Advance(false, 0, false, 1f / 60f), "the game's clock running wakes it");
    }
}
