#nullable enable
namespace Quillane.Game;

/// <summary>
/// The values a first start writes into an empty store, and the one setting earlier versions kept under
/// another key: the store then holds every key the game reads. A value already there is left alone.
/// The settings' values come from <see cref="SettingsTable"/>; the progress's are here.
/// </summary>
public static class StoredDefaults
{
    static readonly (string key, int value)[] progress =
    {
        (DataManager.TOTAL_DISTANCE, 0), (DataManager.TOTAL_POINT, 0),
        (DataManager.LEVEL, 1), (DataManager.SPEED_LEVEL, 1), (DataManager.TIME_LEVEL, 1),
        (DataManager.PLAY_COUNT, 0), (DataManager.NO_VIDEO_COUNT, 0),
    };

    /// <summary>The language follows the system's on the first start; older stores get the resolution switch from the old one.</summary>
    public static void Apply(PrefsStore prefs, bool systemJapanese)
    {
        if (!prefs.HasKey(DataManager.LANGUAGE)) prefs.SetString(DataManager.LANGUAGE, systemJapanese ? "JP" : "EN");

        // Earlier versions stored the opposite switch under another key.
        if (prefs.HasKey(DataManager.PERFORMANCE) && !prefs.HasKey(DataManager.RESOLUTION))
            prefs.SetInt(DataManager.RESOLUTION, prefs.GetInt(DataManager.PERFORMANCE) == 1 ? 0 : 1);

        foreach (var (key, value) in SettingsTable.FirstValues().Concat(progress))
            if (!prefs.HasKey(key)) prefs.SetInt(key, value);
    }
}
