namespace Quillane.Game;

/// <summary>The struck voices shared by the effects and the music.</summary>
internal static class Timbres
{
    /// <summary>Thin glassy chime for pickups: bright, short.</summary>
    public static readonly Partial[] Glass =
    {
        new(1.0, 1.0, 0.30), new(2.0, 0.35, 0.16), new(3.01, 0.16, 0.09), new(4.2, 0.12, 0.05), new(5.43, 0.06, 0.035),
    };

    /// <summary>Music box / celesta tine: a round fundamental with a quick metallic edge.</summary>
    public static readonly Partial[] MusicBox =
    {
        new(1.0, 1.0, 0.9), new(2.0, 0.22, 0.35), new(3.0, 0.06, 0.2), new(4.0, 0.10, 0.09), new(6.27, 0.04, 0.04),
    };

    /// <summary>Warm bell: a hum below the note, a slow beating pair at the note, soft upper partials.</summary>
    public static readonly Partial[] WarmBell =
    {
        new(0.5, 0.35, 2.4), new(1.0, 1.0, 1.7), new(1.004, 0.4, 1.5), new(2.0, 0.45, 0.9), new(2.76, 0.22, 0.55),
        new(4.07, 0.13, 0.32), new(5.43, 0.07, 0.2), new(6.8, 0.03, 0.12),
    };

    /// <summary>Small high bell for sparkle over the music.</summary>
    public static readonly Partial[] Glockenspiel =
    {
        new(1.0, 1.0, 0.8), new(2.76, 0.3, 0.25), new(5.4, 0.12, 0.1), new(8.93, 0.05, 0.05),
    };
}
