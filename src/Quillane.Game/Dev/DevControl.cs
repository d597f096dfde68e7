namespace Quillane.Game;

/// <summary>
/// One control of a developer panel page. The widgets (slider, toggle, labels, swatches) are the panel's
/// model: a drawer reads them and writes user changes back through them, which calls the bound operation.
/// </summary>
public sealed class DevControl
{
    public DevControlKind kind;
    public string label;
    public Slider slider;
    public Toggle toggle;
    /// <summary>The value label beside a slider, or the swatch's hex text.</summary>
    public Text valueText;
    public Image swatch;
    /// <summary>What a button (or a swatch's edit button) does.</summary>
    public Action press;
    public Text[] lines;
    /// <summary>Reads the live value a slider or toggle stands for, so the panel opens showing it.</summary>
    public Func<float> readValue;
    public Func<bool> readOn;
}
