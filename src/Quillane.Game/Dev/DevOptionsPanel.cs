namespace Quillane.Game;

/// <summary>
/// The developer options panel's list: the buttons each options object names, grouped by their category.
/// Lives as long as the engine;
/// adding an object of a type already listed replaces that type's actions, so scene reloads don't repeat them.
/// </summary>
public static class DevOptionsPanel
{
    public const string DefaultCategory = "Default";

    sealed class Listing
    {
        public readonly List<DevOption> options = new();
        public readonly List<Type> containers = new();
        public bool isShown;
    }

    static Listing Kept => GameEngine.Current.State.Get<Listing>();

    public static IReadOnlyList<DevOption> Options => Kept.options;
    public static bool isInitialized => Kept.containers.Count > 0;
    /// <summary>Whether the host shows the panel now.</summary>
    public static bool isShown { get => Kept.isShown; set => Kept.isShown = value; }

    public static void AddOptionContainer(IDevOptions container)
    {
        var (options, containers) = (Kept.options, Kept.containers);
        var type = container.GetType();
        RemoveContainer(type);
        containers.Add(type);
        foreach (var o in container.Options())
        {
            if (o?.invoke == null) continue;
            o.category = string.IsNullOrEmpty(o.category) ? DefaultCategory : o.category;
            o.label ??= "";
            o.owner = type;
            options.Add(o);
        }
    }

    public static void Clear()
    {
        var kept = Kept;
        kept.options.Clear();
        kept.containers.Clear();
        kept.isShown = false;
    }

    static void RemoveContainer(Type type)
    {
        var kept = Kept;
        kept.containers.Remove(type);
        kept.options.RemoveAll(o => o.owner == type);
    }
}
