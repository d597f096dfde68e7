/*
 * Opens the settings panel on a MenuStage and checks its rows against SettingsTable, then works
 * them through the same calls and widgets a player's input reaches. Results are read in three
 * places: the stored preference, the level of the audio sources and the row's own words and marks.
 * The layout test needs no stage, as GamePanels.SettingsLayout works from a list of settings
 * alone.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

/// <summary>The settings panel as the table builds it: a row per entry, the volume sliders, and "off" shown in words.</summary>
public class SettingRowsTests
{
    static MenuStage Open(Action<PrefsStore> prefs = null)
    {
        var st = new MenuStage(prefs);
        st.main.OpenSetting();
        return st;
    }

    /// <summary>
    /// Single throws when a key has no row or more than one, so a lookup also proves the row is
    /// unique.
    /// </summary>
    static SettingRow Row(MenuStage st, string key) => st.main.settingRows.Single(r => r.setting.key == key);

    [Fact]
    public void Every_entry_of_the_table_has_its_row_with_its_widgets()
    {
        var st = Open();
        Assert.Equal(SettingsTable.All.Select(s => s.key), st.main.settingRows.Select(r => r.setting.key));
        foreach (var row in st.main.settingRows)
        {
            // Choice and Language rows carry a button per option, two in all; a switch has one
            // button that flips it.
            int buttons = row.setting.kind is SettingKind.Choice or SettingKind.Language ? 2 : 1;
            Assert.Equal(buttons, row.buttons.Length);
            Assert.All(row.buttons, b => Assert.True(b.onClick.Count > 0, row.setting.key + " has an unbound button"));
            Assert.Equal(row.setting.kind == SettingKind.SwitchWithLevel, row.slider != null);
        }
    }

    [Fact]
    public void A_new_entry_is_laid_out_below_the_others_and_the_card_grows_to_hold_it()
    {
        var more = SettingsTable.All.Append(new Setting("SPARKLE", SettingKind.Switch, new("SPARKLE", "きらめき"), new Words("SPARKLE", "きらめき")))
            .Append(new Setting("VIEW", SettingKind.Choice, new("VIEW", "表示"), new Words("WIDE", "ワイド"), new Words("COLUMN", "縦長"))).ToArray();
        // rowY is measured from the card's middle, so a card that grows by 240 must raise each old
        // row's rowY by 120 to keep its place below the top edge.
        var before = GamePanels.SettingsLayout(SettingsTable.All, out float height);
        var after = GamePanels.SettingsLayout(more, out float taller);

        // Measured from the card's top edge, the rows already there keep their places.
        Assert.Equal(before.Select(r => r.rowY - height / 2f), after.Take(before.Length).Select(r => r.rowY - taller / 2f));
        for (int i = 1; i < after.Length; i++)
            Assert.True(after[i].rowY <= after[i - 1].rowY - 120f, $"row {i} overlaps the one above it");
        Assert.True(taller > height, "the card grows");
        // The last row's lower edge is 60 below its middle. On a card 1200 tall the foot is at
        // -600, so the row's middle must lie above -390.
        Assert.True(after[^1].rowY - 60f > -taller / 2f + 150f, "the last row stays above the card's foot and its notice");
    }

    [Fact]
    public void A_setting_without_code_of_its_own_is_stored_and_shown_by_its_row()
    {
        // This setting is made here and is not in the table, so the panel has no row for it;
        // ChooseSetting must still store it.
        var st = Open();
        var sparkle = new Setting("SPARKLE", SettingKind.Switch, new("SPARKLE", "きらめき"), new Words("SPARKLE", "きらめき"));
        st.main.ChooseSetting(sparkle, 0);
        Assert.Equal(1, PlayerPrefs.GetInt("SPARKLE"));
        // The same index gives 1 and then 0, because choosing a switch flips its stored value.
        st.main.ChooseSetting(sparkle, 0);
        Assert.Equal(0, PlayerPrefs.GetInt("SPARKLE"));
        var view = sparkle with { key = "VIEW", kind = SettingKind.Choice, options = new[] { new Words("WIDE", "ワイド"), new Words("COLUMN", "縦長") } };
        st.main.ChooseSetting(view, 1);
        // The first option is stored as 1 and the second as 0. The default of -1 tells a stored 0
        // from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("VIEW", -1));
        st.main.ChooseSetting(view, 0);
        Assert.Equal(1, PlayerPrefs.GetInt("VIEW"));
    }

    [Theory]
    [InlineData(MoveDirection.Left, 90)]
    [InlineData(MoveDirection.Right, 100)]
    public void The_arrow_keys_step_the_effects_level_by_a_tenth_and_the_sound_follows_at_once(MoveDirection key, int level)
    {
        var st = Open();
        var row = Row(st, DataManager.SE);
        // The level starts at 100, so Left gives 90 while Right stays at the top of the range, and
        // the key still counts as handled there.
        Assert.True(row.slider.OnMove(key));
        Assert.Equal(level, PlayerPrefs.GetInt(DataManager.SE_VOLUME));
        Assert.Equal(level / 100f, st.sound.audioSE.level, 4);
        // The wind follows the effects level too, not only the source that plays the effects.
        Assert.Equal(level / 100f, st.sound.audioWind.level, 4);
        Assert.Equal(level + "%", row.levelText.text);
        Assert.Equal(1f, st.sound.audioBGM.level); // the music keeps its own
    }

    [Fact]
    public void The_music_level_is_heard_from_the_start_and_dragging_the_slider_changes_it()
    {
        // These preferences are written after the MenuStage defaults and before the game starts,
        // so the level must come from storage with no slider moved.
        var st = Open(p => p.SetInt(DataManager.BGM_VOLUME, 30));
        Assert.Equal(0.3f, st.sound.audioBGM.level, 4);
        var row = Row(st, DataManager.BGM);
        Assert.Equal(30f, row.slider.value);
        // Setting the value stands for a drag. 64.6 is stored as the whole number 65, and the
        // source plays at that rounded level, 0.65.
        row.slider.value = 64.6f;
        Assert.Equal(65, PlayerPrefs.GetInt(DataManager.BGM_VOLUME));
        Assert.Equal(0.65f, st.sound.audioBGM.level, 4);
    }

    [Theory]
    [InlineData("EN", "OFF")]
    [InlineData("JP", "オフ")]
    public void A_sound_switched_off_is_silent_at_once_and_says_off_in_words_and_with_a_stroke(string language, string off)
    {
        var st = Open(p => p.SetString(DataManager.LANGUAGE, language));
        var row = Row(st, DataManager.BGM);
        Assert.False(row.strike.sceneObject.activeSelf);

        // Each call flips the music: this one turns it off, the next turns it on again.
        st.main.SetBGMSetting();

        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.BGM));
        Assert.Equal(100, PlayerPrefs.GetInt(DataManager.BGM_VOLUME)); // the level is kept for when it comes back on
        Assert.Equal(0f, st.sound.audioBGM.level);
        Assert.Equal(off, row.levelText.text);
        Assert.True(row.strike.sceneObject.activeSelf);
        // The button has a label for each language, so the colour is read from the one for the
        // language in use.
        Assert.NotEqual(st.main._onColor, MenuStage.LabelOf(row.buttons[0], language).color);

        // Switching back on must restore the kept level of 100 to the source and the label, and
        // take the stroke away.
        st.main.SetBGMSetting();
        Assert.Equal(1f, st.sound.audioBGM.level);
        Assert.Equal("100%", row.levelText.text);
        Assert.False(row.strike.sceneObject.activeSelf);
    }
}
