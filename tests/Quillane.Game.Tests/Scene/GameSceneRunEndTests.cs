/*
 * Takes runs through their endings and checks what the player sees and what is saved. The common
 * path is FirstEnd, Continue, SecondEnd, CloseVideo, in that order, because each helper waits for
 * the state the next one starts from: the continue card, an unprotected flight, then a video on
 * screen. From there NEXT leads to the results. The remaining tests cover the step to level 10,
 * the hand-over from the tutorial, and switching language from the settings.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

/// <summary>
/// How a run ends on the real scene: the continue card, the video that pays for a continuation, the
/// result screen at the top level, and the tutorial handing over to the first ordinary run.
/// </summary>
public class GameSceneRunEndTests
{
    /// <summary>
    /// Sixty frames stand for one second, so the limits given to Until read as times.
    /// </summary>
    const int Second = 60;

    /// <summary>A returning player with a record, so the continue card is offered; grade 1 time: 10 s of energy.</summary>
    static GameKit Player(string language = "EN", Action<PrefsStore> more = null) => new(p =>
    {
        GameKit.Returning(p);
        p.SetInt(DataManager.BEST_DISTANCE, 100);
        p.SetString(DataManager.LANGUAGE, language);
        // Applied after the defaults, so a test can add prefs or replace the record and language.
        more?.Invoke(p);
    });

    /// <summary>Ends the run for the first time, by running out of energy or by a shadow bird, and waits for the card.</summary>
    static void FirstEnd(GameKit rig, bool byTimeOut, float energyLeft = 0.3f)
    {
        // The state turns to Chance before the card appears, so the two are checked separately. On
        // a time-out energyLeft is not used, and the limit of 12 seconds leaves two to spare over
        // the 10 seconds of energy.
        var move = rig.Move;
        if (byTimeOut) Assert.True(rig.Until(() => move.state != GameState.Play, 12 * Second), "the energy ran out");
        else
        {
            rig.Frames(3 * Second);
            // Set after three seconds of flight, right before the hit, so the run ends with close
            // to this share of energy. The frame that follows lets the game take the new value in
            // before the crash.
            move.energy = move.maxEnergy * energyLeft;
            rig.Frames(1);
            rig.HitShadowBird();
        }
        Assert.Equal(GameState.Chance, move.state);
        Assert.True(rig.Until(() => move.chancePanel.activeSelf, 3 * Second), "the continue card is offered");
    }

    /// <summary>Continues from the card and flies on until the protection is over.</summary>
    static void Continue(GameKit rig)
    {
        var move = rig.Move;
        rig.Tap(move.chanceReviveBtn);
        // Waiting for Play alone would be too early: SecondEnd may strike the bird straight away
        // and needs that hit to count.
        Assert.True(rig.Until(() => move.state == GameState.Play && !move.isProtect, 10 * Second), "the continued run flies on");
    }

    /// <summary>The second end: the video that pays for the continuation comes up.</summary>
    static void SecondEnd(GameKit rig, bool byTimeOut)
    {
        var move = rig.Move;
        // Leaves a sliver of energy, so the time-out follows almost at once without flying the bar
        // empty.
        if (byTimeOut) move.energy = 0.01f;
        else rig.HitShadowBird();
        Assert.True(rig.Until(() => rig.Engine.Ads.showingAd != null, 4 * Second), "the continuation's video is shown");
    }

    /// <summary>
    /// Both cases press the same close button; the time waited decides the outcome. About 312
    /// frames count as watched, 60 as closed early.
    /// </summary>
    static void CloseVideo(GameKit rig, bool watchToTheEnd)
    {
        rig.Frames((int)((watchToTheEnd ? 5.2f : 1f) * Second));
        rig.Tap(rig.Engine.Ads.overlay.closeButton.sceneObject);
        Assert.Null(rig.Engine.Ads.showingAd);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unwatched_video_takes_the_run_back_to_its_first_end_whatever_that_end_was(bool firstEndByTimeOut)
    {
        var rig = Player();
        rig.StartRun();
        var move = rig.Move;
        FirstEnd(rig, firstEndByTimeOut);
        // Copied before continuing, because the second life goes on adding to the same counters.
        int firstDistance = move.totalDistance, firstPoints = move.point;
        Assert.True(firstDistance > 50, $"the first life flew only {firstDistance} m");

        Continue(rig);
        rig.Frames(2 * Second);
        // Without extra distance the return to the first figures further down would prove nothing.
        Assert.True(move.totalDistance > firstDistance, "the continued run went further");
        SecondEnd(rig, byTimeOut: false);
        CloseVideo(rig, watchToTheEnd: false);
        Assert.True(rig.Until(() => move.chanceNextBtn.activeInHierarchy, 2 * Second), "NEXT is offered");
        rig.Tap(move.chanceNextBtn);

        Assert.Equal(GameState.Finish, move.state);
        Assert.Equal((firstDistance, firstPoints), (move.totalDistance, move.point));
        // This player began with no saved total, so the saved figure must equal the first life
        // alone.
        Assert.Equal(firstDistance, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
    }

    /// <summary>
    /// The shares of energy cover an empty bar, nearly empty, below half and above half. In the
    /// time-out row the 0 merely describes the end reached by flying.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.05f)]
    [InlineData(false, 0.3f)]
    [InlineData(false, 0.8f)]
    public void Behind_the_continue_card_the_world_stays_in_view_and_low_energy_still_dims_it(bool byTimeOut, float energyLeft)
    {
        var rig = Player();
        rig.StartRun();
        var move = rig.Move;
        FirstEnd(rig, byTimeOut, energyLeft);
        rig.Frames(Second);

        var layer = move.blackOutCanvasGroup;
        Assert.True(layer.sceneObject.activeInHierarchy, "the black-out layer is on");
        // Darkening starts below half energy and grows to full at none: 0.8 gives 0, 0.3 gives
        // 0.4, 0.05 gives 0.9 and 0 gives 1. Behind the card the value is then capped at
        // BlackOutBehindCard.
        float flying = Math.Clamp((0.5f - energyLeft) * 2f, 0f, 1f);
        float expected = MathF.Min(flying, ChanceScreen.BlackOutBehindCard);
        Assert.True(MathF.Abs(layer.alpha - expected) < 0.02f, $"black-out {layer.alpha} behind the card, wanted {expected}");
        Assert.True(layer.alpha < 0.99f, "the card never sits on a black screen");
    }

    /// <summary>
    /// Pairs each language with its exact caption, so a paid card in the wrong language fails too.
    /// </summary>
    [Theory]
    [InlineData("EN", "Video watched: the extra distance of this run counts.")]
    [InlineData("JP", "動画を最後まで見ました。延長した分も記録されます。")]
    public void A_watched_continue_video_turns_the_card_to_paid_in_the_players_language(string language, string caption)
    {
        var rig = Player(language);
        rig.StartRun();
        var move = rig.Move;
        FirstEnd(rig, byTimeOut: false);
        Continue(rig);
        SecondEnd(rig, byTimeOut: false);
        // Checked with the video still up, so that the switch to paid is tied to finishing it and
        // not to its start.
        Assert.True(move.chanceScreen.heading.activeInHierarchy, "the card still asks while the video plays");
        CloseVideo(rig, watchToTheEnd: true);
        rig.Frames(2);

        Assert.True(move.chanceScreen.paidGroup.activeInHierarchy, "the card shows the paid state");
        Assert.False(move.chanceScreen.heading.activeInHierarchy, "\"CONTINUE?\" is gone");
        Assert.False(move.chanceTimerHands.sceneObject.activeInHierarchy, "no frozen clock hand");
        Assert.False(move.chanceSubText_EN.activeInHierarchy || move.chanceSubText_JP.activeInHierarchy, "the caption no longer asks for a video");
        var shown = new List<Text>();
        // Passing false leaves hidden texts out, so a caption that exists but is not shown cannot
        // satisfy the check.
        foreach (var t in move.chanceScreen.paidGroup.GetComponentsInChildren<Text>(false)) shown.Add(t);
        Assert.Contains(shown, t => t.text == caption);
        Assert.True(rig.Until(() => move.chanceNextBtn.activeInHierarchy, 2 * Second), "NEXT leads on");
    }

    [Fact]
    public void A_video_closed_early_leaves_the_card_asking()
    {
        var rig = Player();
        rig.StartRun();
        var move = rig.Move;
        FirstEnd(rig, byTimeOut: false);
        Continue(rig);
        SecondEnd(rig, byTimeOut: false);
        CloseVideo(rig, watchToTheEnd: false);
        // Allows a full second, so a late switch to the paid state would be caught as well.
        rig.Frames(Second);
        Assert.False(move.chanceScreen.paidGroup.activeInHierarchy);
        Assert.True(move.chanceScreen.heading.activeInHierarchy);
    }

    [Fact]
    public void After_the_video_the_music_goes_on_from_where_the_advert_paused_it()
    {
        var rig = Player(more: p => p.SetInt(DataManager.BGM, 1));
        rig.StartRun();
        var move = rig.Move;
        FirstEnd(rig, byTimeOut: false);
        Continue(rig);
        SecondEnd(rig, byTimeOut: false);
        var music = SoundManager.Instance.audioBGM;
        float pausedAt = music.time;
        Assert.Equal(AudioPlayState.Paused, music.state);
        // The tune must be well under way, otherwise a restart from the beginning could not be
        // told from resuming.
        Assert.True(pausedAt > 2f, $"the tune had played {pausedAt} s");

        CloseVideo(rig, watchToTheEnd: true);
        Assert.True(rig.Until(() => music.isPlaying, 2 * Second), "the music comes back");
        // A restart would fall below the lower bound; the upper one allows for the frames between
        // resuming and this reading.
        Assert.True(music.time >= pausedAt && music.time < pausedAt + 0.5f, $"paused at {pausedAt} s, plays on from {music.time} s");
    }

    [Fact]
    public void A_second_end_by_time_out_offers_NEXT_after_half_a_second_of_real_time()
    {
        var rig = Player();
        rig.StartRun();
        var move = rig.Move;
        FirstEnd(rig, byTimeOut: false);
        Continue(rig);
        SecondEnd(rig, byTimeOut: true);
        Assert.Equal(0.1f, Time.timeScale, 3);

        // At a time scale of 0.1, half a second of game time would take 300 frames, while real
        // time takes 30. The button must be absent after 27 frames and present within 9 more,
        // which rules out the slowed clock.
        rig.Frames((int)(0.45f * Second));
        Assert.False(move.chanceNextBtn.activeInHierarchy, "not before half a second");
        Assert.True(rig.Until(() => move.chanceNextBtn.activeInHierarchy, (int)(0.15f * Second)), "NEXT after half a second of real time");
    }

    [Fact]
    public void Reaching_level_10_with_distance_left_over_ends_with_every_way_on()
    {
        int up = Balance.LevelUpDistance[9];
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, 9);
            // Ten metres short, with at least 40 flown, leaves 30 or more beyond the mark.
            p.SetInt(DataManager.TOTAL_DISTANCE, up - 10);
        });
        rig.StartRun();
        var move = rig.Move;
        // Keeps a chance collision from ending the flight before 40 m. It has to come off again
        // before the shadow bird is placed, or that hit would not end the run.
        DataManager.Instance.isDebugShield = true;
        Assert.True(rig.Until(() => move.totalDistance >= 40, 10 * Second), $"flew only {move.totalDistance} m");
        DataManager.Instance.isDebugShield = false;
        rig.HitShadowBird();
        Assert.True(rig.Until(() => move.state == GameState.Finish, 3 * Second), "a first run without a record goes to the results");

        bool AllShown() => move.resultReplayBtn.activeInHierarchy && move.topBar_Result.activeInHierarchy && move.resultStatusBtn.activeInHierarchy;
        Assert.True(rig.Until(() => move.playerLevel == 10 && AllShown(), 40 * Second),
            $"level {move.playerLevel}: replay {move.resultReplayBtn.activeInHierarchy}, home bar {move.topBar_Result.activeInHierarchy}, status {move.resultStatusBtn.activeInHierarchy}");
        Assert.Equal("LV.MAX", move.levelText_Result.text);
        // At the top level the surplus is dropped, not carried over, although the run went past
        // the mark.
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
    }

    [Fact]
    public void A_practice_crash_in_the_tutorial_leaves_the_black_out_for_the_first_ordinary_run()
    {
        // Leaves out GameKit.Returning, so the tutorial is not marked as finished and the scene
        // opens in it.
        var rig = new GameKit(p => p.SetString(DataManager.LANGUAGE, "EN"));
        rig.Frames(2);
        var move = rig.Move;
        var main = rig.Main;
        Assert.True(main.isTutorialMode, "a new player starts with the tutorial");
        move.SelectControlMode(false);
        rig.Frames(1);

        // Past the shiny animal, meeting the shadow one: the lesson ends in a practice crash.
        main.tutorialNo = 5;
        move.transform.position = new Vector3(0f, 20f, 420f);
        rig.Frames(2);
        rig.HitShadowBird();
        // The practice crash must not end the run: the state stays Play and the lesson can go on.
        Assert.Equal(GameState.Play, move.state);
        rig.Frames(2 * Second);

        // The rest of the lesson, then the run goes on as an ordinary one.
        main.tutorialNo = 8;
        move.transform.position = new Vector3(0f, 20f, 610f);
        Assert.True(rig.Until(() => !main.isTutorialMode, Second), "the tutorial ends");
        move.energy = move.maxEnergy * 0.3f;
        rig.Frames(2);

        var layer = move.blackOutCanvasGroup;
        Assert.True(layer.sceneObject.activeInHierarchy, "the black-out layer is on for the ordinary run");
        // Energy at 0.3 gives (0.5 - 0.3) * 2 = 0.4; the tolerance covers what is used up in the
        // two frames before.
        Assert.True(MathF.Abs(layer.alpha - 0.4f) < 0.03f, $"low energy darkens the screen: {layer.alpha}");
    }

    [Fact]
    public void Switching_the_language_relabels_every_label_at_once_and_back_again()
    {
        var rig = Player();
        rig.Frames(2);
        var labels = new List<LocalizeText>();
        // Takes in labels on hidden panels too, since those must be relabelled along with the
        // visible ones.
        rig.Scene.FindObjectsByType(labels, true);
        Assert.True(labels.Count > 20, $"only {labels.Count} localised labels");
        // Recorded before the first switch, because changing the language can change the font size
        // and the starting one would be lost.
        var sceneSizes = labels.ToDictionary(l => l, l => l.GetComponent<Text>().fontSize);

        rig.Tap(ButtonOnScreen(rig, "SettingBtn"));
        rig.Frames(Second);
        rig.Tap(ButtonOnScreen(rig, "LanguageBtn_JP"));
        rig.Frames(1);
        foreach (var l in labels)
            Assert.True(l.GetComponent<Text>().text == l.japaneseText, $"{l.name} under {l.transform.parent?.sceneObject.name} still reads '{l.GetComponent<Text>().text}'");

        rig.Tap(ButtonOnScreen(rig, "LanguageBtn_EN"));
        rig.Frames(1);
        foreach (var l in labels)
        {
            var t = l.GetComponent<Text>();
            Assert.True(t.text == l.englishText, $"{l.name} reads '{t.text}' in English");
            // An englishFontSize of 0 means the label has no size of its own for English, so it
            // must return to the one recorded at the start.
            int size = l.englishFontSize != 0 ? l.englishFontSize : sceneSizes[l];
            Assert.True(t.fontSize == size, $"{l.name} kept the Japanese size {t.fontSize}, not {size}");
        }
    }

    /// <summary>
    /// Matches on name and visibility together, since a button of the same name may sit on a hidden
    /// panel, and fails with the name if none is found.
    /// </summary>
    static SceneObject ButtonOnScreen(GameKit rig, string name)
    {
        var all = new List<Button>();
        rig.Scene.FindObjectsByType(all, true);
        var found = all.FirstOrDefault(b => b.name == name && b.sceneObject.activeInHierarchy);
        Assert.True(found != null, $"no {name} on screen");
        return found.sceneObject;
    }
}
