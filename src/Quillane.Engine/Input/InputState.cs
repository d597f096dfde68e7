using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Keys the game and the host care about. The gamepad's buttons are keys too, so the game reads one
/// input model whatever the player holds; the host maps the first connected pad onto them.
/// </summary>
public enum Key
{
    None, Escape, LeftArrow, RightArrow, UpArrow, DownArrow, Space, Return, Backspace, Tab,
    A, D, S, W, F1, F2, F3, F11, Backquote, LeftAlt, RightAlt,
    P, F12, LeftShift, RightShift,
    // The first gamepad: face buttons by position (A = bottom, B = right), the D-pad, shoulders, Start.
    PadA, PadB, PadX, PadY, PadUp, PadDown, PadLeft, PadRight, PadLeftShoulder, PadRightShoulder, PadStart,
    // Added later, after the rest so that recorded runs keep their bits: the other letters a player may
    // bind, and the pad's other buttons.
    B, C, E, F, G, H, I, J, K, L, M, N, O, Q, R, T, U, V, X, Y, Z,
    PadBack, PadLeftTrigger, PadRightTrigger, PadLeftStick, PadRightStick,
    Count,
}

/// <summary>
/// The input of one frame: the primary pointer (pixels, origin bottom-left), key states and the
/// accelerometer. The host (or a test) writes the live state at any time; <see cref="GameEngine.Step"/>
/// takes a snapshot at the start of the frame, so a press and release between two frames is not lost.
/// </summary>
public sealed partial class InputState
{
    // Live state, written by the host.
    Vector2 livePointer;
    bool liveHeld;
    int pressesSince, releasesSince;
    float liveScroll, frameScroll;
    readonly bool[] liveKeys = new bool[(int)Key.Count];
    readonly bool[] keyPressedSince = new bool[(int)Key.Count];
    readonly bool[] keyReleasedSince = new bool[(int)Key.Count];

