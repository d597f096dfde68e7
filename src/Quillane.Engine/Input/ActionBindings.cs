using System.Text;

namespace Quillane.Engine;

/// <summary>Where a binding sits: one of an action's key slots, or its pad button.</summary>
public readonly record struct BindingSlot(InputAction action, int slot)
{
    public const int PadSlot = ActionTable.KeySlots;
    public bool isPad => slot == PadSlot;
}

/// <summary>
/// The keys and pad buttons behind each action now: the table's defaults with the player's changes.
/// Held by the engine's input, so the focus, the game and the window all read the same one; the
/// queries only index arrays, so they cost nothing in the frame loop.
/// </summary>
public sealed class ActionBindings
{
    const int Slots = ActionTable.KeySlots + 1;
    readonly Key[] keys = new Key[(int)InputAction.Count * Slots];

    public ActionBindings() => ResetToDefaults();

    /// <summary>Counts every change, so a screen that names the keys knows when to write them again.</summary>
    public int version { get; private set; }

    public Key this[BindingSlot s] => keys[(int)s.action * Slots + s.slot];
    public Key this[InputAction a, int slot] => keys[(int)a * Slots + slot];
    public Key Pad(InputAction a) => this[a, BindingSlot.PadSlot];

    /// <summary>Puts a key (or, on the pad slot, a pad button) on a slot; false when it does not belong there.</summary>
    public bool Set(BindingSlot s, Key k)
    {
        if (k != Key.None && (s.isPad ? !ActionTable.IsPad(k) : !ActionTable.Bindable(k))) return false;
        keys[(int)s.action * Slots + s.slot] = k;
        version++;
        return true;
    }

    public void ResetToDefaults()
    {
        foreach (var d in ActionTable.Entries) SetDefaults(d);
        version++;
    }

    void SetDefaults(in ActionDefault d)
    {
        int o = (int)d.action * Slots;
        keys[o] = d.key1;
        keys[o + 1] = d.key2;
        keys[o + BindingSlot.PadSlot] = d.pad;
    }

    public void CopyFrom(ActionBindings other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        version++;
    }

    public bool IsDefault()
    {
        foreach (var d in ActionTable.Entries)
            if (this[d.action, 0] != d.key1 || this[d.action, 1] != d.key2 || Pad(d.action) != d.pad) return false;
        return true;
    }

    /// <summary>Whether the key is one of the action's.</summary>
    public bool Has(InputAction a, Key k)
    {
        if (k == Key.None) return false;
        int o = (int)a * Slots;
        return keys[o] == k || keys[o + 1] == k || keys[o + 2] == k;
    }

    public bool Held(InputState input, InputAction a) => Any(input, a, 0);
    public bool Pressed(InputState input, InputAction a) => Any(input, a, 1);
    public bool Released(InputState input, InputAction a) => Any(input, a, 2);

    bool Any(InputState input, InputAction a, int edge)
    {
        int o = (int)a * Slots;
        for (int i = 0; i < Slots; i++)
        {
            var k = keys[o + i];
            if (k == Key.None) continue;
            if (edge == 0 ? input.GetKey(k) : edge == 1 ? input.GetKeyDown(k) : input.GetKeyUp(k)) return true;
        }
        return false;
    }

    /// <summary>The other player action the key of this slot also belongs to, or null when it is the slot's alone.</summary>
    public InputAction? ConflictOf(BindingSlot s)
    {
        var k = this[s];
        if (k == Key.None) return null;
        foreach (var d in ActionTable.Entries)
            if (d.forPlayers && d.action != s.action && Has(d.action, k)) return d.action;
        return null;
    }

    /// <summary>The stored form: "Action=key,key,pad;..." with the keys by name, "-" for an empty slot.</summary>
    public string Encode()
    {
        var sb = new StringBuilder();
        foreach (var d in ActionTable.Entries)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(d.action).Append('=');
            for (int i = 0; i < Slots; i++)
            {
                if (i > 0) sb.Append(',');
                var k = this[d.action, i];
                sb.Append(k == Key.None ? "-" : k.ToString());
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a stored form. Whatever is damaged or odd is put right with a line in <paramref name="repairs"/>:
    /// an unknown action or key, a pad button on a key slot (or the reverse), and an action every player
    /// needs (confirm, back) left without a keyboard key, which gets its defaults back. An action the text
    /// does not name keeps its defaults.
    /// </summary>
    public static ActionBindings Decode(string? text, List<string> repairs)
    {
        var b = new ActionBindings();
        if (string.IsNullOrWhiteSpace(text)) return b;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0 || !Enum.TryParse<InputAction>(part[..eq], out var a) || a < 0 || a >= InputAction.Count || !char.IsLetter(part[0]))
            {
                repairs.Add($"Controls: '{Clip(part)}' names no action; left out.");
                continue;
            }
            var names = part[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries);
            if (names.Length != Slots) repairs.Add($"Controls: {a} has {names.Length} keys instead of {Slots}; the missing ones are empty.");
            for (int i = 0; i < Slots; i++)
            {
                var slot = new BindingSlot(a, i);
                string name = i < names.Length ? names[i] : "-";
                if (name is "-" or "") { b.keys[(int)a * Slots + i] = Key.None; continue; }
                if (!Enum.TryParse<Key>(name, out var k) || !char.IsLetter(name[0]) || !b.Set(slot, k))
                {
                    var d = Default(slot);
                    b.keys[(int)a * Slots + i] = d;
                    repairs.Add($"Controls: '{Clip(name)}' cannot be {a}'s {(slot.isPad ? "pad button" : "key")}; it is {(d == Key.None ? "empty" : d.ToString())} again.");
                }
            }
        }
        foreach (var a in new[] { InputAction.Confirm, InputAction.Back })
        {
            if (b[a, 0] != Key.None || b[a, 1] != Key.None) continue;
            var d = ActionTable.Default(a);
            b.keys[(int)a * Slots] = d.key1;
            b.keys[(int)a * Slots + 1] = d.key2;
            repairs.Add($"Controls: {a} had no key, which would leave a keyboard player stuck; it has {d.key1} and {d.key2} again.");
        }
        b.version = 0;
        return b;
    }

    static Key Default(BindingSlot s)
    {
        var d = ActionTable.Default(s.action);
        return s.slot switch { 0 => d.key1, 1 => d.key2, _ => d.pad };
    }

    static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
