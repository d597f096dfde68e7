using System.Numerics;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Input;

/// <summary>
/// Feeds raylib's mouse, keyboard and gamepad into the engine's input each frame: the pointer in game
/// pixels (y up), every engine key, the simulated tilt and the wheel. A press that starts on the black
/// bars is not a touch, as a phone has no bars.
/// </summary>
public sealed class InputMapper
{
    readonly (Key key, KeyboardKey raylib)[] keys = KeyMap.BuildTable();
    readonly TiltSimulator tilt = new();
    bool pressStartedInside;

    /// <param name="pointerTaken">the pointer is on a developer panel: a press starting now is not a touch of the game</param>
    public void Update(GameEngine engine, GameArea area, float dt, bool pointerTaken = false)
    {
        var input = engine.Input;
        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressStartedInside = area.Contains(mouse) && !pointerTaken;
        input.SetPointer(area.WindowToGame(mouse), down && pressStartedInside);
        input.scroll = Raylib.GetMouseWheelMove();

        bool gamepad = Raylib.IsGamepadAvailable(0);
        input.gamepadConnected = gamepad;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < keys.Length; i++)
        {
            bool held = Raylib.IsKeyDown(keys[i].raylib);
            if (alt && keys[i].key == Key.Return) held = false; // Alt+Enter belongs to the window (full screen)
            // A pad's B button is the back button too.
            if (gamepad && keys[i].key == Key.Escape) held |= Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
            input.SetKey(keys[i].key, held);
        }

        float right = Axis(KeyboardKey.Right, KeyboardKey.D, KeyboardKey.Left, KeyboardKey.A);
        float up = Axis(KeyboardKey.Up, KeyboardKey.W, KeyboardKey.Down, KeyboardKey.S);
        if (gamepad)
        {
            float sx = TiltSimulator.ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            float sy = TiltSimulator.ApplyDeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (right == 0f) right = sx;
            if (up == 0f) up = -sy; // stick forward reads negative; forward climbs
        }
        // Read in steps of 1/4096 g, as a phone's sensor reports it, which also keeps a recorded run small.
        var a = tilt.Update(right, up, dt);
        input.acceleration = new Vector3(Step(a.X), Step(a.Y), Step(a.Z));
    }

    /// <summary>Puts the device back upright and releases everything (used when the window loses focus).</summary>
    public void Release(GameEngine engine)
    {
        var input = engine.Input;
        input.SetPointer(input.pointerPosition, false);
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].key, false);
        pressStartedInside = false;
    }

    static float Step(float g) => MathF.Round(g * 4096f) / 4096f;

    static float Axis(KeyboardKey pos1, KeyboardKey pos2, KeyboardKey neg1, KeyboardKey neg2)
    {
        float v = 0f;
        if (Raylib.IsKeyDown(pos1) || Raylib.IsKeyDown(pos2)) v += 1f;
        if (Raylib.IsKeyDown(neg1) || Raylib.IsKeyDown(neg2)) v -= 1f;
        return v;
    }
}
