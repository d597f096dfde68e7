/*
 * A memberwise copy of a component still points at the objects its source used. Remap redirects
 * each field whose value is a key in the map, and gives the copy its own arrays and lists, with
 * mapped elements swapped as well. Other objects stay shared with the source.
 */
using System.Collections;
using System.Reflection;

namespace Quillane.Engine;

/// <summary>Remaps the reference fields of copied components (field lists cached per type).</summary>
internal static class CloneFields
{
    static readonly Dictionary<Type, FieldInfo[]> Cache = new();

    static FieldInfo[] Fields(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Goes class by class because reflection on a derived type omits its bases' private
            // fields. Stopping before Component leaves that class's own fields, such as
            // sceneObject, alone. Readonly fields are skipped, so a list held in one stays shared.
            for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
                foreach (var fi in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string) && !fi.IsInitOnly) list.Add(fi);
            f = list.ToArray();
            Cache[t] = f;
            return f;
        }
    }

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var fi in Fields(c.GetType()))
        {
            var v = fi.GetValue(c);
            if (v == null) continue;
            if (map.TryGetValue(v, out var mapped)) { fi.SetValue(c, mapped); continue; }
            switch (v)
            {
                case TimedSequence:
                    // A handle belongs to the original's running sequence; the copy has started nothing yet.
                    fi.SetValue(c, null);
                    break;
                case Array arr:
                    fi.SetValue(c, CopyArray(arr, map));
                    break;
                // Matches List<T> itself only; a class derived from it keeps being shared.
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    // With A mapped to B, the list [A, X, null] becomes [B, X, null].
                    foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                    fi.SetValue(c, copy);
                    break;
            }
        }
    }

    static Array CopyArray(Array arr, Dictionary<object, object> map)
    {
        // Clone is shallow: nested arrays stay shared, and multidimensional arrays return with
        // their elements unmapped.
        var copy = (Array)arr.Clone();
        // Value elements (floats, vectors) cannot point into the tree: skip the boxing walk over them.
        if (copy.Rank != 1 || arr.GetType().GetElementType()!.IsValueType) return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var e = copy.GetValue(i);
            if (e != null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
        }
        return copy;
    }
}
