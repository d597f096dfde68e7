/*
 * Checks the buttons that leave or reload the scene, and the small toggles around the title, by
 * calling the main script's methods directly. Each test builds its own MenuStage, which has
 * already run one frame. The reload tests keep the old scene, call the method and run one more
 * frame before comparing, because the new scene is looked for only after that frame. Results are
 * read from the stored preferences, the panels' active flags and the last effect played.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Menus;

public class NavigationTests
{
    /// <summary>
    /// The player's level is 6, the chosen stage 4 and the stored count 3. A level-up therefore
    /// stores stage 6 instead of 4, and the count becomes 4 unless a video was watched, which
    /// leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(true, false, 6, 4)]  // a level-up preselects the stage it opened
    [InlineData(false, false, 4, 4)]
    [InlineData(false, true, 4, 3)]  // a watched video spares the interstitial and the count
    public void RetryHandsTheStageToTheNextSceneAndReloadsIt(bool levelUp, bool watchedVideo, int expectedStage, int expectedNoVideo)
    {
        var st = new MenuStage(p => p.SetInt(DataManager.NO_VIDEO_COUNT, 3));
        var before = st.host.Scene;
        st.flight.playerLevel = 6;
        st.main.startStageNo = 4;
        st.main.isLevelUp = levelUp;
        st.ads.isCompletedReward = watchedVideo;

        st.main.Retry();

        Assert.True(PlayerPrefsEx.GetBool(DataManager.IS_RETRY));
        Assert.Equal(expectedStage, PlayerPrefs.GetInt(DataManager.LAST_STAGE_NO));
        Assert.Equal(expectedNoVideo, PlayerPrefs.GetInt(DataManager.NO_VIDEO_COUNT));
        st.host.RunFrames(1);
        // A different instance with the same name shows that the scene was loaded afresh, not kept
        // or swapped for another.
        Assert.NotSame(before, st.host.Scene);
        Assert.Equal(before.name, st.host.Scene.name);
    }

    [Fact]
    public void HomeReloadsTheSceneAndKeepsTheRetryKeysAway()
    {
        var st = new MenuStage();
        var before = st.host.Scene;
        st.main.GoHome();
        st.host.RunFrames(1);
        Assert.NotSame(before, st.host.Scene);
        // Tests that the key is absent, which is stricter than reading it as false: a stored false
        // would fail.
        Assert.False(PlayerPrefs.HasKey(DataManager.IS_RETRY));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheReviewAnswerHidesTheRequestAndOnlyYesOpensTheStore(bool yes)
    {
        var st = new MenuStage();
        st.main.Review(yes);
        Assert.False(st.reviewPanel.activeSelf);
        // The comparison covers both rows: yes must store 1, and no must leave anything but 1.
        Assert.Equal(yes, PlayerPrefs.GetInt(DataManager.IS_REVIEWED_USER) == 1);
        var opened = st.host.Engine.Application.openedUrls;
        if (yes) Assert.Equal(new[] { DeviceLinks.storeListing }, opened);
        else Assert.Empty(opened);
    }

    [Theory]
    [InlineData("JP", true)]
    [InlineData("EN", false)]
    public void TheTradeTermsButtonShowsOnlyInJapanese(string language, bool shown)
    {
        var st = new MenuStage(p => p.SetString(DataManager.LANGUAGE, language));
        // Hidden beforehand so that the last title check means something: if closing the panel
        // switched the title on, it would show.
        st.titlePanel.SetActive(false);
        st.main.OpenAboutApp();
        Assert.True(st.aboutPanel.activeSelf);
        Assert.Equal(shown, st.main.btnTrade.sceneObject.activeSelf);
        Assert.Equal(-500f, st.aboutPanel.transform.localPosition.Y, 1);

        // The same call opens and closes the panel, so the second one here closes it.
        st.main.OpenAboutApp();
        Assert.False(st.aboutPanel.activeSelf);
        Assert.False(st.titlePanel.activeSelf, "closing the about panel leaves the title as it was");
        Assert.Same(st.seSwitch, st.LastEffect());
    }

    [Fact]
    public void TheTrainingBoxFlipsTheModeAndItsPicture()
    {
        var st = new MenuStage();
        st.main.ChangeTraining();
        Assert.True(st.main.isTrainingMode);
        Assert.Same(st.checkOn, st.main.trainingCheckBox.sprite);
        // The second flip proves a real toggle, since a method that only switched training on
        // would pass the first half.
        st.main.ChangeTraining();
        Assert.False(st.main.isTrainingMode);
        Assert.Same(st.checkOff, st.main.trainingCheckBox.sprite);
        Assert.Same(st.seSwitch, st.LastEffect());
    }

    [Fact]
    public void DisplayObjFlipsWhatItIsGiven()
    {
        var st = new MenuStage();
        st.main.DisplayObj(st.letterBox);
        Assert.True(st.letterBox.activeSelf);
        st.main.DisplayObj(st.letterBox);
        Assert.False(st.letterBox.activeSelf);
        st.main.DisplayObj(null); // logged, nothing else
    }
}
