using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// The UI's pointer dispatcher and hit list. Every frame (after the physics steps, before the frame
/// steps) it fits the canvases to the screen, reads the frame's pointer snapshot and sends pointer
/// down, up, click, drag begin, drag and drag end to the topmost widget under the pointer. Draw order
/// is canvas sorting order, then hierarchy order (later siblings on top); hits go the other way.
/// Graphics take hits when active, enabled and <see cref="Graphic.raycastTarget"/>, and no canvas group
/// above them has <see cref="CanvasGroup.blocksRaycasts"/> off.
/// </summary>
public sealed partial class EventSystem
{
    readonly List<Canvas> canvases = new();
    bool orderDirty;
    ScreenModel? lastScreen;
    int drawCounter;

    /// <summary>The event system of the engine running on this thread.</summary>
    public static EventSystem current => GameEngine.Current.Ui;

    public EventSystem() => navigator = new FocusNavigator(this);

    /// <summary>The keyboard and gamepad focus over the widgets of the screen on top.</summary>
    public FocusNavigator navigator { get; }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold = 10f;

    /// <summary>Active canvases in draw order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> activeCanvases { get { SortIfNeeded(); return canvases; } }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        orderDirty = true;
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void MarkOrderChanged() => orderDirty = true;

    static readonly Comparison<Canvas> ByOrder = (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.creationOrder.CompareTo(b.creationOrder);

    void SortIfNeeded()
    {
        if (!orderDirty) return;
        canvases.Sort(ByOrder);
        orderDirty = false;
    }

    /// <summary>Fits every canvas to the screen (done each frame; call it after resizing outside a frame).</summary>
    public void RefreshCanvases(ScreenModel screen)
    {
        lastScreen = screen;
        for (int i = 0; i < canvases.Count; i++) canvases[i].Refresh(screen);
    }

    /// <summary>Everything to draw this frame, in order, into <paramref name="items"/> (cleared first).</summary>
    public void CollectDrawItems(List<UiDrawItem> items, ScreenModel? screen = null)
    {
        items.Clear();
        SortIfNeeded();
        if (screen != null) RefreshCanvases(screen);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled) CollectDraw(c.sceneObject, 1f, c, items);
        }
    }

    static void CollectDraw(SceneObject o, float alpha, Canvas canvas, List<UiDrawItem> items)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.isActiveAndEnabled)
                items.Add(new UiDrawItem { graphic = gr, groupAlpha = alpha, canvas = canvas });
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) CollectDraw(t.GetChild(i).sceneObject, alpha, canvas, items);
    }

    /// <summary>Every UI element under a screen point (pixels, origin bottom-left), topmost first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        SortIfNeeded();
        drawCounter = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled) CollectHits(c.sceneObject, c, screenPoint, results);
        }
        results.Reverse();
    }

    /// <summary>Every UI element under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.position, results);

    /// <summary>Whether any UI element is under a screen point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hitScratch);
        bool any = hitScratch.Count > 0;
        hitScratch.Clear();
        return any;
    }

    readonly List<RaycastResult> hitScratch = new();

    /// <summary>Whether the first thing the pointer would hit at a screen point is the object or one of its children.</summary>
    public bool IsOnTop(SceneObject o, Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hitScratch);
        var top = hitScratch.Count > 0 ? hitScratch[0].sceneObject : null;
        hitScratch.Clear();
        for (var t = top?.transform; t != null; t = t.parent)
            if (t.sceneObject == o) return true;
        return false;
    }

    void CollectHits(SceneObject o, Canvas canvas, Vector2 p, List<RaycastResult> results)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled && !g.blocksRaycasts) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.isActiveAndEnabled) continue;
            int index = drawCounter++;
            if (!gr.raycastTarget || !gr.rectTransform.ContainsScreenPoint(p)) continue;
            results.Add(new RaycastResult { sceneObject = o, graphic = gr, canvas = canvas, screenPosition = p, drawIndex = index });
        }
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) CollectHits(t.GetChild(i).sceneObject, canvas, p, results);
    }
}
