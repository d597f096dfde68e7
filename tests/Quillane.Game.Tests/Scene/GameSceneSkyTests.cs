using Quillane.Engine;

namespace Quillane.Game.Tests.Scene;

/// <summary>The sky of the real scene: the aurora comes with its stage and drifts with the game's clock.</summary>
public class GameSceneSkyTests
{
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(1, false)]
    public void The_aurora_stage_hangs_a_drifting_aurora_in_the_sky(int level, bool aurora)
    {
        var rig = new GameKit(p => { GameKit.Returning(p); p.SetInt(DataManager.LEVEL, level); });
        rig.Frames(2);
        var sky = rig.Main.gradientSkybox;
        Assert.Equal(level, rig.Main.startStageNo);
        Assert.Equal(aurora, sky.GetFloat(SkyClock.AuroraKey, 0f) > 0f);

        float before = sky.GetFloat(SkyClock.TimeKey, -1f);
        rig.Frames(60);
        float after = sky.GetFloat(SkyClock.TimeKey, -1f);
        Assert.True(after - before > 0.9f && after - before < 1.1f, $"the sky's clock went from {before} to {after} in a second");
    }
}
