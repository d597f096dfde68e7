using System.Numerics;

namespace Quillane.Engine.UI;

public sealed partial class FocusNavigator
{
    /// <summary>Rows closer than this (pixels) count as one line of reading order.</summary>
    const float RowTolerance = 24f;

    static readonly Comparison<Selectable> ReadingOrder = (a, b) =>
    {
        Vector2 pa = CentreOf(a), pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y); // higher on screen first
        return pa.X.CompareTo(pb.X);
    };

    /// <summary>Whether a widget can hold the focus now: on, interactable, navigable, visible and on top.</summary>
    public bool IsCandidate(Selectable s)
    {
        if (s == null || s.sceneObject == null || s.sceneObject.isDestroyed) return false;
        if (!s.navigable || !s.IsInteractable()) return false;
        var rt = s.sceneObject.GetComponent<RectTransform>();
        if (rt == null) return false;
        if (CanvasGroup.EffectiveAlpha(s.sceneObject) < 0.05f) return false;
        return ui.IsOnTop(s.sceneObject, rt.GetScreenRect().center);
    }

    /// <summary>Every widget that can take the focus now, in reading order, into <see cref="candidates"/>.</summary>
    void Collect()
    {
        candidates.Clear();
        var canvases = ui.activeCanvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].isActiveAndEnabled) CollectUnder(canvases[i].sceneObject);
        candidates.Sort(ReadingOrder);
    }

    void CollectUnder(SceneObject o)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && IsCandidate(s)) { candidates.Add(s); break; }
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) CollectUnder(t.GetChild(i).sceneObject);
    }

    /// <summary>The next (or previous) widget in reading order, round the end.</summary>
    void Step(int by)
    {
        Collect();
        int n = candidates.Count;
        if (n > 0)
        {
            int at = current == null ? -1 : candidates.IndexOf(current);
            current = candidates[at < 0 ? 0 : ((at + by) % n + n) % n];
        }
        candidates.Clear();
    }

    /// <summary>The nearest widget that way: distance along the direction, with straying sideways counting double.</summary>
    void MoveToward(MoveDirection d)
    {
        Collect();
        var from = CentreOf(current);
        var dir = d switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == current) continue;
            var v = CentreOf(c) - from;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) current = best;
        candidates.Clear();
    }

    // Moves and reading order go by where the ring is drawn, which is where the player looks.
    static Vector2 CentreOf(Selectable? s) => s == null ? default : FrameOf(s).center;

    /// <summary>The rectangle (screen pixels, origin bottom-left) to draw the ring around.</summary>
    public static Rect FrameOf(Selectable s)
    {
        var frame = s.focusFrame != null && SceneObject.IsAlive(s.focusFrame.sceneObject) ? s.focusFrame : s.sceneObject?.GetComponent<RectTransform>();
        return frame != null ? frame.GetScreenRect() : default;
    }
}
