namespace Quillane.Engine;

// Recording and playing back the frame's snapshot: a replay feeds the snapshot itself, so the game
// reads exactly what it read when the run was flown, whatever the host's live state is.
public sealed partial class InputState
{
    InputFrame playback;
    bool hasPlayback;

    // A recorded frame keeps each key as one bit of a 64-bit set. This constant stops compiling (the
    // subtraction goes below zero) the day the keys outgrow the set, rather than replays losing keys.
    internal const uint RecordedKeysLeft = 64u - (uint)Key.Count;

    /// <summary>The snapshot of the frame now running (the accelerometer as it reads now), with the frame's real seconds.</summary>
    public InputFrame Capture(float realDelta)
    {
        var f = new InputFrame
        {
            realDelta = realDelta, pointer = pointerPosition, held = pointerHeld, pressCount = pointerPressCount, releaseCount = pointerReleaseCount,
            acceleration = acceleration, scroll = frameScroll, gamepad = gamepadConnected,
        };
        for (int i = 0; i < keys.Length; i++)
        {
            ulong bit = 1UL << i;
            if (keys[i]) f.keys |= bit;
            if (keysDown[i]) f.keysDown |= bit;
            if (keysUp[i]) f.keysUp |= bit;
        }
        return f;
    }

    /// <summary>Makes the next frame's snapshot exactly this one, instead of the live state (which waits untouched).</summary>
    public void PlayNext(in InputFrame frame)
    {
        playback = frame;
        hasPlayback = true;
    }

    bool TakePlayback()
    {
        if (!hasPlayback) return false;
        hasPlayback = false;
        var f = playback;
        pointerPosition = f.pointer;
        pointerHeld = f.held;
        pointerPressCount = f.pressCount;
        pointerReleaseCount = f.releaseCount;
        frameScroll = f.scroll;
        acceleration = f.acceleration;
        gamepadConnected = f.gamepad;
        for (int i = 0; i < keys.Length; i++)
        {
            ulong bit = 1UL << i;
            keys[i] = (f.keys & bit) != 0;
            keysDown[i] = (f.keysDown & bit) != 0;
            keysUp[i] = (f.keysUp & bit) != 0;
        }
        return true;
    }
}
