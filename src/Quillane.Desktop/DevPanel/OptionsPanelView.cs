/*
 * Shows DevOptionsPanel.Options as buttons grouped under collapsible category headers. Each call
 * first gathers the distinct categories in order of first appearance, then walks the whole list
 * once per open category, so the options need not be sorted. Visibility lives in
 * DevOptionsPanel.isShown, which the close box clears and DevOverlay reads.
 */
using System.Numerics;
using ImGuiNET;
using Quillane.Game;

namespace Quillane.Desktop.DevPanel;

/// <summary>The developer options panel: each listed action as a button, under its category.</summary>
static class OptionsPanelView
{
    /// <summary>
    /// Scratch space, cleared and refilled on each draw so that no new list is allocated every
    /// frame.
    /// </summary>
    static readonly List<string> categories = new();

    public static void Draw(int windowWidth, int windowHeight)
    {
        var options = DevOptionsPanel.Options;
        // Bottom right with a margin of 10: a 540x960 window puts the 280x250 panel at (250, 700).
        // The lower bound of 10 keeps its title bar reachable in a small window.
        ImGui.SetNextWindowPos(new Vector2(MathF.Max(10f, windowWidth - 290f), MathF.Max(10f, windowHeight - 260f)), ImGuiCond.Appearing);
        ImGui.SetNextWindowSize(new Vector2(280f, 250f), ImGuiCond.Appearing);
        bool open = true;
        if (ImGui.Begin("Options##options", ref open))
        {
            categories.Clear();
            for (int i = 0; i < options.Count; i++) if (!categories.Contains(options[i].category)) categories.Add(options[i].category);
            if (options.Count == 0) ImGui.TextUnformatted("No options (developer builds only).");
            for (int k = 0; k < categories.Count; k++)
            {
                if (!ImGui.CollapsingHeader(categories[k], ImGuiTreeNodeFlags.DefaultOpen)) continue;
                for (int i = 0; i < options.Count; i++)
                {
                    if (options[i].category != categories[k]) continue;
                    // The index in the full list keeps two options with the same label apart.
                    ImGui.PushID(i);
                    if (ImGui.Button(options[i].label, new Vector2(-1f, 0f))) options[i].invoke?.Invoke();
                    ImGui.PopID();
                }
            }
        }
        ImGui.End();
        if (!open) DevOptionsPanel.isShown = false;
    }
}
