/*
 * Flies the tutorial on a headless stage and checks its step order, hint banners, ring, retry
 * after a miss and stored results. Each test builds its own stage with Stage, starts the tutorial
 * run, and then lets frames pass while a condition watches main.tutorialNo and the bird's Z,
 * either through FlyTo or by calling RunUntil itself. Contact with the shiny animal is not flown
 * here: a test writes tutorialNo = 4 once the bird has reached the animal's Z.
 * flight.tutorialTarget is shared between the steps, holding the shiny animal first and the shadow
 * animal from step 5 on, so it must be read again after the step changes.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Menus;

namespace Quillane.Game.Tests.Flight;

/// <summary>
/// Step numbers the tests rely on: 1 shows the steering, 3 lights up the shiny animal, 4 is the
/// contact with it, 5 has the shadow animal as target, 6 turns the ring red for the dodge, 7
/// follows a successful dodge and 9 is the start of normal play.
/// </summary>
public class TutorialTests
{
    /// <summary>
    /// Control 1 is drag steering and 0 is steering by tilt, keys or pad. The finish key is deleted
    /// so the stage counts as a first launch.
    /// </summary>
    static MenuStage Stage(int control = 1)
    {
        return new MenuStage(p =>
        {
            p.DeleteKey(DataManager.TUTORIAL_FINISH);
            p.SetInt(DataManager.CONTROL, control);
        }, driven: true);
    }

    /// <summary>Flies until the step is reached; the bird "hits" the shiny animal when it gets there.</summary>
    static void FlyTo(MenuStage st, int step, List<int> seen = null, float dt = HeadlessHostFrame)
    {
        // The limit of 3000 counts frames, not seconds: 50 s of flight at 1/60, 100 s at 1/30.
        bool ok = st.host.RunUntil(() =>
        {
            int now = st.main.tutorialNo;
            if (seen != null && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
            if (now == 3 && SceneObject.IsAlive(st.flight.tutorialTarget) && st.Z >= st.flight.tutorialTarget.transform.position.Z)
            {
                st.main.tutorialNo = 4; // the contact with the shiny animal
                // Noted by hand because the game may leave step 4 within the next frame, before
                // the condition runs again. If it is still 4 then, the check against the last
                // entry keeps it from being added twice.
                seen?.Add(4);
            }
            return now >= step;
        }, 3000, dt);
        Assert.True(ok, $"step {step} not reached; at step {st.main.tutorialNo}, z = {st.Z}");
    }

    /// <summary>
    /// Has to be a constant, since FlyTo uses it as a default argument.
    /// </summary>
    const float HeadlessHostFrame = 1f / 60f;

    [Fact]
    public void TheTutorialStepsFromTheFirstFrameToStartAndIsStoredAsFinished()
    {
        var st = Stage();
        st.StartTutorialRun();
        var seen = new List<int>();
        FlyTo(st, 9, seen);

        // Step 0 is in the list because the condition first runs before the frame that moves the
        // tutorial on to step 1.
        Assert.Equal(Enumerable.Range(0, 10), seen);
        Assert.Equal(1, PlayerPrefs.GetInt(DataManager.TUTORIAL_FINISH));
        Assert.False(st.main.isTutorialMode);
        Assert.False(st.tutorialPanel.activeSelf);
        Assert.True(st.flight.timeText.sceneObject.activeSelf);
        Assert.Same(st.seBell, st.LastEffect());
        Assert.True(PlayerPrefsEx.GetBool(DataManager.BLOOM), "a 60 fps device keeps its bloom");
        // Step 9 comes at Z = 600; the two units above it leave room for the distance covered in a
        // frame.
        Assert.InRange(st.Z, 600f, 602f);
    }

    [Theory]
    [InlineData("EN", 1, false, "Drag the mouse to move", "<color=#FFDE6A>Hit</color> the shiny animals", "<color=#FF5656>Avoid</color> the shadow animals")]
    [InlineData("EN", 0, false, "← → to turn, ↑ climbs, ↓ dives", "<color=#FFDE6A>Hit</color> the shiny animals", "<color=#FF5656>Avoid</color> the shadow animals")]
    [InlineData("EN", 0, true, "Stick or D-pad: sideways turns, up climbs, down dives", "<color=#FFDE6A>Hit</color> the shiny animals", "<color=#FF5656>Avoid</color> the shadow animals")]
    [InlineData("JP", 1, false, "マウスをドラッグして移動", "体力を回復", "追突注意！")]
    [InlineData("JP", 0, false, "←→で旋回、↑で上昇、↓で下降", "体力を回復", "追突注意！")]
    [InlineData("JP", 0, true, "スティックか十字キー：左右で旋回、上で上昇、下で下降", "体力を回復", "追突注意！")]
    public void TheHintsFollowTheLanguageAndTheCallsStayInEnglish(string language, int control, bool pad, string steer, string hit, string avoid)
    {
        var st = Stage(control);
        st.host.Engine.Input.gamepadConnected = pad;
        if (pad) st.host.KeyPress(Key.PadY); // the pad was used last: the hint names its controls
        PlayerPrefs.SetString(DataManager.LANGUAGE, language);
        st.StartTutorialRun();
        var shown = new List<(string, string)>();
        st.host.RunUntil(() =>
        {
            var b = st.Banner();
            // Compared only with the last entry, so a banner that stays up counts once while the
            // second "Good!" is still recorded.
            if (b.HasValue && (shown.Count == 0 || shown[^1] != b.Value)) shown.Add(b.Value);
            if (st.main.tutorialNo == 3 && st.Z >= st.flight.tutorialTarget.transform.position.Z) st.main.tutorialNo = 4;
            return st.main.tutorialNo == 9 && st.Banner()?.text == "Start!";
        }, 3000);
        // One frame more, so that a banner replacing "Start!" straight away would join the list
        // and fail the comparison.
        st.host.RunFrames(1);
        var last = st.Banner();
        if (last.HasValue && shown[^1] != last.Value) shown.Add(last.Value);

        Assert.Equal(new[]
        {
            (steer, language), (hit, language), ("Good!", "EN"), (avoid, language), ("Good!", "EN"), ("Ready...", "EN"), ("Start!", "EN"),
        }, shown);
        // The hints come without a sound of their own.
        Assert.DoesNotContain(st.Heard(), c => !st.sound.SE_get.Contains(c) && c != st.seBell);
    }

    [Fact]
    public void Good_comes_only_once_the_bird_is_past_the_shadow_animal_without_touching_it()
    {
        var st = Stage();
        st.StartTutorialRun();
        FlyTo(st, 6);
        var shadow = st.flight.tutorialTarget;
        // The shadow animal waits where the hit left it: here a little past the step's own distance.
        shadow.transform.position = new Vector3(0f, 10f, 520f);
        int crashes = 0;
        float praisedAt = float.NaN;
        int crashesBeforePraise = -1;
        bool ok = st.host.RunUntil(() =>
        {
            // Each crash sets the bird back below this line, so the condition has to be reached
            // again before the next one counts. After three the bird is let through.
            if (crashes < 3 && st.Z >= shadow.transform.position.Z - 1f)
            {
                st.flight.Crash(); // flew into it: the practice crash sets the bird back
                crashes++;
            }
            // NaN means not praised yet, so only the first "Good!" is kept. Praise between two
            // crashes would leave crashesBeforePraise at 1 or 2.
            if (float.IsNaN(praisedAt) && st.Banner()?.text == "Good!")
            {
                praisedAt = st.Z;
                crashesBeforePraise = crashes;
            }
            return st.main.tutorialNo >= 7;
        }, 3000);

        Assert.True(ok, $"the tutorial went on after the dodge; at step {st.main.tutorialNo}, z = {st.Z}");
        Assert.Equal(3, crashesBeforePraise);
        Assert.True(praisedAt > shadow.transform.position.Z, $"praised at {praisedAt}, before the bird was past the shadow animal");
    }

    [Fact]
    public void TheShinyAnimalWaitsAheadAndTheShadowAnimalFollowsTheHit()
    {
        var st = Stage();
        st.StartTutorialRun();
        st.host.RunFrames(1);
        Assert.Equal(1, st.main.tutorialNo);
        var ally = st.flight.tutorialTarget;
        Assert.Equal("AllyBird", ally.name);
        Assert.Same(st.main.animalBox.transform, ally.transform.parent);
        Assert.Equal(10f, ally.transform.position.Y);
        Assert.InRange(ally.transform.position.Z, 300f, 302f);

        FlyTo(st, 3);
        Assert.True(st.blackOut.activeSelf);
        st.host.RunSeconds(1.1f);
        Assert.True(st.ring.activeSelf, "the ring has faded in over the animal");

        FlyTo(st, 5);
        var enemy = st.flight.tutorialTarget;
        Assert.Equal("EnemyBird", enemy.name);
        // The shadow animal appears about 200 ahead of the hit, which happens near Z = 300, so it
        // stands between 499 and 503.
        Assert.InRange(enemy.transform.position.Z - 300f, 199f, 203f);
        Assert.Contains(st.LastEffect(), st.sound.SE_get);

        FlyTo(st, 6);
        Assert.Equal(Rgba.red, st.ring.GetComponent<Image>().color);
        st.host.RunFrames(1);
        Assert.True(st.ring.activeSelf);
        st.host.RunUntil(() => st.Z > 452f, 600);
        Assert.False(st.ring.activeSelf, "the ring goes before the shadow animal arrives");
    }

    [Fact]
    public void MissingTheShinyAnimalTakesTheBirdBackTo230AsOftenAsNeeded()
    {
        var st = Stage();
        st.StartTutorialRun();
        st.host.RunUntil(() => st.main.tutorialNo == 3, 3000);
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // Switched off by hand, so that finding it active below proves the retry switched it
            // on again.
            st.blackOut.SetActive(false);
            st.host.RunUntil(() => st.Z > 280f, 600);
            st.host.RunFrames(1);
            Assert.False(st.ring.activeSelf, "the ring is taken away just before the animal");
            // The bird was already past 280, so a Z under 250 can only come from being taken back.
            Assert.True(st.host.RunUntil(() => st.Z < 250f, 600), "the bird is taken back");
            Assert.InRange(st.Z, 230f, 232f);
            Assert.Equal(20f, st.flight.transform.position.Y);
            Assert.True(st.blackOut.activeSelf);
            Assert.True(st.ring.activeSelf);
            Assert.Equal(3, st.main.tutorialNo);
            st.host.RunFrames(1);
            // The energy shown starts again from its value at 230: a third of the way to black.
            Assert.InRange(st.flight.blackOutCanvasGroup.alpha, 0.28f, 0.32f);
        }
    }

    [Fact]
    public void TheRingSitsOverTheAnimalOnScreen()
    {
        var st = Stage();
        var ui = new SceneObject("UICamera").AddComponent<Camera>();
        // With this camera the ring's position is in screen pixels and can be compared directly
        // with WorldToScreenPoint.
        ui.orthographicPixels = true;
        st.main.UICamera = ui;
        st.StartTutorialRun();
        st.host.RunUntil(() => st.main.tutorialNo == 3, 3000);
        st.driver.speed = 0f; // the camera stays where the ring was placed from
        st.host.RunFrames(1);
        var cam = st.flight.mainCamera.GetComponent<Camera>();
        var screen = cam.WorldToScreenPoint(st.flight.tutorialTarget.transform.position);
        var ring = st.ring.transform.position;
        Assert.Equal(screen.X, ring.X, 1);
        Assert.Equal(screen.Y, ring.Y, 1);
        Assert.Equal(10f, ring.Z);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChoosingTheSteeringOnTheFirstTapStartsTheTutorialRun(bool drag)
    {
        // Stores the opposite of the choice, so the check on CONTROL passes only if
        // SelectControlMode wrote the new value.
        var st = Stage(control: drag ? 0 : 1);
        st.main.isTutorialMode = true;
        st.OnStage(1, 1);
        st.host.Tap(MenuStage.ScreenCentre);
        Assert.True(st.selectControlPanel.activeSelf);
        Assert.Equal(GameState.Ready, st.flight.state);

        st.flight.SelectControlMode(drag);
        Assert.Equal(GameState.Play, st.flight.state);
        Assert.Equal(drag, PlayerPrefsEx.GetBool(DataManager.CONTROL));
        Assert.False(st.selectControlPanel.activeSelf);
        st.host.RunFrames(2);
        Assert.Equal(1, st.main.tutorialNo);
        Assert.Equal(drag, st.tutorialFinger.activeSelf);
        Assert.Equal(!drag, st.tutorialBird.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheFirstStepShowsTheChosenSteering(int control)
    {
        var st = Stage(control);
        st.StartTutorialRun();
        st.host.RunFrames(2);
        Assert.True(st.tutorialPhone.activeSelf, "the phone fades in either way");
        if (control == 1)
        {
            Assert.True(st.tutorialFinger.activeSelf);
            Assert.False(st.tutorialBird.activeSelf);
            Assert.True(Tween.CountOn(st.tutorialFinger) > 0, "the finger swings sideways");
            return;
        }
        Assert.True(st.tutorialBird.activeSelf);
        Assert.False(st.tutorialFinger.activeSelf);
        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 200; i++)
        {
            float z = st.tutorialPhone.transform.localEulerAngles.Z;
            // Euler angles run from 0 to 360, so a tilt to the other side reads as 350;
            // subtracting 360 gives -10.
            z = z > 180f ? z - 360f : z;
            lowest = MathF.Min(lowest, z);
            highest = MathF.Max(highest, z);
            st.host.RunFrames(1);
        }
        // Precision 0 compares whole degrees, so a sampled peak of 9.6 still counts as 10.
        Assert.Equal(-10f, lowest, 0);
        Assert.Equal(10f, highest, 0);
    }

    [Theory]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, false)]
    public void ASlowDeviceLosesItsBloomAtStart(float frame, bool keepsBloom)
    {
        var st = Stage();
        st.StartTutorialRun();
        // The whole flight runs at the given frame length, because the bloom decision has been
        // made by step 9.
        FlyTo(st, 9, dt: frame);
        Assert.Equal(keepsBloom, PlayerPrefsEx.GetBool(DataManager.BLOOM));
        Assert.Equal(!keepsBloom, st.flight.isLowSpec);
    }
}
