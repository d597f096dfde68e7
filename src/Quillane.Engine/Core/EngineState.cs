namespace Quillane.Engine;

/// <summary>
/// What the game keeps for the life of one engine rather than one scene: the remembered managers, the
/// pool's root, once-only start-up facts and switches. A scene reload builds a new scene on the same
/// engine, so everything kept here survives it; two engines (a host and a replay check, or tests side by
/// side) never see each other's. Each kind of state is a small class of its own, made on first use.
/// </summary>
public sealed class EngineState
{
    static int slotCount;
    object[] slots = new object[32];

    /// <summary>This engine's state of type T, made empty on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int i = Slot<T>.index;
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        return slots[i] as T ?? (T)(slots[i] = new T());
    }

    // One fixed index per state type, so a look-up is an array read rather than a dictionary search.
    static class Slot<T>
    {
        public static readonly int index = Interlocked.Increment(ref slotCount) - 1;
    }
}
