#nullable enable
namespace Quillane.Game;

/// <summary>The player's keys and the look of the pad's buttons, as stored in the prefs.</summary>
public static class ControlsPrefs
{
    /// <summary>The bindings in <see cref="ActionBindings.Encode"/>'s form; absent while they are the defaults.</summary>
    public const string CONTROLS = "CONTROLS";
    /// <summary>How the pad's buttons are drawn: a <see cref="PadStyle"/> as an int.</summary>
    public const string PAD_STYLE = "PAD_STYLE";

    /// <summary>Reads the stored bindings into <paramref name="into"/>; a damaged entry is put right in the store too, with a line each.</summary>
    public static void Load(PrefsStore prefs, ActionBindings into, Action<string> report)
    {
        var repairs = new List<string>();
        string? stored = prefs.HasKey(CONTROLS) ? prefs.GetString(CONTROLS) : null;
        var read = ActionBindings.Decode(stored, repairs);
        into.CopyFrom(read);
        foreach (var line in repairs) report(line);
        if (repairs.Count > 0) Save(prefs, into);

        int style = prefs.GetInt(PAD_STYLE);
        if (style < 0 || style > (int)PadStyle.Nintendo)
        {
            report($"Controls: pad style {style} is not one of 0..{(int)PadStyle.Nintendo}; it is automatic again.");
            prefs.SetInt(PAD_STYLE, (int)PadStyle.Auto);
        }
    }

    public static void Save(PrefsStore prefs, ActionBindings bindings)
    {
        if (bindings.IsDefault()) prefs.DeleteKey(CONTROLS);
        else prefs.SetString(CONTROLS, bindings.Encode());
    }

    public static PadStyle Style(PrefsStore prefs)
    {
        int s = prefs.GetInt(PAD_STYLE);
        return s is >= 0 and <= (int)PadStyle.Nintendo ? (PadStyle)s : PadStyle.Auto;
    }
}
