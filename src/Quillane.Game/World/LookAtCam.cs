namespace Quillane.Game;

/// <summary>Keeps the object turned toward the main camera, optionally never tilting forward or back.</summary>
public sealed class LookAtCam : Component
{
    /// <summary>Keep upright: the rotation about x is forced to 0.</summary>
    public bool isXrock;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        transform.LookAt(cam.transform.position);
        if (!isXrock) return;
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(0f, e.Y, e.Z);
    }
}
