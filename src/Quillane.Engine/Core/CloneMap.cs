using System.ComponentModel;

namespace Quillane.Engine;

/// <summary>
/// The originals of an instantiated tree and their copies (objects, transforms, components). A copied
/// component's fields go through it: a reference into the tree becomes the copy's, one outside stays, arrays
/// and lists are copied with their elements mapped the same way, and a sequence handle is dropped (it belongs
/// to the original's running sequence; the copy has started nothing yet).
/// </summary>
public sealed class CloneMap
{
    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    internal int Count => copies.Count;

    /// <summary>A field of any reference type.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public void Field<T>(ref T field) where T : class
    {
        var v = field;
        if (v == null) return;
        if (copies.TryGetValue(v, out var mapped)) { field = (T)mapped; return; }
        switch (v)
        {
            case TimedSequence: field = null!; break;
            case Array arr: field = (T)(object)CopyArray(arr); break;
        }
    }

    /// <summary>A field declared as an array of references.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public void Array<T>(ref T[] field) where T : class
    {
        var v = field;
        if (v == null) return;
        if (copies.TryGetValue(v, out var mapped)) { field = (T[])mapped; return; }
        var copy = (T[])v.Clone();
        for (int i = 0; i < copy.Length; i++)
            if (copy[i] is { } e && copies.TryGetValue(e, out var me)) copy[i] = (T)me;
        field = copy;
    }

    /// <summary>A field declared as an array of values (floats, vectors): copied, nothing in it can point into the tree.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Copy<T>(ref T[] field) where T : struct
    {
        if (field != null) field = (T[])field.Clone();
    }

    /// <summary>A field declared as a list.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public void List<T>(ref List<T> field)
    {
        var v = field;
        if (v == null) return;
        if (copies.TryGetValue(v, out var mapped)) { field = (List<T>)mapped; return; }
        var copy = new List<T>(v.Count);
        foreach (var e in v) copy.Add(e != null && copies.TryGetValue(e, out var me) ? (T)me : e);
        field = copy;
    }

    // An array behind a field of a wider type (object, Array): the same copy, element by element.
    Array CopyArray(Array arr)
    {
        var copy = (Array)arr.Clone();
        if (copy.Rank != 1 || arr.GetType().GetElementType()!.IsValueType) return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var e = copy.GetValue(i);
            if (e != null && copies.TryGetValue(e, out var me)) copy.SetValue(me, i);
        }
        return copy;
    }
}
