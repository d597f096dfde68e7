namespace Quillane.Game;

/// <summary>
/// One "+ p" pop-up over the bird: it rises a little, drops back and is switched off after its time, then
/// waits in its pool for the next pickup. Everything it needs is made once with it, so showing it again
/// makes no garbage.
/// </summary>
public sealed class PointPopUp : Component
{
    const float Bob = 4f, HalfTime = 0.4f;
    static readonly Vector3 Scale = new(0.6f, 0.6f, 0.6f);

    /// <summary>Seconds of game time it is shown.</summary>
    public float life = 0.8f;

    Text label;
    Action hide;
    Action<object> fall;

    /// <summary>Shows <paramref name="points"/> at the world point <paramref name="at"/> of <paramref name="panel"/>'s canvas.</summary>
    public void Show(Vector3 at, int points, SceneObject panel)
    {
        // Made on the first showing and kept: the label, and the two steps as delegates.
        label ??= sceneObject.GetComponentInChildren<Text>(true);
        hide ??= Hide;
        fall ??= Fall;
        CancelInvoke(hide);
        Tween.StopAll(sceneObject);
        var t = transform;
        if (SceneObject.IsAlive(panel) && t.parent != panel.transform) t.SetParent(panel.transform, true);
        t.position = at;
        t.rotation = Quaternion.Identity;
        t.localScale = Scale;
        label?.SetNumber("+ ", points);
        // The drop starts in the frame the rise ends, as one sequence of two moves.
        TweenRequest.MoveBy(sceneObject, HalfTime, y: Bob).Ease(TweenEase.OutQuad).OnComplete(fall).Start();
        Invoke(hide, life);
    }

    void Fall(object _) => TweenRequest.MoveBy(sceneObject, HalfTime, y: -Bob).Ease(TweenEase.InQuad).Start();

    void Hide()
    {
        Tween.StopAll(sceneObject);
        sceneObject.SetActive(false);
    }
}
