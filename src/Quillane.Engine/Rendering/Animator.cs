namespace Quillane.Engine;

/// <summary>
/// Animation parameters set by the game: triggers, floats and bools. The procedural animation code of a
/// model reads them (<see cref="ConsumeTrigger"/> answers a trigger once and clears it, as a state change would).
/// </summary>
public sealed class Animator : Component
{
    // Not readonly, so that a copy made by instantiation gets fresh tables in OnCloned.
    HashSet<string> triggers = new();
    Dictionary<string, float> floats = new();
    Dictionary<string, bool> bools = new();

    /// <summary>Playback speed the animation code multiplies its clock with.</summary>
    public float speed = 1f;

    public void SetTrigger(string name) { if (name != null) triggers.Add(name); }
    public void ResetTrigger(string name) { if (name != null) triggers.Remove(name); }
    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => name != null && triggers.Contains(name);
    /// <summary>True once for each time the trigger was set; clears it.</summary>
    public bool ConsumeTrigger(string name) => name != null && triggers.Remove(name);

    public void SetFloat(string name, float value) { if (name != null) floats[name] = value; }
    /// <summary>The float parameter, 0 when never set.</summary>
    public float GetFloat(string name) => name != null && floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) { if (name != null) bools[name] = value; }
    public bool GetBool(string name) => name != null && bools.TryGetValue(name, out var v) && v;

    protected internal override void OnCloned(Component original)
    {
        var o = (Animator)original;
        triggers = new HashSet<string>(o.triggers);
        floats = new Dictionary<string, float>(o.floats);
        bools = new Dictionary<string, bool>(o.bools);
    }
}
