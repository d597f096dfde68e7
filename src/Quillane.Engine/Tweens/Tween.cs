namespace Quillane.Engine;

/// <summary>
/// Static access to the current engine's tween facility, for game code:
/// <c>Tween.Start(TweenRequest.ScaleTo(button, new Vector3(0.9f), 0.2f))</c>, <c>Tween.StopAll(obj)</c>.
/// </summary>
public static class Tween
{
    static TweenRunner Runner => GameEngine.Current.Tweens;

    /// <summary>Starts a request; false when it was dropped (missing object, or identical to the running one).</summary>
    public static bool Start(in TweenRequest request) => Runner.Start(request);

    /// <summary>Ends every tween on the object where it stands, without completion callbacks.</summary>
    public static void StopAll(SceneObject target) => Runner.StopAll(target);

    /// <summary>Ends the rotate tweens on the object where they stand, without completion callbacks.</summary>
    public static void StopRotations(SceneObject target) => Runner.StopRotations(target);

    /// <summary>How many tweens are running on the object.</summary>
    public static int CountOn(SceneObject target) => Runner.CountOn(target);
}