    // The frame's snapshot.
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] keysDown = new bool[(int)Key.Count];
    readonly bool[] keysUp = new bool[(int)Key.Count];

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerWentDown => pointerPressCount > 0;
    public bool pointerWentUp => pointerReleaseCount > 0;
    /// <summary>
    /// Presses and releases of the pointer since the last frame. They alternate, so with
    /// <see cref="pointerHeld"/> they tell the order: more releases than presses means a press held from
    /// before ended first; equal counts with the pointer up now mean press-then-release (a quick click).
    /// </summary>
    public int pointerPressCount { get; private set; }
    public int pointerReleaseCount { get; private set; }
    /// <summary>Whether the pointer was held when this frame's edges began.</summary>
    public bool pointerHeldBefore => pointerReleaseCount > pointerPressCount || (pointerReleaseCount == pointerPressCount && pointerHeld);
    /// <summary>Acceleration in g on the device axes (x right, y up the screen); (0, 0, -1) when held level.</summary>
    public Vector3 acceleration { get; set; } = new(0f, 0f, -1f);
    /// <summary>Whether a gamepad is plugged in now (set by the host), so the game can show its buttons.</summary>
    public bool gamepadConnected { get; set; }
    /// <summary>The pad's name as its driver gives it (set by the host), for the look of its buttons; empty when unknown.</summary>
    public string gamepadName { get; set; } = "";
    /// <summary>The keys and pad buttons behind each action; the game loads the player's at start.</summary>
    public ActionBindings bindings { get; } = new();
    /// <summary>The last key or button pressed was the pad's (a key or a click makes it false again), so hints name its buttons.</summary>
    public bool padUsedLast { get; private set; }
    /// <summary>A pad's name the host reports as connected though none is (a developer's preview of the pad hints); null for the real devices.</summary>
    public string? pretendPad { get; private set; }

    /// <summary>Behaves as if a pad of this name was plugged in and used last; null goes back to the real devices.</summary>
    public void PretendPadUsed(string? name)
    {
        pretendPad = name;
        padUsedLast = name != null;
    }
    /// <summary>
    /// Vertical scroll of this frame (wheel notches), for panels that scroll. Setting it (or
    /// <see cref="AddScroll"/>) feeds the next frame; each frame starts from what was fed since the last.
    /// </summary>
    public float scroll { get => frameScroll; set => liveScroll = value; }

    /// <summary>Adds wheel notches turned since the last frame.</summary>
    public void AddScroll(float notches) => liveScroll += notches;

    public void SetPointer(Vector2 position, bool held)
    {
        livePointer = position;
        if (held && !liveHeld) pressesSince++;
        if (!held && liveHeld) releasesSince++;
        liveHeld = held;
    }

    public void MovePointer(Vector2 position) => livePointer = position;

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if (held && !liveKeys[k]) keyPressedSince[k] = true;
        if (!held && liveKeys[k]) keyReleasedSince[k] = true;
        liveKeys[k] = held;
    }

    internal void BeginFrame()
    {
        if (!TakePlayback()) TakeLive();
        if (pointerPressCount > 0) padUsedLast = false;
        for (int i = 1; i < keysDown.Length; i++)
            if (keysDown[i]) padUsedLast = ActionTable.IsPad((Key)i);
    }

    void TakeLive()
    {
        pointerPosition = livePointer;
        pointerPressCount = pressesSince;
        pointerReleaseCount = releasesSince;
        pointerHeld = liveHeld;
        pressesSince = releasesSince = 0;
        frameScroll = liveScroll; // a wheel turn counts for one frame, not until the next turn
        liveScroll = 0f;
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = liveKeys[i] || keyPressedSince[i];
            keysDown[i] = keyPressedSince[i];
            keysUp[i] = keyReleasedSince[i];
            keyPressedSince[i] = keyReleasedSince[i] = false;
        }
    }

    /// <summary>
    /// What the player did since the last frame, taken away from the live state as a frame would take it:
    /// for a host that feeds the frames something else (a replay being watched) and reads the player itself.
    /// </summary>
    public LiveInput TakePlayerInput()
    {
        var live = new LiveInput(livePointer, pressesSince, releasesSince, liveHeld);
        for (int i = 0; i < keyPressedSince.Length && i < 64; i++)
        {
            if (keyPressedSince[i]) live.keysDown |= 1UL << i;
            if (keyReleasedSince[i]) live.keysUp |= 1UL << i;
        }
        pressesSince = releasesSince = 0;
        Array.Clear(keyPressedSince);
        Array.Clear(keyReleasedSince);
        liveScroll = 0f;
        return live;
    }

    /// <summary>The first key pressed this frame (in the order of the keys), or None.</summary>
    public Key FirstKeyDown()
    {
        for (int i = 1; i < keysDown.Length; i++)
            if (keysDown[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>Whether any key or pad button is held this frame, or came up in it.</summary>
    public bool AnyKeyHeldOrReleased()
    {
        for (int i = 1; i < keys.Length; i++)
            if (keys[i] || keysUp[i]) return true;
        return false;
    }

    public bool GetAction(InputAction a) => bindings.Held(this, a);
    public bool GetActionDown(InputAction a) => bindings.Pressed(this, a);
    public bool GetActionUp(InputAction a) => bindings.Released(this, a);

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKeyUp(Key key) => keysUp[(int)key];
}

/// <summary>The player's own input between two frames: where the pointer is, its presses and releases, the keys that went down.</summary>
public struct LiveInput(Vector2 pointer, int presses, int releases, bool held)
{
    public Vector2 pointer = pointer;
    public int presses = presses, releases = releases;
    public bool held = held;
    public ulong keysDown, keysUp;

    public readonly bool WentDown(Key key) => (int)key < 64 && (keysDown & (1UL << (int)key)) != 0;
    public readonly bool WentUp(Key key) => (int)key < 64 && (keysUp & (1UL << (int)key)) != 0;
    /// <summary>A click ended since the last frame.</summary>
    public readonly bool clicked => releases > 0;
}

/// <summary>Static access to the current engine's input, for game code.</summary>
public static class Input
{
    static InputState I => GameEngine.Current.Input;
    public static Vector2 mousePosition => I.pointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && I.pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && I.pointerWentDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && I.pointerWentUp;
    public static Vector3 acceleration => I.acceleration;
    public static bool gamepadConnected => I.gamepadConnected;
    public static bool GetKey(Key key) => I.GetKey(key);
    public static bool GetKeyDown(Key key) => I.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => I.GetKeyUp(key);
    public static bool GetAction(InputAction a) => I.GetAction(a);
    public static bool GetActionDown(InputAction a) => I.GetActionDown(a);
    public static bool GetActionUp(InputAction a) => I.GetActionUp(a);
    public static ActionBindings bindings => I.bindings;
    public static bool padUsedLast => I.padUsedLast;
}
