namespace Quillane.Game;

// Touches that land on a button or panel must not steer the bird.
public sealed partial class SystemManager
{
    // Reused every frame; one pair per engine, so engines on other threads never share them.
    sealed class HitScratch
    {
        public readonly PointerEventData pointer = new();
        public readonly List<RaycastResult> results = new();
    }

    /// <summary>True when any UI element lies under the pointer now.</summary>
    public static bool IsHitUI()
    {
        var engine = GameEngine.Current;
        var scratch = engine.State.Get<HitScratch>();
        scratch.pointer.position = Input.mousePosition;
        engine.Ui.RaycastAll(scratch.pointer, scratch.results);
        bool hit = scratch.results.Count > 0;
        scratch.results.Clear();
        return hit;
    }
}
