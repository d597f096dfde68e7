#nullable enable
namespace Quillane.Game;

/// <summary>
/// Pulses an image (or, when there is none, a label) between two colours. The colour follows the game
/// clock alone, so every blinker with the same time pulses in step, and all of them hold while paused.
/// </summary>
public sealed class BlinkUI : Component
{
    public UIType uiType;
    /// <summary>The colour at the start of each cycle.</summary>
    public Rgba color1 = Rgba.white;
    /// <summary>The colour at the middle of each cycle.</summary>
    public Rgba color2 = Rgba.white;
    /// <summary>Seconds from <see cref="color1"/> to <see cref="color2"/>: half the cycle.</summary>
    public float time = 1f;
    public Image? image;
    public Text? text;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image != null) { uiType = UIType.Image; return; }
        text = GetComponent<Text>();
        uiType = text != null ? UIType.Text : UIType.None;
    }

    protected override void Update()
    {
        var color = Rgba.Lerp(color1, color2, WorldMath.PingPong(time > 0f ? Time.time / time : 0f, 1f));
        if (uiType == UIType.Image && image != null) image.color = color;
        else if (uiType == UIType.Text && text != null) text.color = color;
        // Only build the line when someone reads it: this runs every frame.
        if (Log.Enabled) Log.Info(color.ToString());
    }
}
