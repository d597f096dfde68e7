using System.Numerics;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>What the window itself is asked to do by this frame's keys.</summary>
public struct WindowRequests
{
    /// <summary>The full-screen action (F11) or Alt+Enter: full screen on or off.</summary>
    public bool toggleFullScreen;
    /// <summary>The screenshot action (F12): save a picture of the game area.</summary>
    public bool screenshot;
}

/// <summary>
/// Hands the window's input to the engine, edge by edge in the order it came, so a press and release
/// between two frames is still a press and then a release. After the edges, the window's held state has
/// the last word (a release that happened while another window had the input, a queue that ran over).
/// Only the left button touches the game, wherever in the window its press began (beside the column a drag
/// still steers, and a click there finds nothing to press); a press on a developer panel is not a touch. Alt+Enter
/// belongs to the window; the game never sees that Return.
/// </summary>
public sealed class InputFeed
{
    const int KeyCodes = 512; // GLFW's key codes stop at 348

    readonly (Key key, KeyboardKey raylib)[] keys = KeyMap.BuildTable();
    readonly (Key key, GamepadButton pad)[] pads = KeyMap.BuildPadTable();
    readonly Key[] byCode = new Key[KeyCodes];
    /// <summary>What the window reported as held, per engine key; the game may have been told less (Alt+Enter).</summary>
    readonly bool[] held = new bool[(int)Key.Count];
    bool buttonDown, pressIsTouch, returnForWindow, mouseKnown;
    Vector2 lastMouseOnDesktop;

    public InputFeed()
    {
        foreach (var (key, raylib) in keys) byCode[(int)raylib] = key;
    }

    /// <summary>Feeds one frame: the edges since the last frame, then the held state now.</summary>
    /// <param name="pointerTaken">the pointer is on a developer panel: a press starting now is not a touch of the game</param>
    public WindowRequests Apply(InputState input, GameArea area, bool pointerTaken, ReadOnlySpan<InputEdge> edges, IHeldInput now)
    {
        var requests = default(WindowRequests);
        foreach (ref readonly var e in edges)
        {
            if (e.isMouse)
            {
                if (e.code == (int)MouseButton.Left) Button(input, area, pointerTaken, e.down, e.window);
            }
            else if (e.code > 0 && e.code < KeyCodes && byCode[e.code] != Key.None) SetKey(input, byCode[e.code], e.down, ref requests);
        }

        if (now.IsLeftButtonDown != buttonDown) Button(input, area, pointerTaken, now.IsLeftButtonDown, now.MousePosition);
        for (int i = 0; i < keys.Length; i++)
        {
            bool h = now.IsKeyDown(keys[i].raylib);
            if (h != held[(int)keys[i].key]) SetKey(input, keys[i].key, h, ref requests);
        }
        // A pad has no events of its own: its buttons are read as states each frame.
        for (int i = 0; i < pads.Length; i++)
        {
            bool h = now.IsPadDown(pads[i].pad);
            if (h != held[(int)pads[i].key]) SetKey(input, pads[i].key, h, ref requests);
        }
        // Full screen on or off (or a resize) moves the window under a still mouse, which would land the pointer
        // elsewhere on the game and hide the keyboard's focus ring as if the mouse had moved: the pointer
        // stays where it was on the game until the mouse itself moves on the desktop.
        var onDesktop = now.MousePosition + now.WindowPosition;
        if (!mouseKnown || onDesktop != lastMouseOnDesktop || buttonDown) input.MovePointer(area.WindowToGame(now.MousePosition));
        lastMouseOnDesktop = onDesktop;
        mouseKnown = true;
        return requests;
    }

    /// <summary>Lets go of everything (the window lost focus): the game sees each held key and the touch end.</summary>
    public void ReleaseAll(InputState input)
    {
        var ignored = default(WindowRequests);
        for (int k = 0; k < held.Length; k++)
            if (held[k]) SetKey(input, (Key)k, false, ref ignored);
        if (buttonDown && pressIsTouch) input.SetPointer(input.pointerPosition, false);
        buttonDown = pressIsTouch = false;
    }

    void Button(InputState input, GameArea area, bool pointerTaken, bool down, Vector2 window)
    {
        if (down == buttonDown) return;
        buttonDown = down;
        if (down)
        {
            pressIsTouch = !pointerTaken;
            if (pressIsTouch) input.SetPointer(area.WindowToGame(window), true);
        }
        else
        {
            if (pressIsTouch) input.SetPointer(area.WindowToGame(window), false);
            pressIsTouch = false;
        }
    }

    /// <summary>Whether the window holds one of these keys now.</summary>
    public bool AnyHeld(Key[] keys)
    {
        foreach (var k in keys)
            if (held[(int)k]) return true;
        return false;
    }

    /// <summary>Whether the window holds one of the action's keys or pad buttons now (before the game's frame has seen them).</summary>
    public bool Held(ActionBindings bindings, InputAction a)
    {
        for (int i = 0; i <= ActionTable.KeySlots; i++)
        {
            var k = bindings[a, i];
            if (k != Key.None && held[(int)k]) return true;
        }
        return false;
    }

    void SetKey(InputState input, Key key, bool down, ref WindowRequests requests)
    {
        int k = (int)key;
        if (down && held[k]) SetKey(input, key, false, ref requests); // pressed again: its release was lost
        if (down == held[k]) return;
        held[k] = down;
        if (key == ActionTable.WindowChordKey)
        {
            if (down && AnyHeld(ActionTable.WindowModifier))
            {
                returnForWindow = true;
                requests.toggleFullScreen = true;
                return;
            }
            if (!down && returnForWindow) { returnForWindow = false; return; }
        }
        var bindings = input.bindings;
        if (down && bindings.Has(InputAction.FullScreen, key)) requests.toggleFullScreen = true;
        if (down && bindings.Has(InputAction.Screenshot, key)) requests.screenshot = true;
        input.SetKey(key, down);
    }
}
