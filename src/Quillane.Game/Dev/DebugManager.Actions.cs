namespace Quillane.Game;

// Orientation, level, language, points and erasing: the actions that reach beyond the panel.
public sealed partial class DebugManager
{
    public const int PointGift = 100000;

    public void ChangeDeviceOrientation()
    {
        var cam = Camera.main;
        switch (Screen.orientation)
        {
            case ScreenOrientation.LandscapeLeft:
                Screen.orientation = ScreenOrientation.Portrait;
                if (cam != null) { cam.fieldOfView = 80f; cam.transform.localPosition = new Vector3(0f, 0.25f, 0f); }
                break;
            case ScreenOrientation.Portrait:
                Screen.orientation = ScreenOrientation.LandscapeLeft;
                if (cam != null) { cam.fieldOfView = 60f; cam.transform.localPosition = Vector3.Zero; }
                break;
        }
    }

    /// <summary>One level up or down, kept inside the levels the tables and the result screen know.</summary>
    public void AddLevel(bool up)
    {
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        flight.playerLevel = Math.Clamp(flight.playerLevel + (up ? 1 : -1), 1, MoveCamera.MAXLEVEL);
        PlayerPrefs.SetInt(DataManager.LEVEL, flight.playerLevel);
        var sound = SoundManager.Instance;
        if (sound != null) sound.PlaySE(sound.SE_Bell);
    }

    /// <summary>Stores the language; the scene's labels switch to it at once.</summary>
    public void ChangeLocalize(string code) => SystemManager.ChangeLanguage(code);

    public void Add100000pt()
    {
        long total = (long)PlayerPrefs.GetInt(DataManager.TOTAL_POINT) + PointGift;
        PlayerPrefs.SetInt(DataManager.TOTAL_POINT, (int)Math.Min(int.MaxValue, total));
    }

    public void DeleteAllData() => GameEngine.Current.Prefs.DeleteAll();
}
