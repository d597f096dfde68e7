/*
 * Drives the engine's pointer handling through a headless host and checks which UI objects hear
 * which events, and in what order. Each test builds its scene in the callback given to
 * UiTestKit.Host, which fills locals such as the button or recorder that the test then reads.
 * Screen turns canvas points into screen pixels, so canvas x 0 is logged as 270. Most tests use
 * the host's pointer helpers, while the last two feed raw states to the input and then run one
 * frame, so that several edges fall into it. Recorder and DragOnly turn events into text that can
 * be compared as a sequence.
 */
using System.Numerics;
using Quillane.Engine.UI;
using static Quillane.Engine.Tests.UI.UiTestKit;

namespace Quillane.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>Writes every pointer event it gets, like the stage select's swipe area.</summary>
    internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Entries stand in the order the handlers were called, so comparing the whole list checks
        /// order, count and coordinates at once. Only x is written, which is why the gestures here
        /// move sideways.
        /// </summary>
        public List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add($"down {e.position.X}");
        public void OnPointerUp(PointerEventData e) => log.Add($"up {e.position.X}");
        public void OnPointerClick(PointerEventData e) => log.Add($"click {e.position.X}");
        /// <summary>
        /// Carries the press position as well, to show that a drag begun late still knows where it
        /// started: "begin 230 from 200".
        /// </summary>
        public void OnBeginDrag(PointerEventData e) => log.Add($"begin {e.position.X} from {e.pressPosition.X}");
        public void OnDrag(PointerEventData e) => log.Add($"drag {e.position.X} delta {e.delta.X}");
        public void OnEndDrag(PointerEventData e) => log.Add($"end {e.position.X}");
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameButton()
    {
        int clicksA = 0, clicksB = 0;
        // Set inside the build callback and used after it, so the test can reach the button the
        // scene made.
        Button a = null;
        var host = UiTestKit.Host(_ =>
        {
            var canvas = Canvas();
            a = Image(canvas, "a", new Vector2(-200, 0), new Vector2(200, 100)).sceneObject.AddComponent<Button>();
            a.onClick.Add(() => clicksA++);
            var b = Image(canvas, "b", new Vector2(200, 0), new Vector2(200, 100)).sceneObject.AddComponent<Button>();
            b.onClick.Add(() => clicksB++);
        });
        // Canvas x -200 is screen x 170, the middle of a, which covers 120 to 220; b covers 320 to
        // 420.
        host.Tap(Screen(-200, 0));
        Assert.Equal((1, 0), (clicksA, clicksB));

        // Pressed on a and let go on b: neither may count a click, so the pair stays (1, 0), and a
        // must still drop its pressed tint although the release happened elsewhere.
        host.PointerDown(Screen(-200, 0));
        Assert.NotEqual(Rgba.white, a.targetGraphic.stateTint); // pressed look while held
        host.PointerUp(Screen(200, 0));
        Assert.Equal((1, 0), (clicksA, clicksB));
        Assert.Equal(Rgba.white, a.targetGraphic.stateTint);

        // Two separate ways to disable a button are tried. The button's own flag is set back to
        // true before the CanvasGroup is added, so the second tap can be stopped by the group
        // alone.
        a.interactable = false;
        host.Tap(Screen(-200, 0));
        Assert.Equal(1, clicksA);
        a.interactable = true;
        a.sceneObject.AddComponent<CanvasGroup>().interactable = false;
        host.Tap(Screen(-200, 0));
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveTheHitGraphic()
    {
        Recorder rec = null;
        var host = UiTestKit.Host(_ =>
        {
            var canvas = Canvas();
            var area = Image(canvas, "area", Vector2.Zero, new Vector2(600, 600));
            rec = area.sceneObject.AddComponent<Recorder>();
            Image(area, "label", Vector2.Zero, new Vector2(100, 100)); // covers the centre, no handler of its own
        });
        // The tap hits the label, which lies over the area's centre and has no handler, so the
        // events climb to its parent, the area. Nothing moves between down and up, hence no drag
        // entries.
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "down 270", "up 270", "click 270" }, rec.log);
    }

    [Fact]
    public void DragSequenceBeginsPastTheThresholdAndEndsOnRelease()
    {
        Recorder rec = null;
        var host = UiTestKit.Host(_ => rec = Image(Canvas(), "area", Vector2.Zero, new Vector2(1000, 1000)).sceneObject.AddComponent<Recorder>());
        var start = new Vector2(200, 400);
        // The moves go 200, 205, 230, 230, 260. The 5-pixel step logs nothing, yet the first
        // drag's delta is 25 (230 - 205), not 30: delta counts from the previous pointer position,
        // not from the press.
        host.PointerDown(start);
        host.PointerMove(start + new Vector2(5, 0));   // under the 10-pixel threshold: no drag yet
        host.PointerMove(start + new Vector2(30, 0));
        host.PointerMove(start + new Vector2(30, 0));  // no movement: no drag event
        host.PointerMove(start + new Vector2(60, 0));
        host.PointerUp(start + new Vector2(60, 0));
        // The release gives up, click, then end. The click still comes after a drag here because
        // the same object took the press and the drag.
        Assert.Equal(new[]
        {
            "down 200", "begin 230 from 200", "drag 230 delta 25", "drag 260 delta 30",
            "up 260", "click 260", "end 260",
        }, rec.log);
    }

    [Fact]
    public void PressOnOneObjectDraggedByItsParentDoesNotClick()
    {
        Recorder area = null;
        int clicks = 0;
        var host = UiTestKit.Host(_ =>
        {
            var canvas = Canvas();
            var img = Image(canvas, "area", Vector2.Zero, new Vector2(1000, 1000));
            // Init returns the proxy, so area is the recorder that DragOnly forwards to, not the
            // component on the scene object.
            area = img.sceneObject.AddComponent<DragOnly>().Init();
            var btn = Image(img, "button", Vector2.Zero, new Vector2(200, 200)).sceneObject.AddComponent<Button>();
            btn.onClick.Add(() => clicks++);
        });
        // Moves from screen x 270 to 345, 75 pixels and so well past the drag threshold. The press
        // lands on the button, but the drag events reach the area above it.
        host.Drag(Screen(0, 0), Screen(150, 0), frames: 5);
        Assert.Equal(0, clicks);
        // The press itself never shows in this log, since DragOnly handles no pointer-down; the
        // first entry is therefore the start of the drag.
        Assert.Contains("begin", area.log[0]);
        Assert.Contains("end", area.log[^1]);
    }

    internal sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Null until Init runs, so Init must be called before any drag event arrives. The recorder
        /// is made with new and sits on no scene object, so it hears only what is forwarded.
        /// </summary>
        public Recorder proxy;
        public List<string> log => proxy.log;
        public Recorder Init() { proxy = new Recorder(); return proxy; }
        public void OnBeginDrag(PointerEventData e) => proxy.OnBeginDrag(e);
        public void OnDrag(PointerEventData e) => proxy.OnDrag(e);
        public void OnEndDrag(PointerEventData e) => proxy.OnEndDrag(e);
    }

    [Theory]
    [InlineData(false, 0f, 10f, 5f, 5f)]
    [InlineData(true, 0f, 10f, 3.3f, 3f)]
    [InlineData(false, 0f, 10f, 12f, 10f)]
    public void SliderFollowsThePressAndDrag(bool whole, float min, float max, float dragToUnits, float expected)
    {
        // The rows cover a plain drag, rounding and clamping. Dragging to 3.3 units is canvas x
        // -68 and gives 3 with whole numbers; dragging to 12 units is canvas x 280, past the right
        // end at 200, and gives 10.
        Slider slider = null;
        var heard = new List<float>();
        var host = UiTestKit.Host(_ =>
        {
            var bg = Image(Canvas(), "slider", Vector2.Zero, new Vector2(400, 40));
            slider = bg.sceneObject.AddComponent<Slider>();
            slider.minValue = min;
            slider.maxValue = max;
            slider.wholeNumbers = whole;
            var fill = Image(bg, "fill", Vector2.Zero, Vector2.Zero).rectTransform;
            slider.fillRect = fill;
            slider.onValueChanged.Add(v => heard.Add(v));
        });
        // The slider spans canvas x -200..200; units along it map 40 canvas units per value unit.
        host.PointerDown(Screen(-200 + 40 * 1f, 0));
        // The press alone already moves the value, before any drag: canvas x -160 is one unit from
        // the left end.
        Assert.Equal(1f, slider.value, 3);
        host.PointerMove(Screen(-200 + 40 * dragToUnits, 0));
        host.PointerUp(Screen(-200 + 40 * dragToUnits, 0));
        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, heard[^1], 3);
        // The fill is sized by its anchor, which must follow the normalised value: 0.5 for a value
        // of 5 in 0 to 10.
        Assert.Equal(slider.normalizedValue, slider.fillRect.anchorMax.X, 3);
    }

    [Fact]
    public void ToggleFlipsOnClickAndTellsListeners()
    {
        Toggle toggle = null;
        var heard = new List<bool>();
        var host = UiTestKit.Host(_ =>
        {
            var box = Image(Canvas(), "box", Vector2.Zero, new Vector2(100, 100));
            toggle = box.sceneObject.AddComponent<Toggle>();
            toggle.graphic = Image(box, "check", Vector2.Zero, new Vector2(80, 80));
            toggle.onValueChanged.Add(heard.Add);
        });
        // A new toggle starts on, so the first tap turns it off and hides the check graphic, and
        // the second restores both.
        host.Tap(Screen(0, 0));
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic.enabled);
        host.Tap(Screen(0, 0));
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(toggle.graphic.enabled);
    }

    /// <summary>
    /// Edges that all arrive between two frames (a touchpad tap, a quick click) are played to the UI in
    /// their order. Each row: held before, the held states fed between the frames, the events that frame,
    /// and whether a press is still held after it.
    /// </summary>
    [Theory]
    [InlineData(false, "1,0", "down 270|up 270|click 270", false)]        // a quick click
    [InlineData(true, "0,1", "up 270|click 270|down 270", true)]          // let go and pressed again
    [InlineData(false, "1,0,1", "down 270|up 270|click 270|down 270", true)]
    [InlineData(false, "1,0,1,0", "down 270|up 270|click 270|down 270|up 270|click 270", false)] // a double click
    [InlineData(true, "0", "up 270|click 270", false)]
    public void EdgesBetweenTwoFramesArePlayedInOrder(bool heldBefore, string fed, string expected, bool pressingAfter)
    {
        Recorder rec = null;
        var host = UiTestKit.Host(_ => rec = Image(Canvas(), "area", Vector2.Zero, new Vector2(600, 600)).sceneObject.AddComponent<Recorder>());
        var at = Screen(0, 0);
        if (heldBefore) host.PointerDown(at);
        // Drops the "down" of a press made before the frame under test, so the log holds just that
        // frame's events.
        rec.log.Clear();
        // SetPointer queues each state without running a frame. For a held pointer, "0,1" yields a
        // release with its click and then a new press, all in the single frame run next.
        foreach (var state in fed.Split(',')) host.Engine.Input.SetPointer(at, state == "1");
        host.RunFrames(1);
        Assert.Equal(expected.Split('|'), rec.log);
        Assert.Equal(pressingAfter, host.Engine.Ui.pressedObject != null);
    }

    [Fact]
    public void AQuickClickBetweenTwoFramesPressesAButton()
    {
        int clicks = 0;
        var host = UiTestKit.Host(_ => Image(Canvas(), "b", Vector2.Zero, new Vector2(200, 100)).sceneObject.AddComponent<Button>().onClick.Add(() => clicks++));
        // Down and up both arrive before the frame. Looking only at the final state, up, would
        // miss the press and leave the count at 0.
        host.Engine.Input.SetPointer(Screen(0, 0), true);
        host.Engine.Input.SetPointer(Screen(0, 0), false);
        host.RunFrames(1);
        Assert.Equal(1, clicks);
    }
}
