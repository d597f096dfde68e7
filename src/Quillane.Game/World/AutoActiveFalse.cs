namespace Quillane.Game;

/// <summary>Switches its object off once the bird's distance has passed it by <see cref="distance"/>.</summary>
public sealed class AutoActiveFalse : Component
{
    /// <summary>Offset from the bird's distance; negative leaves the object standing behind the bird a while.</summary>
    public float distance;

    protected override void Update()
    {
        var flight = MoveCamera.Instance;
        if (flight == null || !sceneObject.activeSelf) return;
        if (transform.position.Z < distance + flight.totalDistance) sceneObject.SetActive(false);
    }
}
