/*
 * Drives the focus navigator with keys, pad buttons and pointer moves on a headless screen and
 * checks which widget has the focus and whether it is shown. Board builds the screen, runs a frame
 * and records button presses; the tests then act through its host and read its navigator. Two
 * states matter throughout: focused is the widget keys act on, while shownFocus is null whenever
 * the focus is not visible, so a widget can hold the focus unseen. Changes made directly to the
 * scene or the pointer are followed by a frame before the result is read.
 */
using System.Numerics;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>A screen of three buttons in a row and one below the middle, plus a panel that can cover it.</summary>
    sealed class Board
    {
        public HeadlessHost host;
        public Button left, middle, right, below, panelOk, panelCancel, hidden;
        public Slider slider;
        public SceneObject panel;
        /// <summary>
        /// Button names in the order they were pressed, so a test can check that a key pressed
        /// nothing as well as what it did press.
        /// </summary>
        public readonly List<string> pressed = new();

        public Board()
        {
            // The callback fills the fields while the host is being built, so they are set before
            // the frame below runs.
            host = UiTestKit.Host(_ =>
            {
                var canvas = UiBuilder.Canvas(GameEngine.Current.Scene, "Canvas");
                var root = canvas.sceneObject;
                left = Make(root, "Left", new Vector2(-300, 0));
                middle = Make(root, "Middle", new Vector2(0, 0));
                right = Make(root, "Right", new Vector2(300, 0));
                below = Make(root, "Below", new Vector2(20, -400));
                // Makes Middle the starting point, although Left was created first and comes first
                // in reading order.
                middle.focusFirst = true;
                hidden = Make(root, "Hidden", new Vector2(0, 400));
                // Still active in the scene but fully transparent; the Tab test relies on it being
                // passed over.
                hidden.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
                var track = UiBuilder.Rect(root, "Slider", new Vector2(0, -700), new Vector2(600, 80)).sceneObject;
                track.AddComponent<Image>();
                slider = track.AddComponent<Slider>();
                // Starting midway leaves room for steps both ways, each one a whole unit.
                slider.minValue = 0; slider.maxValue = 10; slider.wholeNumbers = true; slider.value = 5;

                // A dialog over everything: its backdrop takes the pointer, so nothing below is on top.
                panel = UiBuilder.Stretched(root, "Panel").sceneObject;
                panel.AddComponent<Image>();
                panelOk = Make(panel, "Ok", new Vector2(200, 0));
                panelCancel = Make(panel, "Cancel", new Vector2(-200, 0));
                panelCancel.focusFirst = true;
                // Starts closed; tests open it by activating it, after which its focusFirst button
                // should take over.
                panel.SetActive(false);
            });
            host.RunFrames(1);
        }

        Button Make(SceneObject parent, string name, Vector2 at) =>
            UiBuilder.Button(parent, name, at, new Vector2(200, 120), Rgba.white, () => pressed.Add(name));

        public FocusNavigator Nav => host.Engine.Ui.navigator;
        public void Press(Key k) => host.KeyPress(k);
        public string Focused => Nav.focused?.name;
    }

    [Fact]
    public void TheFirstKeyShowsTheFocusOnTheMainActionAndLaterKeysMoveIt()
    {
        var b = new Board();
        Assert.Null(b.Nav.shownFocus);
        // The first arrow on a new screen only reveals the focus. Had it also moved, Right would
        // be focused here.
        b.Press(Key.RightArrow);
        Assert.Equal("Middle", b.Focused);
        Assert.Same(b.middle, b.Nav.shownFocus);

        b.Press(Key.RightArrow);
        Assert.Equal("Right", b.Focused);
        b.Press(Key.PadLeft);
        b.Press(Key.PadLeft);
        Assert.Equal("Left", b.Focused);
        b.Press(Key.LeftArrow); // nothing further that way: the focus stays
        Assert.Equal("Left", b.Focused);
        b.Press(Key.DownArrow);
        Assert.Equal("Below", b.Focused);
        b.Press(Key.UpArrow);
        // Below sits at x = 20, so Middle at 0 is 20 units to the side while Left, where the focus
        // came from, is 320.
        Assert.Equal("Middle", b.Focused); // the nearest above, not the one it came from
        Assert.Empty(b.pressed);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void EnterSpaceAndPadAPressTheFocusedButtonEvenBeforeTheFocusShows(Key key)
    {
        var b = new Board();
        b.Press(key);
        // Middle is pressed although no focus was visible yet. That press also reveals it, since
        // the next arrow moves straight on to Right.
        Assert.Equal(new[] { "Middle" }, b.pressed);
        b.Press(Key.RightArrow);
        b.Press(key);
        Assert.Equal(new[] { "Middle", "Right" }, b.pressed);
    }

    [Fact]
    public void TabWalksInReadingOrderAndShiftTabWalksBackRoundTheEnds()
    {
        var b = new Board();
        // Lands on Middle without moving. Reading order runs row by row from the top: Left,
        // Middle, Right, Below, Slider, so the five presses that follow pass the end and return to
        // Middle.
        b.Press(Key.Tab); // shows
        var order = new List<string>();
        for (int i = 0; i < 5; i++) { b.Press(Key.Tab); order.Add(b.Focused); }
        // The invisible button never takes the focus; the slider is the last of the screen.
        Assert.Equal(new[] { "Right", "Below", "Slider", "Left", "Middle" }, order);
        // Shift has to be down while Tab is pressed, and is released afterwards.
        b.host.Engine.Input.SetKey(Key.LeftShift, true);
        b.Press(Key.Tab);
        b.host.Engine.Input.SetKey(Key.LeftShift, false);
        Assert.Equal("Left", b.Focused);
    }

    [Fact]
    public void APanelOnTopKeepsTheFocusAndClosingItGivesTheFocusBackToTheOpener()
    {
        var b = new Board();
        b.Press(Key.RightArrow);
        b.Press(Key.RightArrow);
        Assert.Equal("Right", b.Focused);

        b.panel.SetActive(true);
        b.host.RunFrames(1);
        // No key was needed: the frame after opening moves the focus onto the panel's own first
        // choice.
        Assert.Equal("Cancel", b.Focused);
        // Alternates Tab and Down. The screen underneath has widgets further down, so a search
        // that ignored the panel could escape to them. Either panel button is an acceptable end.
        for (int i = 0; i < 4; i++) b.Press(i % 2 == 0 ? Key.Tab : Key.DownArrow);
        Assert.True(b.Focused is "Ok" or "Cancel", $"the focus left the panel for {b.Focused}");

        b.panel.SetActive(false);
        b.host.RunFrames(1);
        // Right had the focus before the panel opened; Middle here would mean the screen had
        // started afresh instead of remembering it.
        Assert.Equal("Right", b.Focused);
    }

    [Fact]
    public void MovingThePointerHidesTheFocusAndSuspendingItLeavesTheArrowsAlone()
    {
        var b = new Board();
        b.Press(Key.RightArrow);
        Assert.NotNull(b.Nav.shownFocus);
        b.host.Engine.Input.MovePointer(new Vector2(30, 40));
        b.host.RunFrames(1);
        Assert.Null(b.Nav.shownFocus);

        // While suspended, neither the arrow reveals the focus nor Return presses the focused
        // button.
        b.Nav.suspended = true;
        b.Press(Key.RightArrow);
        b.Press(Key.Return);
        Assert.Null(b.Nav.shownFocus);
        Assert.Empty(b.pressed);
    }

    [Fact]
    public void ASliderTakesTheArrowsAlongItAndLetsTheOthersMoveTheFocus()
    {
        var b = new Board();
        b.Press(Key.DownArrow);
        // Focus is moved directly, and the true result confirms that the slider accepted it.
        Assert.True(b.Nav.Focus(b.slider));
        b.Press(Key.RightArrow);
        b.Press(Key.RightArrow);
        b.Press(Key.LeftArrow);
        // Two steps right and one left from 5 give 6; the arrows change the value instead of
        // moving the focus.
        Assert.Equal(6f, b.slider.value);

        // Held, the key walks on after a short delay.
        b.host.Engine.Input.SetKey(Key.RightArrow, true);
        b.host.RunSeconds(1f);
        b.host.Engine.Input.SetKey(Key.RightArrow, false);
        b.host.RunFrames(1);
        // From 6, four steps reach the maximum of 10, where the value stays. This shows that
        // holding repeats, not how fast it does.
        Assert.Equal(10f, b.slider.value);

        b.Press(Key.UpArrow);
        // The slider only claims the arrows along its length, so Up leaves it for the nearest
        // widget above.
        Assert.Equal("Below", b.Focused);
    }

    [Fact]
    public void AFocusedWidgetDestroyedBetweenFramesIsNoLongerShown()
    {
        var b = new Board();
        b.panel.SetActive(true);
        b.Press(Key.Tab);
        Assert.Same(b.panelCancel, b.Nav.shownFocus);
        SceneObject.Destroy(b.panel);
        b.host.RunFrames(1); // the destroy happens at the end of the frame; the host then draws
        Assert.Null(b.Nav.shownFocus);
        // The test still holds a reference to the destroyed button, and asking for its frame must
        // give an empty result rather than fail.
        Assert.Equal(default, FocusNavigator.FrameOf(b.panelCancel));
    }

    /// <summary>
    /// Taken from the laid-out rectangle, so taps and pointer moves follow the layout instead of
    /// fixed coordinates.
    /// </summary>
    static Vector2 CentreOf(Component c) => c.sceneObject.GetComponent<RectTransform>().GetScreenRect().center;

    [Fact]
    public void AfterAClickEnterNeverPressesAnUnseenButtonAndTheFirstArrowMovesOnFromTheClickedOne()
    {
        var b = new Board();
        b.Press(Key.RightArrow);
        b.Press(Key.RightArrow); // the ring on Right
        // The tap presses Left, hides the ring and moves the unseen focus from Right to Left.
        b.host.Tap(CentreOf(b.left));
        b.host.RunFrames(1);
        Assert.Equal(new[] { "Left" }, b.pressed);
        Assert.Null(b.Nav.shownFocus);

        b.Press(Key.Return); // shows where the focus is, the clicked button, and presses nothing
        Assert.Equal(new[] { "Left" }, b.pressed);
        Assert.Same(b.left, b.Nav.shownFocus);

        b.host.Engine.Input.MovePointer(CentreOf(b.right)); // the mouse again: the ring hides
        b.host.RunFrames(1);
        b.Press(Key.RightArrow); // one press, one move, from the widget the focus is on
        // Hovering over Right hid the ring but did not take the focus: from Right this arrow would
        // have had nowhere to go, while from Left it reaches Middle. Unlike on a new screen, this
        // arrow reveals and moves at once.
        Assert.Equal("Middle", b.Focused);
        Assert.Same(b.middle, b.Nav.shownFocus);
    }
}
