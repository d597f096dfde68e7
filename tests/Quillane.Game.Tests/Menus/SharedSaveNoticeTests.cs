/*
 * Builds the game scene headless over a preference store, opens the settings and looks at the
 * object named SharedSaveNotice. It must be visible exactly when the store is in use elsewhere,
 * and then show the half that fits the stored language.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Menus;

public class SharedSaveNoticeTests
{
    /// <summary>A store whose file another game owns, as the file store reports it.</summary>
    sealed class OwnedElsewhere : PrefsStore
    {
        public OwnedElsewhere() => isInUseElsewhere = true;
    }

    [Theory]
    [InlineData(false, "EN")]
    [InlineData(true, "EN")]
    [InlineData(true, "JP")]
    public void TheSettingsSayWhenProgressIsNotKept(bool elsewhere, string language)
    {
        var prefs = elsewhere ? new OwnedElsewhere() : new PrefsStore();
        // Both values are stored before the host is built, so the scene starts with them.
        prefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        prefs.SetString(DataManager.LANGUAGE, language);
        var host = new HeadlessHost(s => GameScene.Build(s), prefs);
        host.RunFrames(1);
        MainScript.Instance.OpenSetting();
        host.RunFrames(2);

        var notice = FindNamed(MainScript.Instance.settingPanel, "SharedSaveNotice");
        Assert.NotNull(notice);
        Assert.Equal(elsewhere, notice.activeInHierarchy);
        // A hidden notice shows no language, so its two halves are checked only when it is
        // visible.
        if (!elsewhere) return;
        var pair = notice.GetComponent<LocalizeObj>();
        Assert.Equal(language == "JP", pair.JP_Obj.activeSelf);
        Assert.Equal(language != "JP", pair.EN_Obj.activeSelf);
    }

    /// <summary>
    /// Searches depth first, the root included, by child index and not by active state, so a hidden
    /// notice is still found. Null means no object has that name.
    /// </summary>
    static SceneObject FindNamed(SceneObject root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.transform.childCount; i++)
            if (FindNamed(root.transform.GetChild(i).sceneObject, name) is { } found) return found;
        return null;
    }
}
