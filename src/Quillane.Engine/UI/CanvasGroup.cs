namespace Quillane.Engine.UI;

/// <summary>
/// Fades and locks a whole panel: <see cref="alpha"/> multiplies the alpha of everything below it (and
/// nested groups multiply again); without <see cref="interactable"/> its buttons ignore presses; without
/// <see cref="blocksRaycasts"/> nothing below it is hit by the pointer.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Starts afresh instead of multiplying with the groups above.</summary>
    public bool ignoreParentGroups;

    /// <summary>The alpha everything on this object is drawn with: the product of the enabled groups from here up.</summary>
    public static float EffectiveAlpha(SceneObject o)
    {
        float a = 1f;
        for (var t = o.transform; t != null; t = t.parent)
        {
            var g = t.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g.alphaValue;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether no enabled group from here up forbids interaction.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            var g = t.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
