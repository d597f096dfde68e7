using System.Globalization;

namespace Quillane.Engine;

/// <summary>The language the device is set to, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown, English, Japanese, Chinese, Korean, French, German, Spanish, Italian, Portuguese, Russian,
}

/// <summary>Maps an operating-system culture to <see cref="SystemLanguage"/> and to the game's "EN" / "JP" codes.</summary>
public static class SystemLanguages
{
    /// <summary>The language of a culture ("ja-JP" → Japanese); unknown for the invariant culture or anything unlisted.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => FromLocaleName(culture?.Name);

    /// <summary>
    /// The language of a culture or POSIX locale name: "ja-JP", "ja_JP.UTF-8", "ja"; unknown for "", "C",
    /// "POSIX" or anything unlisted.
    /// </summary>
    public static SystemLanguage FromLocaleName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return SystemLanguage.Unknown;
        int end = name.IndexOfAny(new[] { '-', '_', '.', '@' });
        switch ((end < 0 ? name : name[..end]).ToLowerInvariant())
        {
            case "en": return SystemLanguage.English;
            case "ja": return SystemLanguage.Japanese;
            case "zh": return SystemLanguage.Chinese;
            case "ko": return SystemLanguage.Korean;
            case "fr": return SystemLanguage.French;
            case "de": return SystemLanguage.German;
            case "es": return SystemLanguage.Spanish;
            case "it": return SystemLanguage.Italian;
            case "pt": return SystemLanguage.Portuguese;
            case "ru": return SystemLanguage.Russian;
            default: return SystemLanguage.Unknown;
        }
    }

    /// <summary>
    /// The language the user runs the app in. On Unix .NET reads LC_ALL / LC_MESSAGES / LANG into the culture;
    /// a build without culture data (the Linux release, which needs no ICU library) always sees the invariant
    /// culture, so then the same variables are read here. An unset or "C" locale counts as unknown (and so as English).
    /// </summary>
    public static SystemLanguage FromEnvironment() => FromEnvironment(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    public static SystemLanguage FromEnvironment(CultureInfo culture, Func<string, string?> variable)
    {
        if (!string.IsNullOrEmpty(culture?.Name)) return FromCulture(culture);
        // POSIX's order: the first of these that is set decides the language of messages.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (variable(name) is { Length: > 0 } value) return FromLocaleName(value);
        return SystemLanguage.Unknown;
    }

    /// <summary>The game's two text codes: "JP" for Japanese, "EN" for every other language.</summary>
    public static string ToCode(SystemLanguage language) => language == SystemLanguage.Japanese ? "JP" : "EN";
}
