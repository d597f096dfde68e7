using System.ComponentModel;
using System.Reflection;

namespace Quillane.Game;

/// <summary>
/// The developer options panel's list: every public action of an options object (a method without
/// parameters), labelled by its DisplayName and grouped by its Category. Lives as long as the engine;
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

    public static void AddOptionContainer(object container)
    {
        var (options, containers) = (Kept.options, Kept.containers);
        var type = container.GetType();
        RemoveContainer(type);
        containers.Add(type);
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (m.GetParameters().Length != 0 || m.ReturnType != typeof(void) || m.IsSpecialName) continue;
            options.Add(new DevOption
            {
                category = m.GetCustomAttribute<CategoryAttribute>()?.Category ?? DefaultCategory,
                label = m.GetCustomAttribute<DisplayNameAttribute>()?.DisplayName ?? m.Name,
                invoke = (Action)Delegate.CreateDelegate(typeof(Action), container, m),
                owner = type,
            });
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
