#nullable enable
namespace Quillane.Game;

/// <summary>
/// Shows or hides a piece of the scene that may be missing (a scene built without it, or already
/// destroyed): a missing piece is simply skipped. SetActive itself ignores a state the object already has.
/// </summary>
public static class Shown
{
    public static void Set(SceneObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }

    public static void Set(Component? c, bool shown)
    {
        if (c != null) c.sceneObject.SetActive(shown);
    }
}
