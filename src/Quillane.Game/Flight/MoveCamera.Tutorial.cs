namespace Quillane.Game;

// The first run's tutorial is its own screen (TutorialScreen); the controller keeps the names every caller
// knows it by. The tutorial panel itself stays with the other screens: the pause, the control choice and
// the run's start all show and hide it.
public sealed partial class MoveCamera
{
    // Read also in scenes built without the tutorial.
    public SceneObject tutorialPhone => tutorialScreen?.phone;
    public SceneObject tutorialFinger => tutorialScreen?.finger;
    public SceneObject tutorialBird => tutorialScreen?.bird;
    public SceneObject tutorialTarget => tutorialScreen?.target;
    public SceneObject tutorialTargetCircle => tutorialScreen?.targetCircle;

    public bool isLowSpec
    {
        get => tutorialScreen != null && tutorialScreen.isLowSpec;
        set { if (tutorialScreen != null) tutorialScreen.isLowSpec = value; }
    }

    public float deltaTime
    {
        get => tutorialScreen?.deltaTime ?? 0f;
        set { if (tutorialScreen != null) tutorialScreen.deltaTime = value; }
    }

    public void Tutorial() => tutorialScreen?.Step();
}
