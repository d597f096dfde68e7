namespace Quillane.Game;

// Text built in code carries both languages and picks one at the moment it is shown.
public sealed partial class SystemManager
{
    /// <summary>The Japanese text when the language is "JP", the English one for anything else.</summary>
    public static string StringLocalizeText(string en, string jp) => IsJapanese ? jp : en;

    /// <summary>The same choice as <see cref="StringLocalizeText"/>, Japanese first.</summary>
    public static string StringTranslationText(string jp, string en) => IsJapanese ? jp : en;

    /// <summary>True when the chosen language is "JP"; every other value reads as English.</summary>
    public static bool IsJapanese => PlayerPrefs.GetString(DataManager.LANGUAGE) == "JP";
}
