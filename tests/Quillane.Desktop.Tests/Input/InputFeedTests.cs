/*
 * Checks how window input becomes the engine's pointer and key state. Each case sets up two
 * sources: the edges, which are the presses and releases in order, and a Held, which is the state
 * left after them. InputFeed.Apply merges both into the engine's input, and the host must then run
 * a frame before the pointer and key results can be read. Requests meant for the window, such as
 * full screen, come back from Apply itself.
 */
using System.Numerics;
using Quillane.Desktop.Input;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Raylib_cs;

namespace Quillane.Desktop.Tests.Input;

public class InputFeedTests
{
    /// <summary>The window's held state after the edges, set by each case.</summary>
    sealed class Held : IHeldInput
    {
        /// <summary>
        /// The middle of the 540 x 960 game size, in window pixels; cases that depend on the
        /// pointer's place set their own.
        /// </summary>
        public Vector2 mouse = new(270, 480);
        public bool left;
        public readonly HashSet<KeyboardKey> keys = new();
        public readonly HashSet<GamepadButton> pad = new();
        /// <summary>
        /// Stays at the desktop's origin except where a case moves the window.
        /// </summary>
        public Vector2 window;
        public Vector2 MousePosition => mouse;
        public Vector2 WindowPosition => window;
        public bool IsLeftButtonDown => left;
        public bool IsKeyDown(KeyboardKey key) => keys.Contains(key);
        public bool IsPadDown(GamepadButton button) => pad.Contains(button);
    }

    // A 540 x 960 game area centred in a 740 x 960 window: bars 100 pixels wide left and right.
    static readonly GameArea Area = GameArea.Fit(740, 960);

    /// <summary>
    /// A new feed for each case, because it carries held buttons, keys and the last mouse place
    /// from one Apply to the next.
    /// </summary>
    static (HeadlessHost host, InputFeed feed, Held held) Rig() => (new HeadlessHost(), new InputFeed(), new Held());

    static void Frame(HeadlessHost host, InputFeed feed, Held held, bool pointerTaken, params InputEdge[] edges)
    {
        // Apply comes before the frame, since the frame is what turns the fed input into went-down
        // and went-up flags.
        feed.Apply(host.Engine.Input, Area, pointerTaken, edges, held);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(370f, false, true)]   // on the game
    [InlineData(50f, false, true)]    // beside the column: a touch too, at a point off the screen
    [InlineData(370f, true, false)]   // on a developer panel
    public void AQuickClickBetweenFramesIsAPressAndAReleaseExceptOnAPanel(float x, bool pointerTaken, bool touches)
    {
        var (host, feed, held) = Rig();
        var at = new Vector2(x, 300);
        held.mouse = at;
        // Both edges arrive in one batch while held.left stays false, so the click is known from
        // the edges alone.
        Frame(host, feed, held, pointerTaken, InputEdge.Mouse(MouseButton.Left, true, at), InputEdge.Mouse(MouseButton.Left, false, at));
        var input = host.Engine.Input;
        Assert.Equal(touches, input.pointerWentDown);
        Assert.Equal(touches, input.pointerWentUp);
        Assert.False(input.pointerHeld);
        // The position follows the mouse even when a panel has taken the pointer; only the press
        // and release are held back.
        Assert.Equal(Area.WindowToGame(at), input.pointerPosition);
    }

    [Fact]
    public void APressBesideTheColumnIsATouchThatDragsOntoIt()
    {
        var (host, feed, held) = Rig();
        held.left = true;
        held.mouse = new Vector2(50, 300);
        Frame(host, feed, held, false, InputEdge.Mouse(MouseButton.Left, true, held.mouse));
        Assert.True(host.Engine.Input.pointerWentDown);
        // Window (50, 300) loses the 100-pixel bar to give x = -50, and y is counted from the
        // bottom: 960 - 300 = 660.
        Assert.Equal(new Vector2(-50, 660), host.Engine.Input.pointerPosition);
        held.mouse = new Vector2(370, 300);
        // No edges here: the drag is seen from the held button and the new mouse position.
        Frame(host, feed, held, false);
        Assert.True(host.Engine.Input.pointerHeld);
        Assert.Equal(new Vector2(270, 660), host.Engine.Input.pointerPosition);
        held.left = false;
        Frame(host, feed, held, false, InputEdge.Mouse(MouseButton.Left, false, held.mouse));
        Assert.True(host.Engine.Input.pointerWentUp);
        // Other buttons never touch.
        Frame(host, feed, held, false, InputEdge.Mouse(MouseButton.Right, true, held.mouse), InputEdge.Mouse(MouseButton.Right, false, held.mouse));
        Assert.False(host.Engine.Input.pointerWentDown);
    }

