/*
 * Takes objects and components out of the scene, at once or when a due time passes. Timed requests
 * wait in pendingDestroy until RunPendingDestroys hands the due ones to DestroyNow, which takes
 * children before their parent. Destroyed components stay in the scene's component list, flagged,
 * until the sweep after that pass, while Unload empties every list itself.
 */
namespace Quillane.Engine;

public sealed partial class Scene
{
    internal void DestroyLater(SceneObject o, float delay) => pendingDestroy.Add((o, engine.Time.time + Math.Max(0f, delay)));

    /// <summary>Runs the end-of-frame destroys that are due.</summary>
    internal void RunPendingDestroys()
    {
        float now = engine.Time.time;
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var (o, due) = pendingDestroy[i];
            if (due > now) continue;
            // Removed before the destroy steps run, with i stepped back so the entry that slides
            // into this slot is visited next. A zero-delay request added by those steps is met in
            // this same pass.
            pendingDestroy.RemoveAt(i--);
            DestroyNow(o);
        }
        // Sweeping only here keeps indexes steady for RunStep, which walks this list while steps
        // may destroy components.
        if (componentsRemoved) { components.RemoveAll(IsGone); componentsRemoved = false; }
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.isDestroyed) return;
        // Ends because each destroyed child takes itself out of this children list.
        while (o.transform.childCount > 0)
        {
            var child = o.transform.GetChild(o.transform.childCount - 1).sceneObject;
            DestroyNow(child);
        }
        for (int k = 0; k < o.components.Count; k++)
        {
            var c = o.components[k];
            // Cleared before the call, so a step that deactivates its own object does not get
            // OnDisable twice.
            if (c.enableCalled) { c.enableCalled = false; Call(c, StepKind.OnDisable); }
            c.StopAllSequences();
            if (c.awoken) Call(c, StepKind.OnDestroy);
            c.isDestroyed = true;
        }
        CancelDelayedCalls(null, o, null);
        componentsRemoved = true;
        var parent = o.transform.parent;
        if (parent != null) parent.children.Remove(o.transform);
        else roots.Remove(o);
        o.isDestroyed = true;
    }

    /// <summary>Removes one component from its object now: disable and destroy steps, its sequences and delayed calls end.</summary>
    internal void DestroyComponentNow(Component c)
    {
        if (c.isDestroyed) return;
        if (c.enableCalled) { c.enableCalled = false; Call(c, StepKind.OnDisable); }
        c.StopAllSequences();
        if (c.awoken) Call(c, StepKind.OnDestroy);
        c.isDestroyed = true;
        CancelDelayedCalls(c, null, null);
        c.sceneObject.components.Remove(c);
        componentsRemoved = true;
    }

    /// <summary>Destroys every object: the scene is being replaced.</summary>
    internal void Unload()
    {
        // Destroy steps may make objects of their own; a few passes catch those too.
        for (int pass = 0; pass < 3 && roots.Count > 0; pass++)
            for (int i = roots.Count - 1; i >= 0; i--) if (i < roots.Count) DestroyNow(roots[i]);
        // Clearing the list bypasses the NotRunning sweep, so listed is reset by hand.
        foreach (var s in sequences) { s.Finish(); s.listed = false; }
        sequences.Clear();
        delayedCalls.Clear();
        pendingDestroy.Clear();
        pendingStart.Clear();
        components.Clear();
        isUnloaded = true;
    }
}
