/*
 * Pairs raylib keys with ImGui keys for ImGuiBackend, which polls every pair once a frame and
 * sends ImGui an event when the key's state has changed.
 */
using ImGuiNET;
using Raylib_cs;

namespace Quillane.Desktop.DevPanel;

/// <summary>The keys the panels need: moving between widgets, editing a typed value, the usual shortcuts.</summary>
static class ImGuiKeys
{
    /// <summary>
    /// The backend's array of held keys runs parallel to this table by index and takes its length
    /// from it, so a new pair needs no other change. The letters serve the shortcuts for select
    /// all, copy, paste, cut, redo and undo; typed text reaches ImGui separately as characters, so
    /// other letters need no entry.
    /// </summary>
    public static readonly (KeyboardKey raylib, ImGuiKey imgui)[] Table =
    {
        (KeyboardKey.Tab, ImGuiKey.Tab), (KeyboardKey.Left, ImGuiKey.LeftArrow), (KeyboardKey.Right, ImGuiKey.RightArrow),
        (KeyboardKey.Up, ImGuiKey.UpArrow), (KeyboardKey.Down, ImGuiKey.DownArrow), (KeyboardKey.PageUp, ImGuiKey.PageUp),
        (KeyboardKey.PageDown, ImGuiKey.PageDown), (KeyboardKey.Home, ImGuiKey.Home), (KeyboardKey.End, ImGuiKey.End),
        (KeyboardKey.Insert, ImGuiKey.Insert), (KeyboardKey.Delete, ImGuiKey.Delete), (KeyboardKey.Backspace, ImGuiKey.Backspace),
        (KeyboardKey.Space, ImGuiKey.Space), (KeyboardKey.Enter, ImGuiKey.Enter), (KeyboardKey.KpEnter, ImGuiKey.KeypadEnter),
        (KeyboardKey.Escape, ImGuiKey.Escape), (KeyboardKey.A, ImGuiKey.A), (KeyboardKey.C, ImGuiKey.C),
        (KeyboardKey.V, ImGuiKey.V), (KeyboardKey.X, ImGuiKey.X), (KeyboardKey.Y, ImGuiKey.Y), (KeyboardKey.Z, ImGuiKey.Z),
        (KeyboardKey.LeftControl, ImGuiKey.LeftCtrl), (KeyboardKey.RightControl, ImGuiKey.RightCtrl),
        (KeyboardKey.LeftShift, ImGuiKey.LeftShift), (KeyboardKey.RightShift, ImGuiKey.RightShift),
        (KeyboardKey.LeftAlt, ImGuiKey.LeftAlt), (KeyboardKey.RightAlt, ImGuiKey.RightAlt),
    };
}
