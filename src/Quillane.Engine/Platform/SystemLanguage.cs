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
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        switch (culture?.TwoLetterISOLanguageName)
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
    /// The culture the user runs the app in. On Unix .NET reads LANG / LC_ALL; an unset or "C" locale
    /// comes back as the invariant culture, which counts as unknown (and so as English).
    /// </summary>
    public static SystemLanguage FromEnvironment() => FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The game's two text codes: "JP" for Japanese, "EN" for every other language.</summary>
    public static string ToCode(SystemLanguage language) => language == SystemLanguage.Japanese ? "JP" : "EN";
}
