namespace Quillane.Engine;

public sealed partial class GameEngine
{
    /// <summary>The colliders of the loaded scene and the queries on them.</summary>
    public PhysicsWorld Physics { get; } = new();

    // Trigger contacts come after every component's physics step, so they see this step's movement.
    partial void OnPhysicsStep(float fixedStep) => Physics.Step();
}
