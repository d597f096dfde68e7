namespace Quillane.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings. This base keeps values in memory (the
/// store tests use); <see cref="FilePrefsStore"/> persists them. Changes are written at most once per
/// frame (<see cref="SaveIfChanged"/>, called by the engine) and on <see cref="Save"/>.
/// </summary>
public class PrefsStore
{
    public enum Kind { Int, Float, String }

    public readonly struct Entry
    {
        public readonly Kind kind;
        public readonly int i;
        public readonly float f;
        /// <summary>The text of a string entry; null for the other kinds.</summary>
        public readonly string? s;
        public Entry(int v) { kind = Kind.Int; i = v; f = 0; s = null; }
        public Entry(float v) { kind = Kind.Float; i = 0; f = v; s = null; }
        public Entry(string? v) { kind = Kind.String; i = 0; f = 0; s = v ?? ""; }
    }

    protected readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    /// <summary>True when something changed since the last write.</summary>
    public bool isDirty { get; protected set; }
    /// <summary>True when another game owns the file behind this store: this one plays on a copy and saves nothing.</summary>
    public bool isInUseElsewhere { get; protected set; }
    /// <summary>How many times the store was written (for tests and benchmarks).</summary>
    public int writeCount { get; protected set; }

    public IReadOnlyDictionary<string, Entry> Entries => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.kind == Kind.String ? e.s ?? "" : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(value));
    public void SetFloat(string key, float value) => Put(key, new Entry(value));
    public void SetString(string key, string value) => Put(key, new Entry(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) { if (values.Remove(key)) isDirty = true; }

    public void DeleteAll() { if (values.Count > 0) { values.Clear(); isDirty = true; } }

    /// <summary>Stores an entry as it is, whatever its kind (for copying one store into another).</summary>
    public void Set(string key, Entry e) => Put(key, e);

    void Put(string key, Entry e)
    {
        if (key == null) return;
        if (values.TryGetValue(key, out var old) && old.kind == e.kind && old.i == e.i && old.f.Equals(e.f) && old.s == e.s) return;
        values[key] = e;
        isDirty = true;
    }

    /// <summary>Writes now if anything changed.</summary>
    public void SaveIfChanged() { if (isDirty) Save(); }

    /// <summary>Writes the store (in memory: only clears the changed flag).</summary>
    public virtual void Save()
    {
        isDirty = false;
        writeCount++;
    }
}

/// <summary>Static access to the current engine's store, for game code.</summary>
public static class PlayerPrefs
{
    static PrefsStore P => GameEngine.Current.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => P.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => P.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => P.SetInt(key, value);
    public static void SetFloat(string key, float value) => P.SetFloat(key, value);
    public static void SetString(string key, string value) => P.SetString(key, value);
    public static bool HasKey(string key) => P.HasKey(key);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void DeleteAll() => P.DeleteAll();
    public static void Save() => P.Save();
    /// <summary>Another game owns the save file: what is set here lives in memory only.</summary>
    public static bool isInUseElsewhere => P.isInUseElsewhere;
}
