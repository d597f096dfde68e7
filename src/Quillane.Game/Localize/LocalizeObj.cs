#nullable enable
namespace Quillane.Game;

/// <summary>
/// Shows the English or the Japanese version of a piece of UI. It follows the stored language each time
/// it is switched on; the settings panel also calls <see cref="ChangeObj"/> so it switches at once.
/// </summary>
public sealed class LocalizeObj : Component
{
    // Either may be left out: a screen with only one language's version shows or hides just that one.
    public SceneObject? EN_Obj;
    public SceneObject? JP_Obj;

    protected override void OnEnable() => ChangeObj(PlayerPrefs.GetString(DataManager.LANGUAGE));

    /// <summary>"JP" shows the Japanese version (when it can be drawn); any other code the English one.</summary>
    public void ChangeObj(string? _CODE)
    {
        bool jp = SystemManager.ShownLanguage(_CODE) == "JP";
        if (EN_Obj != null) EN_Obj.SetActive(!jp);
        if (JP_Obj != null) JP_Obj.SetActive(jp);
    }
}
