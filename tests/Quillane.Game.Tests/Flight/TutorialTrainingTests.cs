/*
 * Checks the blinking training label and the distance count on a driven stage, in play and in
 * pause. The label is timed by counting frames of 1/60 s, so it flips on the 46th frame, just past
 * 0.75 s.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Game.Tests.Menus;

namespace Quillane.Game.Tests.Flight;

/// <summary>The training runs offered once the tutorial is done.</summary>
public class TutorialTrainingTests
{
    [Theory]
    [InlineData(GameState.Play)]
    [InlineData(GameState.Pause)] // the label blinks in every state
    public void TheTrainingLabelBlinksEveryThreeQuartersOfASecondAndTheDistanceIsTracked(GameState state)
    {
        var st = new MenuStage(driven: true);
        st.main.isTrainingMode = true;
        st.driver.training = true;
        st.flight.transform.position = new Vector3(0f, 20f, 123.7f);
        st.flight.state = state;
        st.trainingLabel.SetActive(true);

        st.host.RunFrames(45); // 0.75 s: not yet past
        Assert.True(st.trainingLabel.activeSelf);
        st.host.RunFrames(1);
        Assert.False(st.trainingLabel.activeSelf);
        st.host.RunFrames(46);
        Assert.True(st.trainingLabel.activeSelf);

        // Stopped so that the position read after the frame is the one the distance was taken
        // from. The cast drops the fraction: a paused bird at 123.7 gives 123.
        st.driver.speed = 0f;
        st.host.RunFrames(1);
        int expected = (int)st.flight.transform.position.Z;
        Assert.Equal(expected, st.flight.totalDistance);
        if (state == GameState.Pause) Assert.Equal(123, st.flight.totalDistance);
    }
}
