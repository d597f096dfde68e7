namespace Quillane.Game.Tests.Rules;

/// <summary>The tutorial's table of steps, walked without a scene.</summary>
public class TutorialStepsTests
{
    [Fact]
    public void The_table_is_numbered_in_order_and_every_step_leads_on_or_waits()
    {
        var all = TutorialSteps.All;
        for (int i = 0; i < all.Count; i++)
        {
            Assert.Equal(i, all[i].no);
            Assert.True(all[i].next == i || all[i].next == i + 1, $"step {i} jumps to {all[i].next}");
        }
        // The last step leads to Done, and At answers null there as it does below zero, so null
        // means there is no step to run.
        Assert.Equal(TutorialSteps.Done, all[^1].next);
        Assert.Null(TutorialSteps.At(TutorialSteps.Done));
        Assert.Null(TutorialSteps.At(-1));
    }

    [Theory]
    // step, z, ring shown → hides ring, moves on, next, cue
    [InlineData(0, 0f, false, false, true, 1, TutorialCue.ShowSteering)]
    [InlineData(1, 100f, false, false, false, 1, TutorialCue.None)]
    [InlineData(1, 100.5f, false, false, true, 2, TutorialCue.HideSteering)]
    [InlineData(2, 201f, false, false, true, 3, TutorialCue.ShowHitTarget)]
    [InlineData(3, 279f, true, false, false, 3, TutorialCue.None)]
    [InlineData(3, 281f, true, true, false, 3, TutorialCue.None)]     // past the animal the ring goes first
    [InlineData(3, 299f, false, false, false, 3, TutorialCue.None)]
    [InlineData(3, 314f, false, false, false, 3, TutorialCue.None)]          // the trailing bird has not reached the animal yet
    [InlineData(3, 316f, true, true, false, 3, TutorialCue.None)]
    [InlineData(3, 316f, false, false, true, 3, TutorialCue.RetryHitTarget)] // missed: the same step again
    [InlineData(4, 260f, false, false, true, 5, TutorialCue.PraiseHit)]      // the hit moves it on wherever it happened
    [InlineData(5, 401f, false, false, true, 6, TutorialCue.ShowAvoidTarget)]
    [InlineData(6, 451f, true, true, false, 6, TutorialCue.None)]
    [InlineData(6, 501f, false, false, true, 7, TutorialCue.PraiseAvoid)]
    [InlineData(7, 551f, false, false, true, 8, TutorialCue.Ready)]
    [InlineData(8, 600f, false, false, false, 8, TutorialCue.None)]
    [InlineData(8, 601f, false, false, true, TutorialSteps.Done, TutorialCue.Finish)]
    public void Each_step_moves_on_past_its_distance(int no, float z, bool ring, bool hides, bool moves, int next, TutorialCue cue)
    {
        // Limits are strict: step 1 stays at z 100 and moves on at 100.5. While the ring is shown
        // past a limit, a call only hides it, and moving on takes a further call with the ring
        // gone, as the two rows at 301 show.
        var move = TutorialSteps.Decide(TutorialSteps.At(no), z, ring);
        Assert.Equal(new TutorialMove(hides, moves, next, cue), move);
    }

    [Theory]
    // z, crashed, shadow animal's z → moves on, next, cue
    [InlineData(480f, true, 495f, true, 6, TutorialCue.RetryAvoid)]    // hit it: try again, no praise
    [InlineData(501f, true, 495f, true, 6, TutorialCue.RetryAvoid)]    // hit it on the way past: still no praise
    [InlineData(509f, false, 495f, false, 6, TutorialCue.None)]        // the bird, behind the anchor, not past it yet
    [InlineData(511f, false, 495f, true, 7, TutorialCue.PraiseAvoid)]  // past it without a touch: a dodge
    [InlineData(501f, false, float.NegativeInfinity, true, 7, TutorialCue.PraiseAvoid)] // no animal left: the distance alone
    public void Only_a_real_dodge_of_the_shadow_animal_is_praised(float z, bool crashed, float shadowZ, bool moves, int next, TutorialCue cue)
    {
        var move = TutorialSteps.Decide(TutorialSteps.At(6), z, false, crashed, shadowZ);
        Assert.Equal(new TutorialMove(false, moves, next, cue), move);
    }

    [Fact]
    public void A_crash_on_any_other_step_changes_nothing()
    {
        foreach (var step in TutorialSteps.All.Where(s => !s.dodges))
            Assert.Equal(TutorialSteps.Decide(step, 250f, false), TutorialSteps.Decide(step, 250f, false, crashed: true, targetZ: 240f));
    }

    /// <summary>
    /// The points lie on the line (300 - z) / 200, so z 200 gives 100 / 200 = 0.5. The final
    /// argument of Equal is the number of decimal places compared.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(200f, 0.5f)]
    [InlineData(300f, 0f)]
    public void The_energy_runs_out_where_the_shiny_animal_waits(float z, float energy) =>
        Assert.Equal(energy, TutorialSteps.Energy(z), 4);
}
