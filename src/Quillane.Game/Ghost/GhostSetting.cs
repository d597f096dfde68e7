#nullable enable
namespace Quillane.Game;

/// <summary>The "ghost of the best run" setting: stored as "GHOST", on (1) unless the player switched it off.</summary>
public static class GhostSetting
{
    public const string KEY = "GHOST";

    public static bool IsOn(PrefsStore prefs) => prefs.GetInt(KEY, 1) == 1;
}
