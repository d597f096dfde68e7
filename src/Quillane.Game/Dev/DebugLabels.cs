using System.Globalization;

namespace Quillane.Game;

/// <summary>How the developer panel prints slider values: rounded upward to a step, as plain float text.</summary>
public static class DebugLabels
{
    /// <summary>ceil(v × scale) / scale, e.g. scale 100 for two decimals.</summary>
    public static float CeilTo(float v, float scale) => MathF.Ceiling(v * scale) / scale;

    public static string Plain(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Plain(int v) => v.ToString(CultureInfo.InvariantCulture);
}
