namespace Quillane.Game;

/// <summary>A bush that, once passed, goes back to its pool and is replaced 200 units further on.</summary>
public sealed class PropsScript : Component
{
    protected override void Update()
    {
        var flight = MoveCamera.Instance;
        if (flight == null || !sceneObject.activeSelf) return;
        float z = transform.position.Z;
        if (z >= flight.totalDistance) return;
        sceneObject.SetActive(false);
        MainScript.Instance?.CreateBush(1, z + 200f);
    }
}
