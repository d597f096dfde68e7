namespace Quillane.Game;

// The status panel: the shop where points buy grades of cruise speed and starting time.
public sealed partial class MainScript
{
    const int TopGrade = 10; // grades above this one read "MAX"; 11 is the last

    /// <summary>Opens the status panel, or closes it (back to the title when no run is over).</summary>
    public void OpenStatus()
    {
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        PlaySwitch();
        var panel = flight.statusPanel;
        if (panel == null) { Log.Error("OpenStatus: the status panel is missing."); return; }
        if (panel.activeSelf)
        {
            if (flight.state == GameState.Ready) flight.titlePanel?.SetActive(true);
            panel.SetActive(false);
            return;
        }
        flight.titlePanel?.SetActive(false);
        SlideIn(panel);
        panel.SetActive(true);
        UpdateStatusPanel();
    }

    /// <summary>Refreshes every label and lock of the status panel and applies the grades to the flight.</summary>
    public void UpdateStatusPanel()
    {
        var flight = MoveCamera.Instance;
        var levels = LevelManager.Instance;
        if (flight == null || levels == null) return;
        int points = PlayerPrefs.GetInt(DataManager.TOTAL_POINT);
        SetLabel(flight.pointText_Status, points.ToString());

        int g = PlayerPrefs.GetInt(DataManager.SPEED_LEVEL);
        int price = levels.SpeedPriceAt(g);
        SetLabel(flight.speedUp_CurrentText, 3 * levels.SpeedList(g) + " m/s");
        SetLabel(flight.speedUp_GradeText, "Grade " + g);
        if (g > TopGrade)
        {
            SetLabel(flight.speedUp_NextText, "MAX");
            SetLabel(flight.speedUp_PriceText, "-");
            SetLabel(flight.speedUp_GradeText, "Grade MAX");
        }
        else
        {
            SetLabel(flight.speedUp_NextText, 3 * levels.SpeedList(g + 1) + " m/s");
            SetLabel(flight.speedUp_PriceText, price.ToString());
        }
        ShowLock(flight.speedBtn, points < price);

        g = PlayerPrefs.GetInt(DataManager.TIME_LEVEL);
        price = levels.TimePriceAt(g);
        SetLabel(flight.time_CurrentText, levels.TimeList(g) + " s");
        SetLabel(flight.time_GradeText, "Grade " + g);
        if (g > TopGrade)
        {
            SetLabel(flight.time_NextText, "MAX");
            SetLabel(flight.time_PriceText, "-");
            SetLabel(flight.time_GradeText, "Grade MAX");
        }
        else
        {
            SetLabel(flight.time_NextText, levels.TimeList(g + 1) + " s");
            SetLabel(flight.time_PriceText, price.ToString());
        }
        ShowLock(flight.timeBtn, points < price);

        flight.maxEnergy = levels.TimeList(PlayerPrefs.GetInt(DataManager.TIME_LEVEL));
        flight.energy = flight.maxEnergy;
        flight.maxSpeed = levels.SpeedList(PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
    }

    /// <summary>Buys the next Speed grade, or shakes the button's lock when the points do not reach.</summary>
    public void BuySpeed() => Buy(DataManager.SPEED_LEVEL, MoveCamera.Instance?.speedBtn, true);

    /// <summary>Buys the next Time grade, or shakes the button's lock when the points do not reach.</summary>
    public void BuyTime() => Buy(DataManager.TIME_LEVEL, MoveCamera.Instance?.timeBtn, false);

    void Buy(string gradeKey, SceneObject button, bool isSpeed)
    {
        int g = PlayerPrefs.GetInt(gradeKey);
        if (g > TopGrade) return;
        var levels = LevelManager.Instance;
        if (levels == null) return;
        int points = PlayerPrefs.GetInt(DataManager.TOTAL_POINT);
        int price = isSpeed ? levels.SpeedPriceAt(g) : levels.TimePriceAt(g);
        var sound = SoundManager.Instance;
        if (points >= price)
        {
            sound?.PlaySE(sound.SE_LevelUp);
            PlayerPrefs.SetInt(DataManager.TOTAL_POINT, points - price);
            PlayerPrefs.SetInt(gradeKey, g + 1);
            UpdateStatusPanel();
            CheckStatusBtnColor();
            return;
        }
        var lockObj = button?.transform.Find("Lock")?.sceneObject;
        if (lockObj != null) LockShake.Play(lockObj);
        else Log.Error($"{gradeKey}: the purchase button has no \"Lock\" to shake.");
        sound?.PlaySE(sound.SE_lock);
    }

    static void ShowLock(SceneObject button, bool locked)
    {
        var lockObj = button?.transform.Find("Lock");
        lockObj?.sceneObject.SetActive(locked);
    }
}
