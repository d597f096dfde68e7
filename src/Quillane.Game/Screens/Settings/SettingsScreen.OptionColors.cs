#nullable enable
namespace Quillane.Game;

// The settings show every choice by colour alone: the chosen option's button and label in the "on"
// colour, the other in the faint "off" colour.
public sealed partial class SettingsScreen : Component
{
    /// <summary>Colours a two-way choice; <paramref name="bothLanguages"/> colours the label of each language variant.</summary>
    internal void ColorChoice(Button? chosen, Button? other, bool bothLanguages)
    {
        ColorOption(chosen, _onColor, bothLanguages);
        ColorOption(other, _offColor, bothLanguages);
    }

    /// <summary>Colours a switch, its outline, words and pictogram: the "on" colour when on, faint when off
    /// (the stroke that says "off" over the pictogram keeps its own ink).</summary>
    internal void ColorSwitch(Button? button, bool on)
    {
        if (button == null) return;
        var color = on ? _onColor : _offColor;
        var image = ImageOf(button);
        if (image != null) image.color = color;
        switchParts.Clear();
        button.sceneObject.GetComponentsInChildren(switchParts, true);
        foreach (var g in switchParts)
            if (g != image && g.name != "Off") g.color = color;
    }

    readonly List<Graphic> switchParts = new();

    static void ColorOption(Button? button, Rgba color, bool bothLanguages)
    {
        if (button == null) return;
        var image = ImageOf(button);
        if (image != null) image.color = color;
        if (!bothLanguages)
        {
            var label = button.sceneObject.GetComponentInChildren<Text>(true);
            if (label != null) label.color = color;
            return;
        }
        var variants = button.GetComponent<LocalizeObj>();
        if (variants == null) { Log.Error($"The option '{button.name}' has no language variants to colour."); return; }
        ColorLabelUnder(variants.EN_Obj, color);
        ColorLabelUnder(variants.JP_Obj, color);
    }

    static void ColorLabelUnder(SceneObject? variant, Rgba color)
    {
        var label = variant?.GetComponentInChildren<Text>(true);
        if (label != null) label.color = color;
    }

    static Image? ImageOf(Button? button) => button == null ? null : button.GetComponent<Image>() ?? button.targetGraphic as Image;

    void ColorLanguageButtons()
    {
        if (IsJapanese) ColorChoice(settingLanguageBtn_JP, settingLanguageBtn_EN, false);
        else ColorChoice(settingLanguageBtn_EN, settingLanguageBtn_JP, false);
    }

    void ColorControlButtons()
    {
        if (PlayerPrefsEx.GetBool(DataManager.CONTROL)) ColorChoice(settingControlBtn_Drag, settingControlBtn_Tilt, true);
        else ColorChoice(settingControlBtn_Tilt, settingControlBtn_Drag, true);
    }

}
