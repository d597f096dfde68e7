/*
 * Plays the stage select with simulated presses, drags and taps, or with direct SelectStage calls,
 * and reads back the stage number, the name, the lock and the last sound. Each test makes its own
 * MenuStage, then usually calls OnStage with a stage and a player's level, which returns the
 * object showing the stage's name. Animations move only as the host runs frames or seconds, so
 * checks of an animated look come after the time it needs. On the 540 pixel wide screen a swipe
 * must go more than 27 pixels past the point where the drag began.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

public class StageSelectTests
{
    /// <summary>
    /// Folds the angle into the range from -180 to 180, so that a lean to either side of upright
    /// can be compared with a range. A reading of 330 becomes -30, while 30 stays 30.
    /// </summary>
    static float ZAngle(SceneObject o)
    {
        float z = o.transform.eulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>Presses in the middle, moves past the drag threshold (where the drag begins), then on by <paramref name="dx"/>.</summary>
    static void Swipe(MenuStage st, float dx)
    {
        var start = MenuStage.ScreenCentre;
        float dir = MathF.Sign(dx);
        // The drag is measured from this point and not from the press, so the 12 pixels that open
        // it are not part of the swipe. With dx = -40 the pointer is let go 52 pixels left of the
        // centre, yet the swipe is 40 long.
        var begin = start + new Vector2(12f * dir, 0f);
        st.host.PointerDown(start);
        st.host.PointerMove(begin);
        st.host.PointerMove(begin + new Vector2(dx, 0f));
        st.host.PointerUp(begin + new Vector2(dx, 0f));
    }

    [Fact]
    public void DisplayStageSelectLeavesTheTitleWithTheLetterBoxAndNoBlur()
    {
        var st = new MenuStage();
        var blur = st.flight.mainCamera.GetComponent<BlurEffect>();
        // The blur, the panel and its image start in the opposite state to the one expected, so
        // the checks fail if DisplayStageSelect leaves them alone.
        blur.enabled = true;
        st.stageSelect.SetActive(false);
        st.stageSelect.GetComponent<Image>().enabled = false;

        st.flight.DisplayStageSelect();

        Assert.False(st.title.activeSelf);
        Assert.True(st.stageSelect.activeSelf);
        Assert.True(st.stageSelect.GetComponent<Image>().enabled, "the swipe area takes the pointer again");
        Assert.True(st.letterBox.activeSelf);
        Assert.False(blur.enabled);
        Assert.Same(st.seTitle, st.LastEffect());
    }

    [Fact]
    public void SwipeLeftAtThePlayersLevelShakesTheLockAndKeepsTheStage()
    {
        var st = new MenuStage();
        // Stage and level are both 3, so the next stage is closed to this player.
        var name = st.OnStage(3, 3);

        Swipe(st, -40f);

        Assert.Equal(3, st.main.startStageNo);
        Assert.Same(name, st.swipe.textObj);
        Assert.Equal(1, st.flight.lockAdCount);
        Assert.Same(st.seLock, st.LastEffect());
        // The lock is caught in mid shake here, leaning and tinted. At 1.8 seconds in all it must
        // be upright and white again, with the name back at its place and resting scale of 0.78.
        st.host.RunSeconds(0.2f);
        Assert.InRange(ZAngle(st.nextBtnLock), -41f, -20f);
        Assert.NotEqual(Rgba.white, st.nextBtnLock.GetComponent<Image>().color);

        st.host.RunSeconds(1.6f);
        Assert.Equal(0f, ZAngle(st.nextBtnLock), 3);
        Assert.Equal(Rgba.white, st.nextBtnLock.GetComponent<Image>().color);
        Assert.Equal(Vector3.Zero, name.transform.localPosition);
        Assert.Equal(0.78f, name.transform.localScale.X, 3);
    }

    [Fact]
    public void RepeatedRefusalsSoundTheOtherLockOnceTheCountPassesTheDraw()
    {
        // The point at which the other sound comes is drawn at random, so the seed is fixed to
        // give the same taps the same sounds in each run.
        var st = new MenuStage(seed: 7);
        st.OnStage(2, 2);
        var sounds = new List<AudioClip>();
        for (int i = 0; i < 12; i++)
        {
            st.host.Tap(st.NextButtonAt);
            sounds.Add(st.LastEffect());
            st.host.RunFrames(3);
        }

        // Turns the index into the number of the tap, counted from one. If the other sound never
        // came, IndexOf gives -1 and first is 0, which the range check refuses.
        int first = sounds.IndexOf(st.seLockAd) + 1;
        Assert.InRange(first, 6, 10);
        Assert.All(sounds.Take(first - 1), c => Assert.Same(st.seLock, c));
        // The count starts again: the next five refusals are the plain lock for certain.
        Assert.All(sounds.Skip(first).Take(Math.Min(5, 12 - first)), c => Assert.Same(st.seLock, c));
        // Each tap after the other sound adds one to a count that began again at zero. If it came
        // on tap 8, the four taps left make the count 4.
        Assert.Equal(12 - first, st.flight.lockAdCount);
    }

    [Fact]
    public void BackAtStageOneChangesNothingAndTheNameSnapsBack()
    {
        var st = new MenuStage();
        var name = st.OnStage(1, 5);
        st.host.PointerDown(MenuStage.ScreenCentre);
        st.host.PointerMove(MenuStage.ScreenCentre + new Vector2(12f, 0f));
        st.host.PointerMove(MenuStage.ScreenCentre + new Vector2(52f, 0f));
        // The name follows the pointer from where the drag began: 52 - 12 = 40. That is past the
        // swipe distance of 27, so the stage stays at 1 because there is none before it, not
        // because the drag was short.
        Assert.Equal(40f, name.transform.localPosition.X, 3);

        st.host.PointerUp(MenuStage.ScreenCentre + new Vector2(52f, 0f));
        st.host.RunSeconds(0.5f);

        Assert.Equal(1, st.main.startStageNo);
        Assert.Same(name, st.swipe.textObj);
        Assert.Equal(Vector3.Zero, name.transform.localPosition);
    }

    /// <summary>
    /// Both distances grow with the screen: 540 / 20 = 27 and 540 / 4 = 135, while 1080 gives 54
    /// and 270.
    /// </summary>
    [Theory]
    [InlineData(540, 27, 135)]
    [InlineData(1080, 54, 270)]
    public void ASwipeNeedsMoreThanATwentiethOfTheWidthAndTheOldNameSlidesAQuarter(int width, int reach, int slide)
    {
        var st = new MenuStage(screenWidth: width, screenHeight: width * 16 / 9);
        var centre = new Vector2(width / 2f, width * 8f / 9f);
        var name = st.OnStage(3, 5);

        st.host.PointerDown(centre);
        st.host.PointerMove(centre - new Vector2(12f, 0f));
        // Exactly a twentieth of the width is not yet a swipe. The move after it goes one pixel
        // further and changes the stage while the pointer is still down.
        st.host.PointerMove(centre - new Vector2(12f + reach, 0f));
        Assert.Equal(3, st.main.startStageNo);

        st.host.PointerMove(centre - new Vector2(12f + reach + 1f, 0f));
        Assert.Equal(4, st.main.startStageNo);
        Assert.Equal(4, st.main.currentStageNo);
        Assert.NotSame(name, st.swipe.textObj); // the new stage's name took its place
        Assert.Same(st.seStageSelect, st.LastEffect());
        Assert.Equal(0, name.transform.GetSiblingIndex());

        // One drag changes the stage once, however far it goes on.
        st.host.PointerMove(centre - new Vector2(12f + 4 * reach, 0f));
        Assert.Equal(4, st.main.startStageNo);
        st.host.PointerUp(centre - new Vector2(12f + 4 * reach, 0f));

        st.host.RunSeconds(0.4f);
        // The slide is negative because the name leaves in the direction of the drag, here to the
        // left. It is a quarter of the width, whatever distance the pointer went.
        Assert.Equal(-slide, name.transform.localPosition.X, 2);
        Assert.False(name.activeSelf, "the old name has faded out");
        // Brings the time since the release to 0.55 seconds, just past the half second after which
        // the name must be out of the way.
        st.host.RunSeconds(0.15f);
        // Half a second after the change it is gone for good, put by (hidden) for a later stage's name.
        Assert.False(name.activeInHierarchy, "the old name is gone half a second after the change");
        Assert.NotSame(name, st.swipe.textObj);
        st.host.RunSeconds(1f);
        Assert.False(name.activeInHierarchy, "and it stays gone");
    }

    [Fact]
    public void SwipeRightGoesBackAndTheNameLeavesToTheRight()
    {
        var st = new MenuStage();
        var name = st.OnStage(4, 5);
        Swipe(st, 40f);
        Assert.Equal(3, st.main.startStageNo);
        st.host.RunSeconds(0.4f);
        // A quarter of the 540 pixel width again, positive this time because the drag went right.
        Assert.Equal(135f, name.transform.localPosition.X, 2);
    }

    [Fact]
    public void TheButtonsStepTheStageAndBackStopsTheLockShake()
    {
        var st = new MenuStage();
        st.OnStage(3, 5);
        st.host.Tap(st.NextButtonAt);
        Assert.Equal(4, st.main.startStageNo);
        st.host.Tap(st.BackButtonAt);
        st.host.Tap(st.BackButtonAt);
        Assert.Equal(2, st.main.startStageNo);

        // Puts the stage at the player's level directly, so the next SelectStage(true) is refused
        // and starts the shake that the step back has to stop.
        st.main.startStageNo = 5;
        st.flight.SelectStage(true);
        st.host.RunSeconds(0.3f);
        Assert.NotEqual(0f, ZAngle(st.nextBtnLock));
        st.flight.SelectStage(false);
        // The lock is upright in the same frame, with no time run. The half second that follows
        // shows that nothing of the stopped shake is left to turn it again.
        Assert.Equal(0f, ZAngle(st.nextBtnLock), 3);
        st.host.RunSeconds(0.5f);
        Assert.Equal(0f, ZAngle(st.nextBtnLock), 3);
        Assert.Equal(4, st.main.startStageNo);
    }

    /// <summary>
    /// Without the developer flag the top is 10 even when there are 12 presets. With it the top is
    /// the number of presets, so two more give 12.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10)] // the last stage a player can reach
    [InlineData(false, 2, 10)]
    [InlineData(true, 0, 10)]  // the developer flag goes on to the last preset, and no further
    [InlineData(true, 2, 12)]
    public void TheStageNeverPassesItsLimit(bool developer, int morePresets, int expectedTop)
    {
        // The game's presets end with the last stage; more of them stand for looks still being made.
        var st = new MenuStage(scene: s =>
        {
            var colors = s.FindFirstObjectByType<ColorManager>()!;
            for (int i = 0; i < morePresets; i++) colors.worldColorList = [.. colors.worldColorList, new ColorList { colorName = "Draft " + i }];
        });
        st.data.isDebug = developer;
        st.OnStage(9, 10);
        // Three steps from stage 9 are just enough to reach 12, the highest top expected. The step
        // after them must then change nothing in each case.
        for (int i = 0; i < 3; i++) st.flight.SelectStage(true);
        Assert.Equal(expectedTop, st.main.startStageNo);
        st.flight.SelectStage(true);
        Assert.Equal(expectedTop, st.main.startStageNo);
        // Stopping at the last stage is not a refusal by the lock, so it must not be counted as
        // one.
        Assert.Equal(0, st.flight.lockAdCount);
    }

    [Fact]
    public void TheDeveloperFlagOpensStagesAboveTheLevel()
    {
        var st = new MenuStage();
        st.data.isDebug = true;
        // Stage 2 is above the level of 1 and would be refused without the flag.
        st.OnStage(1, 1);
        st.flight.SelectStage(true);
        Assert.Equal(2, st.main.startStageNo);
        Assert.Equal(0, st.flight.lockAdCount);
    }

    /// <summary>
    /// The argument runs from 0 for gold to 1 for white. Half-way, green is the mean of 199/255 and
    /// 1, about 0.89, and alpha stays at 1.
    /// </summary>
    [Fact]
    public void LockColourRunsFromGoldToWhiteWithFullAlpha()
    {
        var st = new MenuStage();
        var image = st.nextBtnLock.GetComponent<Image>();
        st.flight.SetLockImageColor(0f);
        Assert.Equal(Rgba.FromBytes(0xEE, 0xC7, 0x75), image.color);
        st.flight.SetLockImageColor(0.5f);
        Assert.Equal((0xC7 / 255f + 1f) / 2f, image.color.g, 4);
        Assert.Equal(1f, image.color.a);
    }

    [Theory]
    [InlineData(0f, true)]   // a plain tap
    [InlineData(6f, true)]   // a wobble below the engine's drag threshold
    [InlineData(15f, false)] // a drag that never reached the swipe distance
    public void OnTheFirstRunATapOnTheNameOpensTheChoiceOfSteering(float wobble, bool opens)
    {
        var st = new MenuStage();
        st.main.isTutorialMode = true;
        st.OnStage(1, 1);
        st.tutorialPhone.SetActive(true);
        // Read before the tap, because the finger moves once the panel is open and the later
        // checks are relative to this place.
        float fingerX = st.selectControlFinger.transform.position.X;

        st.host.PointerDown(MenuStage.ScreenCentre);
        // A plain tap sends no move at all, so the press and release are tested alone.
        if (wobble > 0f) st.host.PointerMove(MenuStage.ScreenCentre + new Vector2(wobble, 0f));
        st.host.PointerUp(MenuStage.ScreenCentre + new Vector2(wobble, 0f));

        // The 15 pixel case is past the drag threshold but short of the 27 pixels of a swipe. It
        // must neither open the panel nor count as a tap.
        Assert.Equal(opens, st.selectControlPanel.activeSelf);
        if (!opens) return;
        Assert.False(st.titlePanel.activeSelf);
        Assert.True(st.tutorialPanel.activeSelf);
        Assert.False(st.tutorialPhone.activeSelf);
        Assert.False(st.tutorialFinger.activeSelf);
        Assert.Same(st.seStageSelect, st.LastEffect());
        // After 1.5 seconds the phone is tilted by 10 degrees and the finger is one unit to the
        // left. After another 1.5 seconds the finger is back where it began.
        st.host.RunSeconds(1.5f);
        Assert.Equal(10f, st.selectControlPhone.transform.localEulerAngles.Z, 2);
        Assert.Equal(fingerX - 1f, st.selectControlFinger.transform.position.X, 2);
        st.host.RunSeconds(1.5f);
        Assert.Equal(fingerX, st.selectControlFinger.transform.position.X, 2);
    }

    [Theory]
    [InlineData(3, 5, false, 0f, true)]    // an open stage
    [InlineData(5, 5, false, 0f, true)]    // the player's own level
    [InlineData(6, 5, false, 0f, false)]   // a closed stage does nothing
    [InlineData(6, 5, true, 0f, true)]     // unless the developer flag is set
    [InlineData(3, 5, false, 15f, false)]  // more than 10 pixels sideways is no tap
    public void ATapOnTheNameStartsTheRunOnAnOpenStage(int stage, int level, bool developer, float wobble, bool starts)
    {
        var st = new MenuStage();
        st.data.isDebug = developer;
        st.OnStage(stage, level);
        st.host.PointerDown(MenuStage.ScreenCentre);
        if (wobble > 0f) st.host.PointerMove(MenuStage.ScreenCentre + new Vector2(wobble, 0f));
        st.host.PointerUp(MenuStage.ScreenCentre + new Vector2(wobble, 0f));

        Assert.Equal(starts ? GameState.Play : GameState.Ready, st.flight.state);
        // Starting the run switches off the image of the swipe area, which is what takes the
        // pointer. When no run starts it must stay on, or the player could not swipe any more.
        Assert.Equal(!starts, st.stageSelect.GetComponent<Image>().enabled);
        Assert.Equal(stage, st.main.startStageNo);
    }

    [Fact]
    public void AClickAfterASwipeDoesNotCountAsATap()
    {
        var st = new MenuStage();
        st.main.isTutorialMode = true;
        st.OnStage(1, 1);
        // Left at level 1 is refused, but the drag was a swipe all the same.
        st.host.PointerDown(MenuStage.ScreenCentre);
        st.host.PointerMove(MenuStage.ScreenCentre - new Vector2(12f, 0f));
        // This is 28 pixels past the start of the drag, one more than the 27 needed, so the swipe
        // is made and refused here.
        st.host.PointerMove(MenuStage.ScreenCentre - new Vector2(40f, 0f));
        // Comes back to within 2 pixels of the press. Judged by the place of release alone this
        // would be a tap, so the game has to remember that the drag already was a swipe.
        st.host.PointerMove(MenuStage.ScreenCentre - new Vector2(2f, 0f));
        st.host.PointerUp(MenuStage.ScreenCentre - new Vector2(2f, 0f));
        Assert.False(st.selectControlPanel.activeSelf);
        Assert.Equal(1, st.flight.lockAdCount);
    }

    [Fact]
    public void PressingTheNameTintsAndShrinksItAndReleasingRestoresIt()
    {
        var st = new MenuStage();
        var name = st.OnStage(2, 5);
        var label = name.GetComponent<Text>();
        st.host.PointerDown(MenuStage.ScreenCentre);
        // Long enough for the press animation to end, so the checks see its final tint and scale.
        // The release gets the same time to undo them.
        st.host.RunSeconds(0.4f);
        Assert.Equal(new Rgba(1f, 220f / 255f, 150f / 255f, 1f), label.color);
        Assert.Equal(0.7f, name.transform.localScale.X, 3);
        st.host.PointerUp(MenuStage.ScreenCentre);
        st.host.RunSeconds(0.4f);
        Assert.Equal(Rgba.white, label.color);
        Assert.Equal(0.78f, name.transform.localScale.X, 3);
    }
    [Fact]
    public void ANameThatHasLeftComesBackForALaterStageAsANewOneWouldAndQuickSwipesEachGetTheirOwn()
    {
        var st = new MenuStage();
        // The names are followed by object identity: a starts on stage 3, b is made for stage 4,
        // and c is needed only when neither of them is free.
        var a = st.OnStage(3, 5);
        string third = a.GetComponent<Text>().text;
        Swipe(st, -40f); // to 4
        var b = st.swipe.textObj;
        Assert.NotSame(a, b);
        st.host.RunSeconds(1f);
        Swipe(st, 40f); // to 3, long after a left: a shows this stage
        Assert.Same(a, st.swipe.textObj);
        st.host.RunSeconds(0.2f);
        Swipe(st, -40f); // to 4 while a is leaving and b left only 0.2 s ago: a new one
        var c = st.swipe.textObj;
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        st.host.RunSeconds(1f);

        Swipe(st, 40f); // to 3: one of those that left long ago shows it, as a new one would be
        var back = st.swipe.textObj;
        Assert.True(back == a || back == b, "a name that has left is used again");
        var label = back.GetComponent<Text>();
        Assert.Equal(third, label.text);
        // From here to the sibling index, what the earlier use left behind must be undone: place,
        // scale and order. A name that leaves is moved to the first place among its siblings, so
        // one used again has to go back to the last.
        Assert.False(back.activeSelf, "hidden until its fade begins");
        Assert.Equal(Vector3.Zero, back.transform.localPosition);
        Assert.Equal(new Vector3(0.78f), back.transform.localScale);
        Assert.Equal(back.transform.parent.childCount - 1, back.transform.GetSiblingIndex());
        // The fade has begun by now but is at most half done. After 1.05 seconds in all the name
        // must be fully white.
        st.host.RunSeconds(0.45f);
        Assert.True(back.activeSelf);
        Assert.InRange(label.color.a, 0f, 0.5f);
        st.host.RunSeconds(0.6f);
        Assert.Equal(Rgba.white, label.color);
        Assert.Equal(3, new[] { a, b, c, back }.Distinct().Count()); // the three that were ever needed at once, no more
    }
}
