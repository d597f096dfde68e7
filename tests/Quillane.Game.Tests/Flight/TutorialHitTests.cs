using Quillane.Engine;

namespace Quillane.Game.Tests.Flight;

/// <summary>The tutorial's shiny animal, flown at with the keys on the real flight, the way a player at the desk does.</summary>
public class TutorialHitTests
{
    /// <summary>Holds Up (through the desk's tilt) for <paramref name="seconds"/> from z = 230; true when the animal was hit before the stretch started again.</summary>
    static bool FlyAtTheAnimal(float seconds, float fps)
    {
        var kit = new GameKit(p => { GameKit.Quiet(p); p.DeleteKey(DataManager.TUTORIAL_FINISH); p.SetInt(DataManager.CONTROL, 0); });
        var tilt = new TiltSimulator();
        kit.Engine.Input.acceleration = tilt.Update(0f, 0f, 0.1f);
        kit.Frames(2);
        kit.Move.SelectControlMode(false);
        kit.Frames(1);
        float dt = 1f / fps, held = 0f, last = 0f;
        for (int f = 0; f < 3000; f++)
        {
            float z = kit.Move.transform.position.Z;
            if (z < last - 1f) return false; // taken back: missed
            last = z;
            bool up = z >= 230f && held < seconds;
            if (up) held += dt;
            kit.Engine.Input.acceleration = tilt.Update(0f, up ? 1f : 0f, dt);
            kit.Host.RunFrames(1, dt);
            if (kit.Main.tutorialNo >= TutorialSteps.HitTaken) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(0.66f, 60f, true)]  // climbed to the animal's height
    [InlineData(0.56f, 60f, true)]  // a little short: the animal comes the rest of the way
    [InlineData(0.78f, 60f, true)]  // a little over
    [InlineData(1.33f, 30f, true)]  // the same climb at half the frame rate takes twice as long (steps are per frame)
    [InlineData(0f, 60f, false)]    // flown level, under it
    [InlineData(1.2f, 60f, false)]  // climbed far over it
    public void ABirdThatClimbsToTheAnimalHitsItAndOneThatDoesNotIsTakenBack(float seconds, float fps, bool hits)
    {
        Assert.Equal(hits, FlyAtTheAnimal(seconds, fps));
    }
}
