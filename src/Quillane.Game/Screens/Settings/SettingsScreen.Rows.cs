#nullable enable
using Quillane.Engine.UI;

namespace Quillane.Game;

// The rows of the settings panel: what a press on a row does, and how each row shows its stored value.
public sealed partial class SettingsScreen : Component
{
    public readonly List<SettingRow> settingRows = new();

    /// <summary>Hands the built row's widgets to the fields the rest of the game knows them by.</summary>
    internal void WireSettingRow(SettingRow row)
    {
        var b = row.buttons;
        if (row.slider != null)
            row.sliderTint = row.slider.sceneObject.GetComponentsInChildren<Image>(true)
                .Where(img => img != row.slider.targetGraphic && img.name != "Track").ToArray();
        switch (row.setting.key)
        {
            case DataManager.LANGUAGE:
                settingLanguageBtn_EN = b[0];
                settingLanguageBtn_JP = b[1];
                settingLanguageBtn_EN.focusFirst = true;
                break;
            case DataManager.CONTROL: settingControlBtn_Drag = b[0]; settingControlBtn_Tilt = b[1]; break;
            case DataManager.RESOLUTION: settingHighResolutionBtn = b[0]; settingLowResolutionBtn = b[1]; break;
            case DataManager.BLOOM: settingBloomBtn = b[0]; break;
            case DataManager.VIEW: settingViewBtn_Wide = b[0]; settingViewBtn_Column = b[1]; break;
            case DataManager.BGM: settingBGMBtn = b[0]; break;
            case DataManager.SE: settingSEBtn = b[0]; break;
            case GhostSetting.KEY: main.settingGhostBtn = b[0]; break;
        }
    }

    /// <summary>
    /// A press on option <paramref name="option"/> of a row. The settings with their own effects go to their
    /// own methods; any other setting is stored and shown, and read where it is used.
    /// </summary>
    public void ChooseSetting(Setting s, int option)
    {
        switch (s.key)
        {
            case DataManager.LANGUAGE: SetLanguage(option == 0 ? "EN" : "JP"); return;
            case DataManager.CONTROL: SetControl(option == 0); return;
            case DataManager.RESOLUTION: SetResolutionSetting(option == 0); return;
            case DataManager.BLOOM: SwitchBloomSetting(); return;
            case DataManager.VIEW: SetViewSetting(option == 0); return;
            case DataManager.BGM: SetBGMSetting(); return;
            case DataManager.SE: SetSESetting(); return;
            case GhostSetting.KEY: main.SetGhostSetting(); return;
        }
        if (s.kind == SettingKind.Choice) PlayerPrefsEx.SetBool(s.key, option == 0);
        else PlayerPrefsEx.SetBool(s.key, !PlayerPrefsEx.GetBool(s.key));
        PlaySwitch();
        ColorSettingRows();
    }

    /// <summary>The slider of a row moved: the level is stored in whole percent and heard at once.</summary>
    public void SetSettingLevel(Setting s, float value)
    {
        // Only a switch with a level has a slider, and a key to store it under.
        if (s.levelKey is not { } key) return;
        int level = (int)MathF.Round(Math.Clamp(value, SettingsTable.LevelMin, SettingsTable.LevelMax));
        if (PlayerPrefs.GetInt(key, s.firstLevel) == level) return;
        PlayerPrefs.SetInt(key, level);
        SoundManager.Instance?.ApplyLevels();
        ColorSettingRows();
        // The effects' level is heard on the next effect: let the player hear it.
        if (s.key == DataManager.SE) PlaySwitch();
    }

    /// <summary>Shows every row's stored value: the chosen option in ink, a switch that is off faint, struck through and saying so.</summary>
    public void ColorSettingRows()
    {
        foreach (var row in settingRows)
        {
            var s = row.setting;
            bool on = PlayerPrefsEx.GetBool(s.key);
            switch (s.kind)
            {
                case SettingKind.Language: ColorLanguageButtons(); break;
                case SettingKind.Choice:
                    if (on) ColorChoice(row.buttons[0], row.buttons[1], true);
                    else ColorChoice(row.buttons[1], row.buttons[0], true);
                    break;
                case SettingKind.Switch:
                    ColorSwitch(row.buttons[0], on);
                    if (row.offWords != null) row.offWords.sceneObject.SetActive(!on);
                    break;
                case SettingKind.SwitchWithLevel:
                    ColorSwitch(row.buttons[0], on);
                    ShowLevel(row, on);
                    break;
            }
        }
    }

    void ShowLevel(SettingRow row, bool on)
    {
        var s = row.setting;
        if (s.levelKey is not { } key) return; // only a switch with a level shows one
        int level = Math.Clamp(PlayerPrefs.GetInt(key, s.firstLevel), SettingsTable.LevelMin, SettingsTable.LevelMax);
        if (row.strike != null) row.strike.sceneObject.SetActive(!on);
        if (row.slider != null)
        {
            row.slider.SetValueWithoutNotify(level);
            // The level stays settable while off (the switch is what silences), only faint.
            var tint = on ? _onColor : _offColor;
            foreach (var img in row.sliderTint) img.color = tint;
        }
        if (row.levelText != null)
        {
            row.levelText.text = on ? Percent[level] : IsJapanese ? "オフ" : "OFF";
            row.levelText.fontFace = on || !IsJapanese ? UiFontFace.Latin : UiFontFace.Japanese;
            row.levelText.color = on ? _onColor : Muted;
        }
    }

    static readonly Rgba Muted = GamePanels.Muted;
    // Made once: opening the panel writes no new strings.
    static readonly string[] Percent = Enumerable.Range(0, SettingsTable.LevelMax + 1).Select(i => i + "%").ToArray();
}
