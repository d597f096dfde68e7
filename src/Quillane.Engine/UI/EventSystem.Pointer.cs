using System.Numerics;

namespace Quillane.Engine.UI;

public sealed partial class EventSystem
{
    readonly PointerEventData data = new();
    readonly List<RaycastResult> hits = new();
    bool pressing;

    static readonly Action<IPointerDownHandler, PointerEventData> SendDown = (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> SendUp = (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> SendClick = (h, e) => h.OnPointerClick(e);
    static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> SendDrag = (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = (h, e) => h.OnEndDrag(e);

    /// <summary>The pointer as the UI saw it this frame.</summary>
    public PointerEventData pointer => data;

    /// <summary>The object holding the current press, or null.</summary>
    public SceneObject? pressedObject => pressing ? data.pointerPress : null;

    /// <summary>One frame of pointer events from the engine's input snapshot; run by the engine's frame.</summary>
    public void Process(InputState input, ScreenModel screen)
    {
        RefreshCanvases(screen);
        var pos = input.pointerPosition;
        // Every press and release since the last frame, in the order they came: a quick click (down and up
        // between two frames) still clicks, and a release followed by a new press ends the old press first.
        int edges = Math.Min(input.pointerPressCount + input.pointerReleaseCount, MaxReplayedEdges + (input.pointerPressCount + input.pointerReleaseCount) % 2);
        bool held = input.pointerHeldBefore;
        for (int i = 0; i < edges; i++)
        {
            if (held)
            {
                if (pressing) { Move(pos); Release(pos); }
            }
            else Press(pos);
            held = !held;
        }
        if (pressing) Move(pos);
        if (!pressing) { data.delta = pos - data.position; data.position = pos; }
    }

    /// <summary>Clicks beyond these between two frames are not told apart (nobody clicks that fast); an even number keeps the order.</summary>
    const int MaxReplayedEdges = 8;

    void Press(Vector2 pos)
    {
        if (pressing) Release(data.position); // a lost release: close the old press first
        data.position = pos;
        data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.eligibleForClick = true;
        data.pointerCurrentRaycast = TopHit(pos);
        var top = data.pointerCurrentRaycast.sceneObject;
        navigator.PointerPressed(top);
        var pressed = Execute(FindHandler<IPointerDownHandler>(top), SendDown);
        data.pointerPress = pressed ?? FindHandler<IPointerClickHandler>(top);
        data.pointerDrag = FindHandler<IDragHandler>(top);
        pressing = true;
    }

    void Move(Vector2 pos)
    {
        data.delta = pos - data.position;
        data.position = pos;
        var drag = data.pointerDrag;
        if (drag == null) return;
        if (!data.dragging)
        {
            if ((pos - data.pressPosition).LengthSquared() < dragThreshold * dragThreshold) return;
            data.pointerCurrentRaycast = TopHit(pos);
            Execute(drag, SendBeginDrag);
            data.dragging = true;
            if (data.pointerPress != drag && data.pointerPress != null)
            {
                // The drag belongs to another object: the pressed one lets go and will not click.
                Execute(data.pointerPress, SendUp);
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.delta != Vector2.Zero) Execute(drag, SendDrag);
    }

    void Release(Vector2 pos)
    {
        data.position = pos;
        data.pointerCurrentRaycast = TopHit(pos);
        var top = data.pointerCurrentRaycast.sceneObject;
        var pressed = data.pointerPress;
        Execute(pressed, SendUp);
        if (pressed != null && data.eligibleForClick && FindHandler<IPointerClickHandler>(top) == pressed)
            Execute(pressed, SendClick);
        if (data.dragging && data.pointerDrag != null) Execute(data.pointerDrag, SendEndDrag);
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        data.eligibleForClick = false;
        pressing = false;
    }

    RaycastResult TopHit(Vector2 pos)
    {
        RaycastAll(pos, hits);
        var r = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        return r;
    }

    /// <summary>The nearest object from <paramref name="o"/> up through its parents with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.transform; t != null; t = t.parent)
        {
            var comps = t.sceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return t.sceneObject;
        }
        return null;
    }

    /// <summary>Sends an event to every enabled handler on the object; null when there was none.</summary>
    SceneObject? Execute<T>(SceneObject? target, Action<T, PointerEventData> send) where T : class
    {
        if (target == null || !target.activeInHierarchy) return null;
        bool any = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].isActiveAndEnabled) continue;
            any = true;
            try { send(h, data); }
            catch (Exception e) { Log.System($"{comps[i].GetType().Name} on '{target.name}' failed in a pointer event: {e}"); }
        }
        return any ? target : null;
    }
}
