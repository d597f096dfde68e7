namespace Quillane.Game;

// The status panel: the shop where points buy grades of cruise speed and starting time.
public sealed partial class MainScript
{
    public const int TopGrade = 10; // grades above this one read "MAX"; 11 is the last
    public const int LastGrade = TopGrade + 1;

    /// <summary>Opens the status panel, or closes it (back to the title when no run is over).</summary>
    public void OpenStatus()
    {
        var flight = MoveCamera.Instance;
        if (flight == null) return;
        PlaySwitch();
        var panel = flight.statusPanel;
        if (panel == null) { Log.Error("OpenStatus: the status panel is missing."); return; }
        if (TogglePanel(panel, flight.titlePanel)) UpdateStatusPanel();
    }

    /// <summary>Refreshes every label and lock of the status panel and applies the grades to the flight.</summary>
    public void UpdateStatusPanel()
    {
        var flight = MoveCamera.Instance;
        var levels = LevelManager.Instance;
        if (flight == null || levels == null) return;
        int points = PlayerPrefs.GetInt(DataManager.TOTAL_POINT);
        flight.pointText_Status?.SetNumber(points);

        // Labels are written digit by digit: the panel is opened again and again and makes no strings.
        int speed = PlayerPrefs.GetInt(DataManager.SPEED_LEVEL);
        ShowGradeRow(flight.speedUp_CurrentText, flight.speedUp_GradeText, flight.speedUp_NextText, flight.speedUp_PriceText,
            flight.speedBtn, speed, levels.SpeedPriceAt(speed), points,
            3 * levels.SpeedList(speed), 3 * levels.SpeedList(speed + 1), " m/s");

        int time = PlayerPrefs.GetInt(DataManager.TIME_LEVEL);
        ShowGradeRow(flight.time_CurrentText, flight.time_GradeText, flight.time_NextText, flight.time_PriceText,
            flight.timeBtn, time, levels.TimePriceAt(time), points,
            levels.TimeList(time), levels.TimeList(time + 1), " s");

        flight.maxEnergy = levels.TimeList(time);
        flight.energy = flight.maxEnergy;
        flight.maxSpeed = levels.SpeedList(speed);

        FocusAffordable(flight, Affordable(speed, levels.SpeedPriceAt(speed), points), Affordable(time, levels.TimePriceAt(time), points));
    }

    static bool Affordable(int grade, int price, int points) => grade <= TopGrade && points >= price;

    // The keyboard's focus starts on a purchase the points can pay for, else on the way out; and a purchase
    // that leaves its button out of reach takes the focus on to the next such place, never a locked UP!.
    static void FocusAffordable(MoveCamera flight, bool speed, bool time)
    {
        var close = flight.statusPanel?.transform.Find("Card")?.Find("CloseBtn")?.sceneObject.GetComponent<Button>();
        var speedBtn = flight.speedBtn?.GetComponent<Button>();
        var timeBtn = flight.timeBtn?.GetComponent<Button>();
        if (speedBtn != null) speedBtn.focusFirst = speed;
        if (timeBtn != null) timeBtn.focusFirst = !speed && time;
        if (close != null) close.focusFirst = !speed && !time;
        var navigator = EventSystem.current?.navigator;
        if (navigator == null) return;
        var focused = navigator.focused;
        bool onLocked = (focused == speedBtn && !speed) || (focused == timeBtn && !time);
        if (focused != null && !onLocked) return;
        var best = speed ? speedBtn : time ? timeBtn : close;
        if (best != null && onLocked) navigator.Focus(best);
    }

    // One row of the shop: what the grade gives now and next, its price, and the lock while the points fall short.
    static void ShowGradeRow(Text current, Text grade, Text next, Text priceLabel, SceneObject button,
        int g, int price, int points, int nowValue, int nextValue, string unit)
    {
        bool top = g > TopGrade;
        current?.SetNumber(nowValue, unit);
        if (top) SetLabel(grade, SystemManager.StringLocalizeText("Grade MAX", "グレード MAX"));
        else grade?.SetNumber(SystemManager.StringLocalizeText("Grade ", "グレード "), g);
        if (top) SetLabel(next, "MAX"); else next?.SetNumber(nextValue, unit);
        if (top) SetLabel(priceLabel, "-"); else priceLabel?.SetNumber(price);
        ShowLock(button, points < price);
    }

    /// <summary>Buys the next Speed grade, or shakes the button's lock when the points do not reach.</summary>
    public void BuySpeed() => Buy(DataManager.SPEED_LEVEL, MoveCamera.Instance?.speedBtn, true);

    /// <summary>Buys the next Time grade, or shakes the button's lock when the points do not reach.</summary>
    public void BuyTime() => Buy(DataManager.TIME_LEVEL, MoveCamera.Instance?.timeBtn, false);

    void Buy(string gradeKey, SceneObject button, bool isSpeed)
    {
        var levels = LevelManager.Instance;
        if (levels == null) return;
        var bought = GradePurchaseRule.Buy(GameEngine.Current.Prefs, gradeKey,
            isSpeed ? levels.SpeedPriceAt : levels.TimePriceAt);
        if (bought.result == PurchaseResult.AtLastGrade) return;
        var sound = SoundManager.Instance;
        if (bought.result == PurchaseResult.Bought)
        {
            sound?.PlaySE(sound.SE_LevelUp);
            UpdateStatusPanel();
            CheckStatusBtnColor();
            return;
        }
        var lockObj = button?.transform.Find("Lock")?.sceneObject;
        if (lockObj != null) LockShake.Play(lockObj);
        else Log.Error($"{gradeKey}: the purchase button has no \"Lock\" to shake.");
        sound?.PlaySE(sound.SE_lock);
    }

    // Out of reach, the button's call to buy fades back beside its lock, so only a grade the points can pay
    // for says "UP!" at full strength.
    internal const float UnaffordableLabelAlpha = 0.35f;

    static void ShowLock(SceneObject button, bool locked)
    {
        var lockObj = button?.transform.Find("Lock");
        lockObj?.sceneObject.SetActive(locked);
        var buy = button?.transform.Find("BuyLabel")?.sceneObject.GetComponent<Text>();
        if (buy != null) buy.color = buy.color.WithAlpha(locked ? UnaffordableLabelAlpha : 1f);
    }
}
