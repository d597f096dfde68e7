using System.Runtime.CompilerServices;

namespace Quillane.Engine;

/// <summary>
/// Builds the text of an interpolated <see cref="Log.Info(ref LogLine)"/> or <see cref="Log.Error(ref LogLine)"/>
/// line only while the log is enabled: with game diagnostics off, a line in a frame step costs no string.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    DefaultInterpolatedStringHandler text;

    /// <summary>Whether the line is being written (the log was enabled when it began).</summary>
    public readonly bool isEnabled;

    public LogLine(int literalLength, int formattedCount, out bool shouldAppend)
    {
        isEnabled = shouldAppend = Log.Enabled;
        text = shouldAppend ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string format) => text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string format) => text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);
    public void AppendFormatted(string value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
