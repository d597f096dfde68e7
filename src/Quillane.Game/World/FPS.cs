using System.Globalization;

namespace Quillane.Game;

/// <summary>Shows a smoothed frame rate, coloured by how far below full speed it is; invisible at 60 and up.</summary>
public sealed class FPS : Component
{
    public float deltaTime;
    public Text fpsText;

    int shownRate = int.MinValue;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (fpsText == null || !(deltaTime > 0f)) return;
        float rate = 1f / deltaTime;
        // The label is rebuilt only when the whole number shown changes.
        int whole = (int)MathF.Round(rate, MidpointRounding.AwayFromZero);
        if (whole != shownRate)
        {
            shownRate = whole;
            fpsText.text = string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", rate);
        }
        fpsText.color = ColorFor(rate);
    }

    public static Rgba ColorFor(float rate) =>
        rate >= 60f ? new Rgba(0f, 0f, 0f, 0f)
        : rate >= 50f ? Rgba.white
        : rate >= 40f ? new Rgba(0f, 1f, 1f, 1f)
        : rate >= 30f ? new Rgba(0f, 1f, 0f, 1f)
        : rate >= 20f ? new Rgba(1f, 235f / 255f, 4f / 255f, 1f)
        : rate >= 10f ? new Rgba(1f, 0f, 0f, 1f)
        : new Rgba(0f, 0f, 0f, 1f);
}
