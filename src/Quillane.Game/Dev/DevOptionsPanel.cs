using System.ComponentModel;
using System.Reflection;

namespace Quillane.Game;

/// <summary>
/// The developer options panel's list: every public action of an options object (a method without
/// parameters), labelled by its DisplayName and grouped by its Category. Lives for the whole process;
/// adding an object of a type already listed replaces that type's actions, so scene reloads don't repeat them.
/// </summary>
public static class DevOptionsPanel
{
    public const string DefaultCategory = "Default";

    static readonly List<DevOption> options = new();
    static readonly List<Type> containers = new();

    public static IReadOnlyList<DevOption> Options => options;
    public static bool isInitialized => containers.Count > 0;
    /// <summary>Whether the host shows the panel now.</summary>
    public static bool isShown;

    public static void AddOptionContainer(object container)
    {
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
        options.Clear();
        containers.Clear();
        isShown = false;
    }

    static void RemoveContainer(Type type)
    {
        containers.Remove(type);
        options.RemoveAll(o => o.owner == type);
    }
}
