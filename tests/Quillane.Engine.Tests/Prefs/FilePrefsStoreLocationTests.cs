/*
 * Checks where FilePrefsStore puts its file by default. QUILLANE_PREFS wins when set; otherwise,
 * on Linux, an absolute XDG_DATA_HOME is used, and failing that .local/share under the user's
 * home. WithEnvironment sets both variables around a test body and then puts the old values back.
 */
namespace Quillane.Engine.Tests.Prefs;

// These tests change the process environment; they live in one class so that they never overlap.
public class FilePrefsStoreLocationTests
{
    /// <summary>
    /// A null value removes the variable. The body must do its checks before returning, and the
    /// finally block restores the environment even when an assertion throws.
    /// </summary>
    static void WithEnvironment(string prefs, string dataHome, Action body)
    {
        var savedPrefs = Environment.GetEnvironmentVariable("QUILLANE_PREFS");
        var savedData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("QUILLANE_PREFS", prefs);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
            body();
        }
        finally
        {
            Environment.SetEnvironmentVariable("QUILLANE_PREFS", savedPrefs);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedData);
        }
    }

    [Fact]
    public void TheEnvironmentOverrideWinsAndOpenWithoutAPathUsesIt()
    {
        using var f = new PrefsFolder();
        WithEnvironment(f.FilePath, "/somewhere/else", () =>
        {
            Assert.Equal(f.FilePath, FilePrefsStore.DefaultPath());
            // A null path makes the store ask for the default path, so this must run while the
            // override is still set.
            var store = f.Open(null);
            Assert.Equal(f.FilePath, store.path);
            store.SetInt("K", 1);
            store.Save();
            Assert.True(File.Exists(f.FilePath));
        });
    }

    [Fact]
    public void OnLinuxTheDataHomeIsUsedOnlyWhenAbsolute()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var defaultPath = Path.Combine(home, ".local", "share", "quillane", "prefs.json");

        // The store adds quillane/prefs.json below the data home. The relative folder tried last
        // is ignored, because it would depend on where the game was started.
        WithEnvironment(null, "/data/home", () => Assert.Equal("/data/home/quillane/prefs.json", FilePrefsStore.DefaultPath()));
        WithEnvironment(null, null, () => Assert.Equal(defaultPath, FilePrefsStore.DefaultPath()));
        WithEnvironment("", "relative/dir", () => Assert.Equal(defaultPath, FilePrefsStore.DefaultPath()));
    }
}
