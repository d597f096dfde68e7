#nullable enable
namespace Quillane.Game;

/// <summary>The three looks of pad buttons players know.</summary>
public enum PadFamily { Xbox, PlayStation, Nintendo }

/// <summary>The setting: the family taken from the pad's name, or one chosen.</summary>
public enum PadStyle { Auto, Xbox, PlayStation, Nintendo }

/// <summary>
/// Which family a pad belongs to, from the name its driver gives it, and what each of its buttons is called
/// there. The buttons are known by position (A = bottom, B = right), so the same key is × on a PlayStation pad
/// and B on a Nintendo one.
/// </summary>
public static class PadFamilies
{
    public static PadFamily FromName(string name)
    {
        var n = (name ?? "").ToLowerInvariant();
        if (n.Contains("playstation") || n.Contains("dualshock") || n.Contains("dualsense") || n.Contains("sony") || n.Contains("ps3") || n.Contains("ps4") || n.Contains("ps5"))
            return PadFamily.PlayStation;
        if (n.Contains("nintendo") || n.Contains("switch") || n.Contains("joy-con") || n.Contains("joycon") || n.Contains("pro controller"))
            return PadFamily.Nintendo;
        // Most pads speak the Xbox layout, and unnamed ones are taken for it.
        return PadFamily.Xbox;
    }

    public static PadFamily Resolve(PadStyle style, string padName) => style switch
    {
        PadStyle.Xbox => PadFamily.Xbox,
        PadStyle.PlayStation => PadFamily.PlayStation,
        PadStyle.Nintendo => PadFamily.Nintendo,
        _ => FromName(padName),
    };

    /// <summary>The button's name as printed on a pad of the family ("A", "×", "L1", "+").</summary>
    public static string Label(PadFamily f, Key k) => (f, k) switch
    {
        (PadFamily.PlayStation, Key.PadA) => "×", // the cross as Japanese fonts have it
        (PadFamily.PlayStation, Key.PadB) => "○",
        (PadFamily.PlayStation, Key.PadX) => "□",
        (PadFamily.PlayStation, Key.PadY) => "△",
        (PadFamily.Nintendo, Key.PadA) => "B",
        (PadFamily.Nintendo, Key.PadB) => "A",
        (PadFamily.Nintendo, Key.PadX) => "Y",
        (PadFamily.Nintendo, Key.PadY) => "X",
        (_, Key.PadA) => "A",
        (_, Key.PadB) => "B",
        (_, Key.PadX) => "X",
        (_, Key.PadY) => "Y",
        (_, Key.PadUp) => "D-pad ↑",
        (_, Key.PadDown) => "D-pad ↓",
        (_, Key.PadLeft) => "D-pad ←",
        (_, Key.PadRight) => "D-pad →",
        (PadFamily.Xbox, Key.PadLeftShoulder) => "LB",
        (PadFamily.Xbox, Key.PadRightShoulder) => "RB",
        (PadFamily.Xbox, Key.PadLeftTrigger) => "LT",
        (PadFamily.Xbox, Key.PadRightTrigger) => "RT",
        (PadFamily.Xbox, Key.PadStart) => "Menu",
        (PadFamily.Xbox, Key.PadBack) => "View",
        (PadFamily.Xbox, Key.PadLeftStick) => "LS",
        (PadFamily.Xbox, Key.PadRightStick) => "RS",
        (PadFamily.PlayStation, Key.PadLeftShoulder) => "L1",
        (PadFamily.PlayStation, Key.PadRightShoulder) => "R1",
        (PadFamily.PlayStation, Key.PadLeftTrigger) => "L2",
        (PadFamily.PlayStation, Key.PadRightTrigger) => "R2",
        (PadFamily.PlayStation, Key.PadStart) => "OPTIONS",
        (PadFamily.PlayStation, Key.PadBack) => "CREATE",
        (PadFamily.PlayStation, Key.PadLeftStick) => "L3",
        (PadFamily.PlayStation, Key.PadRightStick) => "R3",
        (PadFamily.Nintendo, Key.PadLeftShoulder) => "L",
        (PadFamily.Nintendo, Key.PadRightShoulder) => "R",
        (PadFamily.Nintendo, Key.PadLeftTrigger) => "ZL",
        (PadFamily.Nintendo, Key.PadRightTrigger) => "ZR",
        (PadFamily.Nintendo, Key.PadStart) => "+",
        (PadFamily.Nintendo, Key.PadBack) => "−",
        (PadFamily.Nintendo, Key.PadLeftStick) => "L stick",
        (PadFamily.Nintendo, Key.PadRightStick) => "R stick",
        _ => "",
    };

    /// <summary>The text laid on the button's picture: none where the picture is the symbol itself (a PlayStation face button, the D-pad's arm).</summary>
    public static string Glyph(PadFamily f, Key k) =>
        (f == PadFamily.PlayStation && k is Key.PadA or Key.PadB or Key.PadX or Key.PadY) || k is Key.PadUp or Key.PadDown or Key.PadLeft or Key.PadRight
            ? "" : Label(f, k);
}
