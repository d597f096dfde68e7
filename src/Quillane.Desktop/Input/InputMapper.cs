using System.Numerics;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keyboard and gamepad into the engine's input each frame: every press and
/// release in order (see <see cref="InputFeed"/>), the pointer in game pixels, the simulated tilt and the
/// wheel. The edges are the frame's <see cref="WindowEdges"/>, gathered by the host before the frame.
/// </summary>
public sealed class InputMapper : IHeldInput
{
    readonly InputFeed feed = new();
    readonly TiltSimulator tilt = new();
    bool padConnected, padNamed, failureReported;

    public InputMapper(PlatformLog log, bool verbose)
    {
        string? why = WindowEdges.Install();
        // Only worth a line when quick clicks can be lost, or when asked.
        if (why != null) log.System($"Input: quick clicks inside one frame may be missed ({why}).");
        else if (verbose) log.System("Input: every press and release is heard through the window's events.");
    }

    /// <param name="pointerTaken">the pointer is on a developer panel: a press starting now is not a touch of the game</param>
    public WindowRequests Update(GameEngine engine, GameArea area, float dt, bool pointerTaken = false)
    {
        var input = engine.Input;
        padConnected = Raylib.IsGamepadAvailable(0);
        input.gamepadConnected = padConnected || input.pretendPad != null;
        // Its name tells the family its buttons are drawn in; asked once per connection.
        if (input.pretendPad != null) { input.gamepadName = input.pretendPad; padNamed = false; }
        else if (padConnected != padNamed || (!padConnected && input.gamepadName.Length > 0))
        {
            input.gamepadName = padConnected ? Raylib.GetGamepadName_(0) ?? "" : "";
            padNamed = padConnected;
        }
        var requests = feed.Apply(input, area, pointerTaken, WindowEdges.Frame.Edges, this);
        if (WindowEdges.Failure != null && !failureReported)
        {
            failureReported = true;
            engine.Log.System($"Input: a window event could not be read: {WindowEdges.Failure.Message}");
        }
        input.scroll = Raylib.GetMouseWheelMove();

        // The steering actions' keys and pad buttons, as the window holds them after this frame's edges.
        var keys = input.bindings;
        float right = Axis(keys, InputAction.SteerRight, InputAction.SteerLeft);
        float up = Axis(keys, InputAction.Climb, InputAction.Dive);
        if (padConnected)
        {
            float sx = TiltSimulator.ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            float sy = TiltSimulator.ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (right == 0f) right = sx;
            if (up == 0f) up = -sy; // stick forward reads negative; forward climbs
        }
        // Read in steps of 1/4096 g, as a phone's sensor reports it, which also keeps a recorded run small.
        var a = tilt.Update(right, up, dt);
        input.acceleration = new Vector3(Step(a.X), Step(a.Y), Step(a.Z));
        return requests;
    }

    /// <summary>Releases every key and the touch (used when the window loses focus).</summary>
    public void Release(GameEngine engine) => feed.ReleaseAll(engine.Input);

    public Vector2 MousePosition => Host.WindowPixels.Mouse;
    public Vector2 WindowPosition => Raylib.GetWindowPosition();
    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsPadDown(GamepadButton button) => padConnected && Raylib.IsGamepadButtonDown(0, button);

    static float Step(float g) => MathF.Round(g * 4096f) / 4096f;

    float Axis(ActionBindings keys, InputAction positive, InputAction negative)
    {
        float v = 0f;
        if (feed.Held(keys, positive)) v += 1f;
        if (feed.Held(keys, negative)) v -= 1f;
        return v;
    }
}