    [Fact]
    public void AKeyTappedInsideOneFrameIsDownAndUpOnTheNext()
    {
        var (host, feed, held) = Rig();
        Frame(host, feed, held, false, InputEdge.Keyboard(KeyboardKey.Escape, true), InputEdge.Keyboard(KeyboardKey.Escape, false));
        var input = host.Engine.Input;
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape));
        // An empty frame follows to show that the down and up flags last for one frame only.
        Frame(host, feed, held, false);
        Assert.False(input.GetKey(Key.Escape) || input.GetKeyDown(Key.Escape) || input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void ThePressedKeyQueueAloneStillGivesATap()
    {
        // Without callbacks only the presses are queued; the held state, up again, supplies the release.
        var (host, feed, held) = Rig();
        Frame(host, feed, held, false, InputEdge.Keyboard(KeyboardKey.Space, true));
        Assert.True(host.Engine.Input.GetKeyDown(Key.Space) && host.Engine.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void TheHeldStatePutsALostEdgeRight()
    {
        var (host, feed, held) = Rig();
        held.left = true;
        held.keys.Add(KeyboardKey.Up);
        // The press has to be made up from the held state, and further down the release as well.
        Frame(host, feed, held, false); // no edges at all: the queue ran over
        var input = host.Engine.Input;
        Assert.True(input.pointerWentDown && input.pointerHeld);
        Assert.True(input.GetKeyDown(Key.UpArrow));
        held.left = false;
        held.keys.Clear();
        Frame(host, feed, held, false);
        Assert.True(input.pointerWentUp && input.GetKeyUp(Key.UpArrow));
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, Key.PadA)]
    [InlineData(GamepadButton.RightFaceRight, Key.PadB)]
    [InlineData(GamepadButton.LeftFaceUp, Key.PadUp)]
    [InlineData(GamepadButton.RightTrigger1, Key.PadRightShoulder)]
    [InlineData(GamepadButton.MiddleRight, Key.PadStart)]
    public void GamepadButtonsAreTheirOwnKeys(GamepadButton button, Key key)
    {
        var (host, feed, held) = Rig();
        held.pad.Add(button);
        // The pad has no edges in this test, so its buttons are found by looking at the held
        // state.
        Frame(host, feed, held, false);
        Assert.True(host.Engine.Input.GetKeyDown(key));
        Assert.False(host.Engine.Input.GetKey(Key.Escape), "B is not folded into Escape");
    }

    [Fact]
    public void AltEnterGoesToTheWindowAndF11F12AskTheWindowToo()
    {
        var (host, feed, held) = Rig();
        var input = host.Engine.Input;
        // Alt is already up in the held state when Apply runs, so the pairing with Enter can only
        // be found by following the edges in order.
        var r = feed.Apply(input, Area, false, new[] { InputEdge.Keyboard(KeyboardKey.LeftAlt, true), InputEdge.Keyboard(KeyboardKey.Enter, true),
            InputEdge.Keyboard(KeyboardKey.Enter, false), InputEdge.Keyboard(KeyboardKey.LeftAlt, false) }, held);
        host.RunFrames(1);
        Assert.True(r.toggleFullScreen);
        Assert.False(input.GetKeyDown(Key.Return) || input.GetKeyUp(Key.Return), "the game never sees Alt+Enter's Return");
        // A plain Enter afterwards must reach the game, which shows that Alt does not stay latched
        // from the batch before.
        r = feed.Apply(input, Area, false, new[] { InputEdge.Keyboard(KeyboardKey.Enter, true), InputEdge.Keyboard(KeyboardKey.Enter, false) }, held);
        host.RunFrames(1);
        Assert.False(r.toggleFullScreen);
        Assert.True(input.GetKeyDown(Key.Return));
        // No frame is run, as the requests are in Apply's result and not in the engine's input.
        r = feed.Apply(input, Area, false, new[] { InputEdge.Keyboard(KeyboardKey.F11, true), InputEdge.Keyboard(KeyboardKey.F12, true) }, held);
        Assert.True(r.toggleFullScreen && r.screenshot);
    }

    [Fact]
    public void LosingFocusReleasesEverythingHeld()
    {
        var (host, feed, held) = Rig();
        held.left = true;
        held.keys.Add(KeyboardKey.Left);
        Frame(host, feed, held, false, InputEdge.Mouse(MouseButton.Left, true, held.mouse), InputEdge.Keyboard(KeyboardKey.Left, true));
        // The Held still reports the button and key as down. The frame is therefore run without
        // another Apply, which would read them as pressed again.
        feed.ReleaseAll(host.Engine.Input);
        host.RunFrames(1);
        Assert.True(host.Engine.Input.pointerWentUp && host.Engine.Input.GetKeyUp(Key.LeftArrow));
        Assert.False(host.Engine.Input.pointerHeld || host.Engine.Input.GetKey(Key.LeftArrow));
    }

    [Fact]
    public void AWindowThatMovesUnderAStillMouseLeavesThePointerWhereItWasOnTheGame()
    {
        var (host, feed, held) = Rig();
        held.mouse = new Vector2(370, 300);
        Frame(host, feed, held, false);
        var before = host.Engine.Input.pointerPosition;
        // Full screen: the window's corner goes to the desktop's, the same mouse is elsewhere in it.
        var full = GameArea.Fit(1920, 1080);
        // Window corner plus mouse gives the desktop point: (-200, -100) + (570, 400) = (370,
        // 300), the same as before, so the mouse has not moved although its place in the window
        // has.
        held.window = new Vector2(-200, -100);
        held.mouse = new Vector2(570, 400);
        feed.Apply(host.Engine.Input, full, false, default, held);
        host.RunFrames(1);
        Assert.Equal(before, host.Engine.Input.pointerPosition);
        // The desktop point is now (400, 300), a real move, so the pointer is worked out anew in
        // the full-screen area.
        held.mouse = new Vector2(600, 400); // the mouse itself moves
        feed.Apply(host.Engine.Input, full, false, default, held);
        host.RunFrames(1);
        Assert.Equal(full.WindowToGame(held.mouse), host.Engine.Input.pointerPosition);
    }
}
