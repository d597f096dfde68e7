namespace Quillane.Game;

/// <summary>A tree that goes back to its pool once passed, taking its separate shadow object down with it.</summary>
public sealed class TreeScript : Component
{
    /// <summary>A separate shadow object; may be none.</summary>
    public SceneObject shadow;

    protected override void Update()
    {
        var flight = MoveCamera.Instance;
        if (flight == null || !sceneObject.activeSelf) return;
        if (transform.position.Z >= flight.totalDistance) return;
        if (SceneObject.IsAlive(shadow)) shadow.SetActive(false);
        sceneObject.SetActive(false);
    }
}
