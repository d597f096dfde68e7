/*
 * Checks how pointer, key and scroll input is gathered between frames and shown to game code for
 * one frame. Values set directly on the input state are read after RunFrames, and a second frame
 * must clear the one-frame flags and the scroll.
 */
using System.Numerics;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void PressAndReleaseBetweenFramesAreBothSeenForOneFrame()
    {
        var host = new HeadlessHost(s => { });
        var input = host.Engine.Input;
        input.SetPointer(new Vector2(10, 20), true);
        input.SetPointer(new Vector2(12, 20), false);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, false);
        input.AddScroll(2f);
        host.RunFrames(1);
        Assert.True(input.pointerWentDown && input.pointerWentUp && !input.pointerHeld);
        Assert.Equal(new Vector2(12, 20), input.pointerPosition);
        // GetKey is true although the key is already up, so code that polls only for held keys
        // still sees a quick tap.
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && input.GetKeyUp(Key.Space));
        Assert.Equal(2f, input.scroll);
        host.RunFrames(1);
        Assert.False(input.pointerWentDown || input.pointerWentUp || input.GetKeyDown(Key.Space) || input.GetKey(Key.Space));
        Assert.Equal(0f, input.scroll);
    }

    [Fact]
    public void HeldPointerStaysHeldAcrossFrames()
    {
        var host = new HeadlessHost(s => { });
        // No RunFrames follows the host's pointer calls: each has already advanced the input when
        // it returns, so the move below no longer reports a press.
        host.PointerDown(new Vector2(5, 5));
        Assert.True(host.Engine.Input.pointerWentDown);
        host.PointerMove(new Vector2(50, 5));
        Assert.True(host.Engine.Input.pointerHeld && !host.Engine.Input.pointerWentDown);
        Assert.Equal(new Vector2(50, 5), host.Engine.Input.pointerPosition);
        host.PointerUp(new Vector2(50, 5));
        Assert.True(host.Engine.Input.pointerWentUp && !host.Engine.Input.pointerHeld);
    }
}
