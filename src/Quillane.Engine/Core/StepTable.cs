/*
 * Works out by reflection, once per component type, which steps it overrides, and caches that as a
 * bit mask. Scene.Register stores the mask on the component, so Overrides is only a bit test.
 */
using System.Reflection;

namespace Quillane.Engine;

internal enum StepKind { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, OnApplicationPause }

/// <summary>Which step methods a component type overrides, so the frame loop skips the empty ones.</summary>
internal static class StepTable
{
    static readonly Dictionary<Type, int> Masks = new();

    /// <summary>
    /// Update has value 3, so its bit is 1 &lt;&lt; 3 = 8.
    /// </summary>
    public static bool Overrides(Component c, StepKind kind) => (c.stepMask & (1 << (int)kind)) != 0;

    public static int Mask(Type t)
    {
        lock (Masks)
        {
            if (Masks.TryGetValue(t, out int m)) return m;
            m = 0;
            foreach (StepKind k in Enum.GetValues<StepKind>())
            {
                var mi = t.GetMethod(k.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null,
                    k == StepKind.OnApplicationPause ? new[] { typeof(bool) } : Type.EmptyTypes, null);
                // A step that is not overridden resolves to Component's own declaration and leaves
                // its bit clear.
                if (mi != null && mi.DeclaringType != typeof(Component)) m |= 1 << (int)k;
            }
            Masks[t] = m;
            return m;
        }
    }
}
