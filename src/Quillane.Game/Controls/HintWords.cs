#nullable enable
using System.Text;

namespace Quillane.Game;

/// <summary>
/// Hints that name the player's own keys: a template's "{Confirm}" becomes the action's first key
/// ("Enter") or, when the pad was used last, its button in the pad's family ("A", "✕"); "{Back*}" names
/// all its keys ("Esc / Backspace").
/// </summary>
public static class HintWords
{
    public static string Fill(string? template, ActionBindings b, bool pad, PadFamily family)
    {
        if (string.IsNullOrEmpty(template) || template.IndexOf('{') < 0) return template ?? "";
        var sb = new StringBuilder(template.Length + 16);
        // A hint in capitals ("PRESS ENTER") names its keys in capitals too.
        bool shout = Shouted(template);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0) { sb.Append(template, i, template.Length - i); break; }
            sb.Append(template, i, open - i);
            var name = template.AsSpan(open + 1, close - open - 1);
            bool all = name.EndsWith("*");
            if (all) name = name[..^1];
            if (Enum.TryParse<InputAction>(name, out var a) && a is >= 0 and < InputAction.Count)
            {
                var keys = all ? ControlNames.Keys(b, a, pad, family) : ControlNames.First(b, a, pad, family);
                sb.Append(shout ? keys.ToUpperInvariant() : keys);
            }
            else sb.Append(template, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    static bool Shouted(string template)
    {
        bool inToken = false, anyLetter = false;
        foreach (char c in template)
        {
            if (c == '{') inToken = true;
            else if (c == '}') inToken = false;
            else if (!inToken && char.IsLetter(c))
            {
                if (char.IsLower(c)) return false;
                anyLetter |= char.IsUpper(c);
            }
        }
        return anyLetter;
    }

    /// <summary>The first action a template names, whose pad button a hint shows as a picture; null when it names none.</summary>
    public static InputAction? FirstAction(string? template)
    {
        if (template == null) return null;
        int open = template.IndexOf('{');
        int close = open < 0 ? -1 : template.IndexOf('}', open);
        if (close < 0) return null;
        var name = template.AsSpan(open + 1, close - open - 1).TrimEnd('*');
        return Enum.TryParse<InputAction>(name, out var a) ? a : null;
    }
}
