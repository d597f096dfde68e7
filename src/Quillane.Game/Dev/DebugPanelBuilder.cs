/*
 * Build makes the root and its two boxes, then creates each page and passes it straight to the
 * method that fills it. The Slider, Toggle, Button and Swatch helpers each append one DevControl
 * to the page, so call order is list order. Live values are not read here; the read delegates are
 * only stored for later.
 */
namespace Quillane.Game;

/// <summary>
/// Builds the developer panel's model under <see cref="DebugManager.debugPanel"/>: the category buttons,
/// the pages with their sliders, switches and labels, the colour picker, and the bindings to the
/// operations. The tree has no canvas: the host draws it in its own overlay, and the game's UI never sees it.
/// </summary>
public static partial class DebugPanelBuilder
{
    static readonly Rgba ButtonColor = new(0.26f, 0.59f, 0.98f, 0.5f);

    public static void Build(DebugManager dm)
    {
        var panel = new SceneObject("DebugPanel", dm.sceneObject.scene);
        // Built inactive, so the panel stays hidden until something activates it.
        panel.SetActive(false);
        dm.debugPanel = panel;
        dm.categoryBox = panel.CreateChild("CategoryBox", Vector3.Zero);
        dm.listBox = panel.CreateChild("ListBox", Vector3.Zero);
        // Emptied before the pages are added, so a second Build does not list them twice and index
        // 0 is the newly made Look page.
        dm.pages.Clear();

        LookPage(dm, Page(dm, "Look"));
        ColourPage(dm, Page(dm, "Colour"));
        BloomPage(dm, Page(dm, "Bloom"));
        FlightPage(dm, Page(dm, "Flight"));
        DataPage(dm, Page(dm, "Data"));
        DevicePage(dm, Page(dm, "Device"));

        // Comes last because it needs the page list filled.
        dm.SelectPage(dm.pages[0]);
    }

    static DevPage Page(DebugManager dm, string title)
    {
        var button = dm.categoryBox.CreateChild("Btn_" + title, Vector3.Zero).AddComponent<Image>();
        button.color = ButtonColor;
        var page = new DevPage { title = title, page = dm.listBox.CreateChild("Page_" + title, Vector3.Zero), button = button };
        dm.pages.Add(page);
        return page;
    }

    /// <summary>
    /// The range is set before the handler is attached, so setup cannot trigger the bound
    /// operation. The handler is given the slider itself, not just the new number. The returned
    /// label lets the caller keep it for later updates.
    /// </summary>
    static Text Slider(DevPage p, string label, float min, float max, bool whole, Func<float> read, Action<Slider> changed)
    {
        var o = p.page.CreateChild(label, Vector3.Zero);
        var s = o.AddComponent<Slider>();
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        s.onValueChanged.Add(_ => changed(s));
        var text = o.CreateChild("Value", Vector3.Zero).AddComponent<Text>();
        p.controls.Add(new DevControl { kind = DevControlKind.Slider, label = label, slider = s, valueText = text, readValue = read });
        return text;
    }

    static void Toggle(DevPage p, string label, Func<bool> read, Action<Toggle> changed)
    {
        var t = p.page.CreateChild(label, Vector3.Zero).AddComponent<Toggle>();
        t.onValueChanged.Add(_ => changed(t));
        p.controls.Add(new DevControl { kind = DevControlKind.Toggle, label = label, toggle = t, readOn = read });
    }

    /// <summary>
    /// Creates no scene object: the control is just a label and the action to run.
    /// </summary>
    static void Button(DevPage p, string label, Action press) =>
        p.controls.Add(new DevControl { kind = DevControlKind.Button, label = label, press = press });

    /// <summary>
    /// The target string is captured by the press action, so a press tells the manager which colour
    /// is being edited.
    /// </summary>
    static Image Swatch(DevPage p, DebugManager dm, string label, string target)
    {
        var img = p.page.CreateChild(label, Vector3.Zero).AddComponent<Image>();
        p.controls.Add(new DevControl { kind = DevControlKind.Swatch, label = label, swatch = img, press = () => dm.SetChangeString(target) });
        return img;
    }
}
