using Quillane.Engine;

namespace Quillane.Game.Tests.Flight;

/// <summary>
/// A CONTINUE pressed at any moment of the chance clock, after a real collision, gives the bird its
/// protected seconds and a flight of its own: nothing left over from the first end (the chance clock, the
/// crash's slide back, a delayed call) ends it again.
/// </summary>
public class ContinueTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(2.5f)]
    [InlineData(4.9f)] // the last moment before the clock runs out
    public void A_continue_flies_on_past_its_protection_whenever_it_is_pressed(float pressedAfter)
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.BEST_DISTANCE, 100); }, pilot: true, seed: 4);
        rig.Frames(2);
        rig.Ads.isLoadedReward = true;
        rig.StartRun();
        rig.Host.RunSeconds(8f);
        rig.HitShadowBird();
        Assert.True(rig.Until(() => rig.Move.chancePanel.activeSelf, 3 * 60), "the chance is offered");
        rig.Host.RunSeconds(pressedAfter);
        int first = rig.Move.totalDistance;

        rig.Tap(rig.Move.chanceReviveBtn);
        Assert.True(rig.Until(() => rig.Move.state == GameState.Play, 3 * 60), "the count-down ends in flight");
        rig.Host.RunSeconds(6f);

        Assert.Equal(GameState.Play, rig.Move.state);
        Assert.Equal(0, rig.Move.chanceScreen.finishGameRequests);
        Assert.True(rig.Move.totalDistance > first + 40, $"flew {rig.Move.totalDistance - first} m after the continue");
    }
}
