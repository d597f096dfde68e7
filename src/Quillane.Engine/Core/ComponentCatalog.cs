using System.ComponentModel;

namespace Quillane.Engine;

/// <summary>
/// What the engine knows of each component type: the steps it overrides, so the frame loop skips the ones it
/// leaves alone, and how its reference fields are pointed at the copies of an instantiated tree. Every assembly
/// with components fills it in through the table the build generates (src/Quillane.Generators) before any of
/// its code runs, so nothing is looked up by name at run time and a trimmed or ahead-of-time build works the same.
/// </summary>
public static class ComponentCatalog
{
    /// <summary>Points the fields a type itself declares at the copies (its bases do their own).</summary>
    public delegate void FieldRemap(Component copy, CloneMap map);

    sealed class Entry
    {
        public ComponentSteps steps;
        public FieldRemap? remap;
        /// <summary>The remaps of the type and every base below Component, made the first time a copy needs them.</summary>
        public FieldRemap[]? chain;
    }

    static readonly Dictionary<Type, Entry> Entries = new();

    /// <summary>Called by the generated tables only.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, ComponentSteps steps, FieldRemap? remap)
    {
        lock (Entries) Entries[type] = new Entry { steps = steps, remap = remap };
    }

    internal static int StepMask(Type type) => (int)Find(type).steps;

    internal static bool Overrides(Component c, StepKind kind) => (c.stepMask & (1 << (int)kind)) != 0;

    internal static void Remap(Component copy, CloneMap map)
    {
        foreach (var remap in Chain(copy.GetType())) remap(copy, map);
    }

    static FieldRemap[] Chain(Type type)
    {
        var entry = Find(type);
        if (entry.chain != null) return entry.chain;
        var chain = new List<FieldRemap>();
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            if (Find(k).remap is { } r) chain.Add(r);
        return entry.chain = chain.ToArray();
    }

    static Entry Find(Type type)
    {
        var key = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
        lock (Entries)
        {
            if (Entries.TryGetValue(key, out var e)) return e;
        }
        throw new InvalidOperationException(
            $"The component type {type.FullName} is not in the component table: its assembly was built without Quillane.Generators (see Directory.Build.targets).");
    }
}
