/*
 * Tests the settings panel: the colours of the chosen buttons, the stored preferences, the click
 * sound, and the finger and phone demonstrations. Open stores a language and control choice,
 * builds a stage and opens the panel, and AssertChosen compares a pair of buttons with the On and
 * Off colours. OpenSetting is a toggle, so a call after Open closes the panel. The demonstration
 * tests advance the host's clock in steps, and their times add up from one step to the next.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// Chosen and unchosen differ only in alpha: both are black, at 1 and at 50/255, about 0.2.
    /// </summary>
    static readonly Rgba On = new(0f, 0f, 0f, 1f);
    static readonly Rgba Off = new(0f, 0f, 0f, 50f / 255f);

    /// <summary>
    /// The callback runs after MenuStage's own defaults, so these two values replace the stored
    /// English and drag steering, while sound, music and bloom stay on.
    /// </summary>
    static MenuStage Open(string language = "EN", int control = 1)
    {
        var st = new MenuStage(p =>
        {
            p.SetString(DataManager.LANGUAGE, language);
            p.SetInt(DataManager.CONTROL, control);
        });
        st.main.OpenSetting();
        return st;
    }

    /// <summary>
    /// Checks the picture and the words of both buttons. Pass true for `bothLanguages` only when
    /// each button carries a LocalizeObj pair, because LabelOf reads its label from that pair when
    /// given a variant.
    /// </summary>
    static void AssertChosen(Button chosen, Button other, bool bothLanguages)
    {
        Assert.Equal(On, chosen.GetComponent<Image>().color);
        Assert.Equal(Off, other.GetComponent<Image>().color);
        if (bothLanguages)
        {
            // Both variants are checked whichever is showing, so a language switch later cannot
            // uncover a label with a stale colour.
            foreach (var v in new[] { "EN", "JP" })
            {
                Assert.Equal(On, MenuStage.LabelOf(chosen, v).color);
                Assert.Equal(Off, MenuStage.LabelOf(other, v).color);
            }
        }
        else
        {
            Assert.Equal(On, MenuStage.LabelOf(chosen).color);
            Assert.Equal(Off, MenuStage.LabelOf(other).color);
        }
    }

    [Theory]
    [InlineData("EN", 1)]
    [InlineData("JP", 0)]
    [InlineData("FR", 1)] // anything but "JP" is English
    public void OpeningColoursTheStoredChoices(string language, int control)
    {
        var st = Open(language, control);
        var m = st.main;
        if (language == "JP") AssertChosen(m.settingLanguageBtn_JP, m.settingLanguageBtn_EN, false);
        else AssertChosen(m.settingLanguageBtn_EN, m.settingLanguageBtn_JP, false);
        if (control == 1) AssertChosen(m.settingControlBtn_Drag, m.settingControlBtn_Tilt, true);
        else AssertChosen(m.settingControlBtn_Tilt, m.settingControlBtn_Drag, true);
        Assert.Equal(On, m.settingBGMBtn.GetComponent<Image>().color);
        Assert.Equal(On, m.settingSEBtn.GetComponent<Image>().color);
        Assert.False(st.titlePanel.activeSelf);
        Assert.True(st.settingPanel.activeSelf);
    }

    [Fact]
    public void SwitchingToJapaneseSwitchesThePanelsPairsAtOnce()
    {
        var st = Open();
        // Confirms that the pairs start in English, so the checks after the switch see a real
        // change.
        foreach (var o in st.localizedPairs)
            Assert.True(o.GetComponent<LocalizeObj>().EN_Obj.activeSelf);

        st.main.SetLanguage("JP");

        Assert.Equal("JP", PlayerPrefs.GetString(DataManager.LANGUAGE));
        foreach (var o in st.localizedPairs)
        {
            var pair = o.GetComponent<LocalizeObj>();
            Assert.False(pair.EN_Obj.activeSelf, $"{o.name} still shows English");
            Assert.True(pair.JP_Obj.activeSelf, $"{o.name} does not show Japanese");
        }
        AssertChosen(st.main.settingLanguageBtn_JP, st.main.settingLanguageBtn_EN, false);
        Assert.Same(st.seSwitch, st.LastEffect());

        st.main.SetLanguage("EN");
        Assert.True(st.localizedPairs[0].GetComponent<LocalizeObj>().EN_Obj.activeSelf);
        AssertChosen(st.main.settingLanguageBtn_EN, st.main.settingLanguageBtn_JP, false);
    }

    /// <summary>
    /// Each row stores the opposite value first, since SetSESetting flips what is stored. For true,
    /// 0 becomes 1 and the count rises by one; for false, 1 becomes 0 and the count stays put.
    /// </summary>
    [Theory]
    [InlineData(true)]  // switching effects on is heard
    [InlineData(false)] // switching them off is silent
    public void TheEffectsSwitchClicksOnlyWhenItTurnsEffectsOn(bool turnOn)
    {
        var st = Open();
        PlayerPrefs.SetInt(DataManager.SE, turnOn ? 0 : 1);
        // Counted after the panel is open, so any sound from opening it is left out of the
        // comparison.
        int before = st.EffectCount;
        st.main.SetSESetting();
        Assert.Equal(turnOn, PlayerPrefsEx.GetBool(DataManager.SE));
        Assert.Equal(turnOn ? before + 1 : before, st.EffectCount);
        Assert.Equal(turnOn ? On : Off, st.main.settingSEBtn.GetComponent<Image>().color);
    }

    [Fact]
    public void TheMusicSwitchFlipsTheSettingAndItsColour()
    {
        var st = Open();
        st.main.SetBGMSetting();
        Assert.False(PlayerPrefsEx.GetBool(DataManager.BGM));
        Assert.Equal(Off, st.main.settingBGMBtn.GetComponent<Image>().color);
        Assert.Same(st.seSwitch, st.LastEffect());
        st.main.SetBGMSetting();
        Assert.True(PlayerPrefsEx.GetBool(DataManager.BGM));
        Assert.Equal(On, st.main.settingBGMBtn.GetComponent<Image>().color);
    }

    /// <summary>
    /// The limit lies between 511, which hides the options, and 512, which shows them. Zero is a
    /// case of its own and shows them although it is below the limit.
    /// </summary>
    [Theory]
    [InlineData(256, false)]
    [InlineData(511, false)]
    [InlineData(512, true)]
    [InlineData(0, true)] // the driver did not say: keep the options
    public void LittleGraphicsMemoryHidesThePerformanceOptionsEveryTime(int memoryMB, bool shown)
    {
        var st = new MenuStage();
        st.host.Engine.SystemInfo.graphicsMemorySize = memoryMB;
        st.main.OpenSetting();
        Assert.Equal(shown, st.performanceUnit.activeSelf);
        // This call closes the panel. The options are then forced on, so in the low-memory rows
        // the third call passes only if opening hides them again.
        st.main.OpenSetting();
        st.performanceUnit.SetActive(true);
        st.main.OpenSetting();
        Assert.Equal(shown, st.performanceUnit.activeSelf);
    }

    [Theory]
    [InlineData(GameState.Ready, true)]
    [InlineData(GameState.Finish, false)]
    public void ClosingBringsTheTitleBackOnlyBeforeARun(GameState state, bool titleBack)
    {
        var st = Open();
        // Set while the panel is open, because the call that closes it decides by this state
        // whether the title returns.
        st.flight.state = state;
        st.main.OpenSetting();
        Assert.False(st.settingPanel.activeSelf);
        Assert.Equal(titleBack, st.titlePanel.activeSelf);
    }

    [Fact]
    public void ChoosingDragSwingsTheFingerOnceAndHidesItAtTheEnd()
    {
        var st = Open(control: 0);
        var finger = st.main.settingControlFingerImage.sceneObject;
        var phone = st.main.settingControlMobileImage.sceneObject;
        // Tilted by hand so that the zero angle checked below must come from SetControl resetting
        // the phone.
        phone.transform.localEulerAngles = new Vector3(0f, 0f, 15f);

        st.main.SetControl(true);

        Assert.True(PlayerPrefsEx.GetBool(DataManager.CONTROL));
        AssertChosen(st.main.settingControlBtn_Drag, st.main.settingControlBtn_Tilt, true);
        Assert.True(finger.activeSelf);
        Assert.Equal(Vector3.Zero, phone.transform.localEulerAngles);
        // Checked before any frame runs, so this is where the swing starts: 20 across and 25 down.
        Assert.Equal(new Vector3(20f, -25f, 0f), finger.transform.localPosition);
        st.host.RunSeconds(0.4f);
        // Precision 0 compares whole numbers, which leaves room for frame timing. X is 40 after
        // 0.4 seconds, 5 after 1.2, and back at 20 by 2.5, when the finger is hidden.
        Assert.Equal(40f, finger.transform.localPosition.X, 0);
        st.host.RunSeconds(0.8f);
        Assert.Equal(5f, finger.transform.localPosition.X, 0);
        st.host.RunSeconds(1.3f);
        Assert.False(finger.activeSelf, "the demonstration ends by hiding the finger");
        Assert.Equal(20f, finger.transform.localPosition.X, 2);
        Assert.Equal(-25f, finger.transform.localPosition.Y, 2);
    }

    [Fact]
    public void ChoosingTiltRocksThePhoneOnceAndStopsTheFinger()
    {
        var st = Open();
        var finger = st.main.settingControlFingerImage.sceneObject;
        var phone = st.main.settingControlMobileImage.sceneObject;
        // Starts the finger's swing and lets it run for 0.2 seconds, so the switch to tilt has to
        // interrupt a demonstration still in progress.
        st.main.SetControl(true);
        st.host.RunSeconds(0.2f);

        st.main.SetControl(false);

        Assert.False(PlayerPrefsEx.GetBool(DataManager.CONTROL));
        AssertChosen(st.main.settingControlBtn_Tilt, st.main.settingControlBtn_Drag, true);
        Assert.False(finger.activeSelf);
        // Hiding the finger is not enough: a tween left on it could go on moving it or change its
        // state later.
        Assert.Equal(0, Tween.CountOn(finger));
        st.host.RunSeconds(0.4f);
        // 340 degrees is 20 the other way from zero, as the angle reads within 0 to 360. The phone
        // rocks to -20 at 0.4 seconds, to +20 at 1.2, and rests at 0 by 2.5.
        Assert.Equal(340f, phone.transform.eulerAngles.Z, 0);
        st.host.RunSeconds(0.8f);
        Assert.Equal(20f, phone.transform.eulerAngles.Z, 0);
        st.host.RunSeconds(1.3f);
        Assert.Equal(0f, phone.transform.eulerAngles.Z, 2);
        Assert.Equal(0, Tween.CountOn(phone));
    }

    /// <summary>
    /// Bloom starts on from MenuStage's defaults, so SwitchBloomSetting turns it off.
    /// SetBloomSetting takes the value it is given and adds no sound, while SetResolutionSetting
    /// adds exactly one.
    /// </summary>
    [Fact]
    public void BloomAndResolutionAreStored()
    {
        var st = Open();
        st.main.SwitchBloomSetting();
        Assert.False(PlayerPrefsEx.GetBool(DataManager.BLOOM));
        Assert.Same(st.seSwitch, st.LastEffect());
        int effects = st.EffectCount;
        st.main.SetBloomSetting(true);
        Assert.True(PlayerPrefsEx.GetBool(DataManager.BLOOM));
        Assert.Equal(effects, st.EffectCount); // the tutorial's switch is silent
        st.main.SetResolutionSetting(true);
        Assert.True(PlayerPrefsEx.GetBool(DataManager.RESOLUTION));
        Assert.Equal(effects + 1, st.EffectCount);
    }
}
