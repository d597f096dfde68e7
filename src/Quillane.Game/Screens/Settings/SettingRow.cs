#nullable enable
using Quillane.Engine.UI;

namespace Quillane.Game;

/// <summary>The widgets of one settings row, as the panel built them from its table entry.</summary>
public sealed class SettingRow
{
    public required Setting setting;
    /// <summary>The options (two for a choice or the language, one for a switch).</summary>
    public Button[] buttons = Array.Empty<Button>();
    /// <summary>The level of a switch with a level, its "80%" beside it, and the stroke over its pictogram while off.</summary>
    public Slider? slider;
    public Text? levelText;
    public Image? strike;
    /// <summary>The "OFF" beside a plain switch, shown while it is off.</summary>
    public LocalizeObj? offWords;
    /// <summary>The slider's parts tinted with the switch (all but its track and its hit area).</summary>
    public Image[] sliderTint = Array.Empty<Image>();
}
