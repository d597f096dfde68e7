#nullable enable
namespace Quillane.Game;

/// <summary>How a setting is stored and shown.</summary>
public enum SettingKind
{
    /// <summary>The language: a text, "JP" or anything else (English), one button per language named in its own words.</summary>
    Language,
    /// <summary>Two named options on two buttons; stored as a switch, 1 for the first option and any other number for the second.</summary>
    Choice,
    /// <summary>One button that turns the setting on and off; stored as a switch (only 1 is on).</summary>
    Switch,
    /// <summary>A switch with a level beside it: the switch's button, then a slider from 0 to 100 % stored under <see cref="Setting.levelKey"/>.</summary>
    SwitchWithLevel,
}

/// <summary>A text in English and Japanese.</summary>
public readonly record struct Words(string en, string jp);

/// <summary>
/// One setting of the Settings panel. Its stored default, the repair of a stored value and its row on the
/// panel all come from here, so a new setting is one more entry in <see cref="SettingsTable.All"/>.
/// </summary>
public sealed record Setting(string key, SettingKind kind, Words caption, params Words[] options)
{
    /// <summary>What a first start stores; null when the value is chosen elsewhere (the language from the system, the resolution from the graphics device).</summary>
    public int? firstValue { get; init; } = 1;
    /// <summary>The level's key of a <see cref="SettingKind.SwitchWithLevel"/>, stored as a whole percentage.</summary>
    public string? levelKey { get; init; }
    /// <summary>The level a first start stores, in percent.</summary>
    public int firstLevel { get; init; } = 100;
    /// <summary>The caption over a run of rows that share it (e.g. SOUND over music and effects); by default each row has its own.</summary>
    public Words? section { get; init; }
    /// <summary>Costly on a small device: these rows are one group, hidden where the graphics memory is small.</summary>
    public bool costly { get; init; }
    /// <summary>What an unreadable stored switch becomes; null removes it, and the first start's value is written again.</summary>
    public int? repairedTo { get; init; }
    /// <summary>A row with a picture of its own beside its buttons (the steering's keys and mouse, the glow), leaving less room for the buttons.</summary>
    public bool pictured { get; init; }

    /// <summary>False for a switch whose own words say what it is: no caption line over it, which keeps the card short.</summary>
    public bool captioned { get; init; } = true;

    /// <summary>The caption over this row: the section's when it has one.</summary>
    public Words heading => section ?? caption;
}

/// <summary>Every setting, in the order the Settings panel shows them.</summary>
public static class SettingsTable
{
    public const int LevelMin = 0, LevelMax = 100;

    static readonly Words Sound = new("SOUND", "サウンド"), Picture = new("PICTURE", "画面");

    public static readonly Setting[] All =
    {
        new(DataManager.LANGUAGE, SettingKind.Language, new("LANGUAGE", "言語"), new Words("English", "English"), new Words("日本語", "日本語"))
            { firstValue = null },
        new(DataManager.CONTROL, SettingKind.Choice, new("CONTROL", "操作"), new Words("DRAG", "ドラッグ"), new Words("KEYS", "キー操作"))
            { pictured = true },
        new(DataManager.RESOLUTION, SettingKind.Choice, new("RESOLUTION", "解像度"), new Words("HIGH", "高画質"), new Words("LOW", "低画質"))
            { firstValue = null, costly = true },
        new(DataManager.BLOOM, SettingKind.Switch, new("BLOOM", "ブルーム"), new Words("GLOW", "光の効果"))
            { costly = true, pictured = true, section = Picture },
        // Wide lets the world fill a wide window, with the run's figures beside the column; column keeps the
        // whole picture in the portrait column, as on a phone. A picture only: a run is the same in either. It
        // shares the glow's caption, so the card still fits a 9:16 screen.
        new(DataManager.VIEW, SettingKind.Choice, new("VIEW", "表示"), new Words("WIDE", "ワイド"), new Words("COLUMN", "縦長"))
            { section = Picture },
        new(DataManager.BGM, SettingKind.SwitchWithLevel, new("MUSIC", "音楽"), new Words("MUSIC", "音楽"))
            { levelKey = DataManager.BGM_VOLUME, section = Sound },
        new(DataManager.SE, SettingKind.SwitchWithLevel, new("EFFECTS", "効果音"), new Words("EFFECTS", "効果音"))
            { levelKey = DataManager.SE_VOLUME, section = Sound },
        // A value that cannot be read leaves the ghost on, as it is for a player who never touched it.
        new(GhostSetting.KEY, SettingKind.Switch, new("GHOST", "ゴースト"), new Words("GHOST OF THE BEST RUN", "ベストランのゴースト"))
            { repairedTo = 1, captioned = false },
    };

    /// <summary>The entry stored under <paramref name="key"/> (its switch or its level), or null.</summary>
    public static Setting? Find(string key) => Array.Find(All, s => s.key == key || s.levelKey == key);

    /// <summary>The stored keys a first start fills, with their values; the language and the resolution are chosen by start-up itself.</summary>
    public static IEnumerable<(string key, int value)> FirstValues()
    {
        foreach (var s in All)
        {
            if (s.firstValue is int v) yield return (s.key, v);
            if (s.levelKey != null) yield return (s.levelKey, s.firstLevel);
        }
    }

    /// <summary>Every key the settings are stored under (switches and levels), in the table's order.</summary>
    public static IEnumerable<string> StoredKeys()
    {
        foreach (var s in All)
        {
            yield return s.key;
            if (s.levelKey != null) yield return s.levelKey;
        }
    }

    /// <summary>The repair rule of each stored key of the settings.</summary>
    public static IEnumerable<StoredValueRepair.Rule> RepairRules()
    {
        foreach (var s in All)
        {
            // Any text is a language (all but "JP" read as English); a number is not, and start-up writes it again.
            if (s.kind == SettingKind.Language) yield return new(s.key, StoredValueRepair.Kind.Text, 0, 0, null);
            // Any int is a valid switch (only 1 is on), so only the kind is repaired.
            else yield return new(s.key, StoredValueRepair.Kind.Switch, int.MinValue, int.MaxValue, s.repairedTo);
            if (s.levelKey != null) yield return new(s.levelKey, StoredValueRepair.Kind.Int, LevelMin, LevelMax, s.firstLevel);
        }
    }

    /// <summary>The stored level of the switch with a level stored under <paramref name="key"/> as a gain in [0, 1]; 0 while its switch is off.</summary>
    public static float Gain(string key)
    {
        var s = Find(key);
        if (s?.levelKey == null) return PlayerPrefsEx.GetBool(key) ? 1f : 0f;
        if (!PlayerPrefsEx.GetBool(s.key)) return 0f;
        return Math.Clamp(PlayerPrefs.GetInt(s.levelKey, s.firstLevel), LevelMin, LevelMax) / (float)LevelMax;
    }
}
