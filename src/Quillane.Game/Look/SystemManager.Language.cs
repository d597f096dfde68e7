namespace Quillane.Game;

// Text built in code carries both languages and picks one at the moment it is shown; the scene's own
// labels, pictures and alternative objects follow the stored language as soon as it changes.
public sealed partial class SystemManager
{
    /// <summary>The Japanese text when the language is "JP", the English one for anything else.</summary>
    public static string StringLocalizeText(string en, string jp) => IsJapanese ? jp : en;

    /// <summary>The same choice as <see cref="StringLocalizeText"/>, Japanese first.</summary>
    public static string StringTranslationText(string jp, string en) => IsJapanese ? jp : en;

    /// <summary>True when the chosen language is "JP" and can be drawn; every other value reads as English.</summary>
    public static bool IsJapanese => ShownLanguage() == "JP";

    /// <summary>
    /// The language the texts are shown in: the stored one, except that Japanese without a font for it is
    /// shown in English rather than as empty labels. The stored choice stays, for the next start with a font.
    /// </summary>
    public static string ShownLanguage() => ShownLanguage(PlayerPrefs.GetString(DataManager.LANGUAGE));

    /// <summary>The language a code is shown in (see <see cref="ShownLanguage()"/>).</summary>
    public static string ShownLanguage(string code) => code == "JP" && !Application.canShowJapanese ? "EN" : code;

    /// <summary>
    /// Stores the language and has every localised label, picture and pair of alternative objects of the
    /// scene show it at once, hidden ones included, and every text written in code written again
    /// (<see cref="ILanguageFollower"/>), so nothing on screen stays in the old language until the next scene load.
    /// </summary>
    public static void ChangeLanguage(string code)
    {
        PlayerPrefs.SetString(DataManager.LANGUAGE, code);
        var scene = GameEngine.Current.Scene;
        if (scene == null) return;
        var texts = new List<LocalizeText>();
        scene.FindObjectsByType(texts, true);
        foreach (var t in texts) t.Apply();
        var images = new List<LocalizeImage>();
        scene.FindObjectsByType(images, true);
        foreach (var i in images) i.Apply();
        var pairs = new List<LocalizeObj>();
        scene.FindObjectsByType(pairs, true);
        foreach (var p in pairs) p.ChangeObj(code);
        var writers = new List<ILanguageFollower>();
        scene.FindObjectsByType(writers, true);
        foreach (var w in writers) w.LanguageChanged();
    }
}
