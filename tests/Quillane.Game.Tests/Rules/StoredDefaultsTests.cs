/*
 * Applies StoredDefaults to a bare PrefsStore and reads the keys back, without a scene or host.
 * One test begins with an empty store and the other with a partly filled one, so between them they
 * cover filling in missing keys and sparing those already there.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Rules;

/// <summary>What a first start writes into the store, and what it leaves of an older one.</summary>
public class StoredDefaultsTests
{
    [Theory]
    [InlineData(false, "EN")]
    [InlineData(true, "JP")]
    public void A_first_start_fills_every_key_and_follows_the_systems_language(bool japanese, string language)
    {
        var prefs = new PrefsStore();
        StoredDefaults.Apply(prefs, japanese);

        Assert.Equal(language, prefs.GetString(DataManager.LANGUAGE));
        foreach (var (key, value) in new[] { (DataManager.LEVEL, 1), (DataManager.SPEED_LEVEL, 1), (DataManager.TIME_LEVEL, 1),
                     (DataManager.BLOOM, 1), (DataManager.CONTROL, 1), (DataManager.BGM, 1), (DataManager.SE, 1),
                     (DataManager.TOTAL_DISTANCE, 0), (DataManager.TOTAL_POINT, 0), (DataManager.PLAY_COUNT, 0),
                     (DataManager.NO_VIDEO_COUNT, 0), (DataManager.BGM_VOLUME, 100), (DataManager.SE_VOLUME, 100) })
        {
            // HasKey and the -1 fallback both keep a stored 0 apart from a missing key, which
            // matters for the counters that start at 0.
            Assert.True(prefs.HasKey(key), key);
            Assert.Equal(value, prefs.GetInt(key, -1));
        }
        Assert.False(prefs.HasKey(DataManager.RESOLUTION)); // chosen from the graphics device, not here
    }

    [Theory]
    // stored performance switch (-1: none) → resolution (-1: none)
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    public void An_older_store_keeps_its_values_and_turns_the_old_switch_round(int performance, int resolution)
    {
        var prefs = new PrefsStore();
        prefs.SetString(DataManager.LANGUAGE, "JP");
        prefs.SetInt(DataManager.LEVEL, 7);
        // The default here is 1, so this 0 survives only if presence is judged by the key and not
        // by its value.
        prefs.SetInt(DataManager.BGM, 0);
        if (performance >= 0) prefs.SetInt(DataManager.PERFORMANCE, performance);

        // The system language is passed as not Japanese while JP is stored, so an overwritten
        // language would show up as EN.
        StoredDefaults.Apply(prefs, false);

        Assert.Equal("JP", prefs.GetString(DataManager.LANGUAGE));
        Assert.Equal(7, prefs.GetInt(DataManager.LEVEL));
        Assert.Equal(0, prefs.GetInt(DataManager.BGM));
        // An old 1 becomes 0 and an old 0 becomes 1. Without the old switch the resolution stays
        // unset and the read falls back to -1.
        Assert.Equal(resolution, prefs.GetInt(DataManager.RESOLUTION, -1));
    }
}
