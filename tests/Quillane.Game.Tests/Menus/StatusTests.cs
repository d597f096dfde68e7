/*
 * Tests the panel where points buy higher grades of speed and time. Shop stores the points and
 * grades before the menu is built, opens the panel and waits for it to rise; the tests then tap a
 * button or call the buying methods and compare the labels, locks, sounds and stored values.
 * OpenStatus both opens and closes the panel, so a second call shuts it.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.Menus;

public class StatusTests
{
    static MenuStage Shop(int points, int speedGrade = 1, int timeGrade = 1)
    {
        var st = new MenuStage(p =>
        {
            p.SetInt(DataManager.TOTAL_POINT, points);
            p.SetInt(DataManager.SPEED_LEVEL, speedGrade);
            p.SetInt(DataManager.TIME_LEVEL, timeGrade);
        });
        // The state must be set before the panel is used, since what closing it does depends on
        // the state.
        st.flight.state = GameState.Ready;
        st.main.OpenStatus();
        st.host.RunSeconds(0.5f); // the panel has risen into place
        return st;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ExactlyEnoughPointsBuyTheGradeAndLeaveNone(bool speed)
    {
        // The price tables are indexed by the grade held now, so going from grade 1 to 2 costs
        // entry 1.
        var price = speed ? Balance.SpeedPrice[1] : Balance.TimePrice[1];
        var st = Shop(price);
        st.host.Tap(speed ? st.SpeedButtonAt : st.TimeButtonAt);

        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(2, PlayerPrefs.GetInt(speed ? DataManager.SPEED_LEVEL : DataManager.TIME_LEVEL));
        Assert.Equal(1, PlayerPrefs.GetInt(speed ? DataManager.TIME_LEVEL : DataManager.SPEED_LEVEL));
        Assert.Same(st.seLevelUp, st.LastEffect());
        Assert.Equal("0", st.flight.pointText_Status.text);
        // Each grade adds 3 m/s to a base of 15 and one second to a base of 10, so grade 2 shows
        // 18 m/s or 11 s.
        if (speed) Assert.Equal("18 m/s", st.flight.speedUp_CurrentText.text);
        else Assert.Equal("11 s", st.flight.time_CurrentText.text);
        Assert.True(st.speedLock.activeSelf && st.timeLock.activeSelf, "nothing is affordable with no points left");
    }

    /// <summary>
    /// Grade 11 is the highest: 15 + 10 * 3 = 45 m/s and 10 + 10 = 20 s, with MAX in place of a
    /// next value.
    /// </summary>
    [Theory]
    [InlineData(1, "15 m/s", "18 m/s", "Grade 1", "10 s", "11 s")]
    [InlineData(5, "27 m/s", "30 m/s", "Grade 5", "14 s", "15 s")]
    [InlineData(11, "45 m/s", "MAX", "Grade MAX", "20 s", "MAX")]
    public void LabelsShowTheGradeAndTheNextOne(int grade, string speedNow, string speedNext, string gradeText, string timeNow, string timeNext)
    {
        var st = Shop(0, grade, grade);
        var f = st.flight;
        Assert.Equal(speedNow, f.speedUp_CurrentText.text);
        Assert.Equal(speedNext, f.speedUp_NextText.text);
        Assert.Equal(gradeText, f.speedUp_GradeText.text);
        Assert.Equal(timeNow, f.time_CurrentText.text);
        Assert.Equal(timeNext, f.time_NextText.text);
        Assert.Equal(gradeText, f.time_GradeText.text);
        // Grade 11 has nothing left to buy, so a dash is expected and the price table is not read
        // for it.
        string price = grade > 10 ? "-" : Balance.SpeedPrice[grade].ToString();
        Assert.Equal(price, f.speedUp_PriceText.text);
    }

    [Fact]
    public void BuyingGradeTenReachesMaxAndLaterTapsDoNothing()
    {
        int price = Balance.SpeedPrice[10];
        // The 5 spare points must still be there after the tap at the highest grade.
        var st = Shop(price + 5, speedGrade: 10);
        st.host.Tap(st.SpeedButtonAt);
        Assert.Equal(11, PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
        Assert.Equal("MAX", st.flight.speedUp_NextText.text);
        Assert.Equal("-", st.flight.speedUp_PriceText.text);
        Assert.Equal("Grade MAX", st.flight.speedUp_GradeText.text);

        int effects = st.EffectCount;
        st.host.Tap(st.SpeedButtonAt);
        st.host.RunFrames(5);
        Assert.Equal(11, PlayerPrefs.GetInt(DataManager.SPEED_LEVEL));
        Assert.Equal(5, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        // An unchanged count of effects and no tween on the lock show that the tap was ignored,
        // not refused with a sound and a shake.
        Assert.Equal(effects, st.EffectCount);
        Assert.Equal(0, Tween.CountOn(st.speedLock));
    }

    [Fact]
    public void TooFewPointsShakeTheLockWithTheLockSound()
    {
        // One point short of the price, the closest case that must still be refused.
        var st = Shop(Balance.TimePrice[3] - 1, timeGrade: 3);
        Assert.True(st.timeLock.activeSelf);
        st.host.Tap(st.TimeButtonAt);
        Assert.Same(st.seLock, st.LastEffect());
        Assert.Equal(3, PlayerPrefs.GetInt(DataManager.TIME_LEVEL));
        st.host.RunSeconds(0.2f);
        // A lean to the left reads as just under 360, so 325 becomes -35. An upright lock would
        // give -360 and fail the range.
        float z = st.timeLock.transform.eulerAngles.Z - 360f;
        Assert.InRange(z, -41f, -30f);
        st.host.RunSeconds(1.5f);
        Assert.Equal(0f, st.timeLock.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void APurchaseSetsTheNextRunsSpeedAndBudgetAndRefillsTheEnergy()
    {
        var st = Shop(Balance.SpeedPrice[4] + Balance.TimePrice[2], speedGrade: 4, timeGrade: 2);
        // Nearly empty, so that the refill to the new maximum can be seen.
        st.flight.energy = 1f;
        st.main.BuySpeed();
        st.main.BuyTime();
        // Speed goes from grade 4 to 5, labelled 27 m/s, and maxSpeed is a third of that. Time
        // goes from grade 2 to 3, which gives 10 + 2 = 12.
        Assert.Equal(9f, st.flight.maxSpeed);
        Assert.Equal(12f, st.flight.maxEnergy);
        Assert.Equal(12f, st.flight.energy);
    }

    [Theory]
    [InlineData(GameState.Ready, true)]
    [InlineData(GameState.Finish, false)]
    public void ClosingThePanelBringsTheTitleBackOnlyBeforeARun(GameState state, bool titleBack)
    {
        var st = Shop(0);
        Assert.True(st.statusPanel.activeSelf);
        Assert.False(st.titlePanel.activeSelf);
        Assert.Same(st.seSwitch, st.LastEffect());
        // Changed while the panel is open, so the title's return depends on the state at closing.
        st.flight.state = state;
        st.main.OpenStatus();
        Assert.False(st.statusPanel.activeSelf);
        Assert.Equal(titleBack, st.titlePanel.activeSelf);
    }

    [Fact]
    public void ThePanelRisesFromBelowToItsPlace()
    {
        var st = new MenuStage();
        st.main.OpenStatus();
        // Read before any frame has run, so this is where the rise starts.
        Assert.Equal(-500f, st.statusPanel.transform.localPosition.Y, 1);
        st.host.RunSeconds(0.45f);
        Assert.Equal(new Vector3(0f, -50f, 0f), st.statusPanel.transform.localPosition);
    }
}
