/*
 * Rebuilds the developer window from the DebugManager's pages on every call: a row of category
 * buttons, then the selected page's controls, each turned into a widget by its kind. ImGui keeps
 * no copy of the model, so a widget gets a local copy of the current value, and that copy is
 * written back only when the widget reports an edit. Nothing is remembered here between frames;
 * which page is open and whether the picker shows are read from the DebugManager. Calls must fall
 * between the backend's NewFrame and its Render.
 */
using System.Numerics;
using ImGuiNET;
using Quillane.Engine;
using Quillane.Game;

namespace Quillane.Desktop.DevPanel;

/// <summary>
/// Draws the developer panel from its model in the game: the category buttons, the open page's controls,
/// and the colour picker. Every change goes back through the model's widgets, which call the game's
/// operations; nothing here knows what a control does.
/// </summary>
static class DevPanelView
{
    static readonly Vector4 Selected = new(0.26f, 0.59f, 0.98f, 1f);
    static readonly Vector4 Unselected = new(0.2f, 0.25f, 0.33f, 1f);

    public static void Draw(DebugManager dm, int windowWidth, int windowHeight)
    {
        // The 20 pixels taken off leave a margin of 10 on both sides: a window 400 wide gives a
        // panel 380 wide at x = 10. ImGuiCond.Appearing applies place and size only when the panel
        // appears, so a drag or resize by the user holds while it stays open.
        float width = MathF.Min(460f, windowWidth - 20f);
        ImGui.SetNextWindowPos(new Vector2(10f, 10f), ImGuiCond.Appearing);
        ImGui.SetNextWindowSize(new Vector2(width, MathF.Min(640f, windowHeight - 20f)), ImGuiCond.Appearing);
        bool open = true;
        if (ImGui.Begin("Developer##panel", ref open, ImGuiWindowFlags.NoCollapse))
        {
            Categories(dm);
            ImGui.Separator();
            if (dm.selectedPage != null) Page(dm, dm.selectedPage);
        }
        // ImGui wants End after every Begin, even one that returned false for a collapsed or
        // hidden window, so this stays outside the if.
        ImGui.End();
        if (!open) dm.OpenPanel(); // the window's close box is the panel's close button
    }

    static void Categories(DebugManager dm)
    {
        for (int i = 0; i < dm.pages.Count; i++)
        {
            var p = dm.pages[i];
            if (i > 0) ImGui.SameLine();
            // The push must be matched by the pop below on every pass, or the colour would leak
            // into later widgets.
            ImGui.PushStyleColor(ImGuiCol.Button, p == dm.selectedPage ? Selected : Unselected);
            if (ImGui.Button(p.title)) dm.SelectPage(p);
            ImGui.PopStyleColor();
        }
    }

    static void Page(DebugManager dm, DevPage page)
    {
        ImGui.BeginChild("##page", Vector2.Zero);
        // A negative width is measured from the right edge: widgets stop 110 pixels short of it,
        // which leaves room for labels.
        ImGui.PushItemWidth(-110f);
        for (int i = 0; i < page.controls.Count; i++)
        {
            // Sliders share the label "##slider" and swatches "##swatch", so the index is what
            // keeps two of them on one page from having the same ImGui ID and reacting together.
            ImGui.PushID(i);
            Control(dm, page.controls[i]);
            ImGui.PopID();
        }
        ImGui.PopItemWidth();
        ImGui.EndChild();
    }

    static void Control(DebugManager dm, DevControl c)
    {
        switch (c.kind)
        {
            case DevControlKind.Slider:
                ImGui.TextUnformatted(c.label);
                ImGui.SameLine(150f);
                ImGui.SetNextItemWidth(-80f);
                float v = c.slider.value;
                // SliderFloat also rounds the edited value to this format, so it sets the step as
                // well as the text: a range up to 0.05 moves in steps of 0.0001, one up to 1 in
                // steps of 0.01.
                string format = c.slider.wholeNumbers ? "%.0f" : c.slider.maxValue <= 0.1f ? "%.4f" : "%.2f";
                if (ImGui.SliderFloat("##slider", ref v, c.slider.minValue, c.slider.maxValue, format)) c.slider.value = v;
                ImGui.SameLine();
                ImGui.TextUnformatted(c.valueText?.text ?? "");
                break;
            case DevControlKind.Toggle:
                bool on = c.toggle.isOn;
                if (ImGui.Checkbox(c.label, ref on)) c.toggle.isOn = on;
                break;
            case DevControlKind.Button:
                if (ImGui.Button(c.label)) c.press?.Invoke();
                break;
            case DevControlKind.Swatch:
                var sw = c.swatch != null ? c.swatch.color : Rgba.black;
                if (ImGui.ColorButton("##swatch", new Vector4(sw.r, sw.g, sw.b, 1f), ImGuiColorEditFlags.NoTooltip, new Vector2(44f, 22f)))
                    c.press?.Invoke();
                ImGui.SameLine();
                if (ImGui.Button(c.label)) c.press?.Invoke();
                break;
            case DevControlKind.ColorPicker:
                Picker(dm, c);
                break;
            case DevControlKind.Lines:
                for (int i = 0; i < c.lines.Length; i++) ImGui.TextWrapped(c.lines[i]?.text ?? "");
                break;
        }
    }

    static void Picker(DebugManager dm, DevControl c)
    {
        // A page may list the picker while the game has it closed; the game object's active state
        // decides, so nothing is drawn until then.
        if (dm.colorPicker == null || !dm.colorPicker.activeSelf) return;
        ImGui.Separator();
        ImGui.TextUnformatted(c.valueText?.text ?? "");
        var cur = c.swatch != null ? c.swatch.color : Rgba.black;
        var rgb = new Vector3(cur.r, cur.g, cur.b);
        ImGui.SetNextItemWidth(MathF.Min(260f, ImGui.GetContentRegionAvail().X));
        if (ImGui.ColorPicker3("##picker", ref rgb, ImGuiColorEditFlags.NoSidePreview | ImGuiColorEditFlags.PickerHueBar))
            dm.ChangeColor(new Rgba(rgb.X, rgb.Y, rgb.Z, 1f));
        if (ImGui.Button("Close picker")) dm.DisplayObj(dm.colorPicker);
    }
}
