using System.Globalization;

namespace Quillane.Engine.UI;

/// <summary>
/// Reads the inline markup of labels: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RRGGBBAA, a colour name,
/// optionally quoted), <c>&lt;size=N&gt;</c>, their closing tags, and <c>&lt;b&gt;</c> / <c>&lt;i&gt;</c>, which are
/// accepted and dropped. Tags nest. Anything that is not a well-formed known tag (an unknown name, a bad
/// value, a closing tag with nothing open, a lone '&lt;') is shown as written; an unclosed tag lasts to the end.
/// </summary>
public static class RichText
{
    const int MaxTagLength = 64;

    struct Open { public bool isColor; public Rgba color; public int size; }

    [ThreadStatic] static List<Open>? stack;

    /// <summary>Splits <paramref name="source"/> into styled runs (cleared first). Never throws.</summary>
    public static void Parse(ReadOnlySpan<char> source, List<TextRun> runs)
    {
        runs.Clear();
        if (source.IsEmpty) return;
        var open = stack ??= new List<Open>();
        open.Clear();
        int segStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                // The text before a tag keeps the style that was current before it.
                Current(open, out bool hc, out Rgba cc, out int cs);
                if (TryTag(source, i, open, out int end))
                {
                    Emit(segStart, i - segStart, hc, cc, cs, runs);
                    i = segStart = end;
                    continue;
                }
            }
            i++;
        }
        Current(open, out bool h, out Rgba c, out int sz);
        Emit(segStart, source.Length - segStart, h, c, sz, runs);
        open.Clear();
    }

    /// <summary>The text without its markup, as a player would read it.</summary>
    public static string Strip(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, runs);
        var sb = new System.Text.StringBuilder(source?.Length ?? 0);
        foreach (var r in runs) sb.Append(source, r.start, r.length);
        return sb.ToString();
    }

    static void Emit(int start, int length, bool hasColor, Rgba color, int size, List<TextRun> runs)
    {
        if (length <= 0) return;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.start + last.length == start && last.hasColor == hasColor && last.color == color && last.size == size)
            {
                runs[^1] = new TextRun(last.start, last.length + length, hasColor, color, size);
                return;
            }
        }
        runs.Add(new TextRun(start, length, hasColor, color, size));
    }

    static void Current(List<Open> open, out bool hasColor, out Rgba color, out int size)
    {
        hasColor = false; color = default; size = 0;
        bool sizeFound = false;
        for (int k = open.Count - 1; k >= 0; k--)
        {
            var o = open[k];
            if (o.isColor && !hasColor) { hasColor = true; color = o.color; }
            if (!o.isColor && !sizeFound) { sizeFound = true; size = o.size; }
        }
    }

    /// <summary>Reads a tag at <paramref name="at"/>; on success updates the stack and gives the index after '&gt;'.</summary>
    static bool TryTag(ReadOnlySpan<char> s, int at, List<Open> open, out int end)
    {
        end = at;
        int close = -1;
        for (int k = at + 1; k < s.Length && k - at <= MaxTagLength; k++)
        {
            if (s[k] == '<') return false;
            if (s[k] == '>') { close = k; break; }
        }
        if (close < 0) return false;
        var body = s.Slice(at + 1, close - at - 1);
        bool ok = false;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase))
            ok = true;
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) ok = PopLast(open, isColor: true);
        else if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) ok = PopLast(open, isColor: false);
        else if (StartsWithKey(body, "color", out var cv))
        {
            if (Rgba.TryParseHtml(cv, out var c)) { open.Add(new Open { isColor = true, color = c }); ok = true; }
        }
        else if (StartsWithKey(body, "size", out var sv))
        {
            if (sv.EndsWith("px", StringComparison.OrdinalIgnoreCase)) sv = sv[..^2];
            if (int.TryParse(sv, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 && n <= 1000)
            {
                open.Add(new Open { isColor = false, size = n });
                ok = true;
            }
        }
        if (!ok) return false;
        end = close + 1;
        return true;
    }

    static bool StartsWithKey(ReadOnlySpan<char> body, string key, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!body.StartsWith(key, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[key.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value.Length > 0;
    }

    static bool PopLast(List<Open> open, bool isColor)
    {
        for (int k = open.Count - 1; k >= 0; k--)
            if (open[k].isColor == isColor) { open.RemoveAt(k); return true; }
        return false;
    }
}
