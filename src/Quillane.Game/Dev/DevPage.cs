namespace Quillane.Game;

/// <summary>One category of the developer panel: its page under listBox, its button under categoryBox, its controls.</summary>
public sealed class DevPage
{
    public string title;
    public SceneObject page;
    public Image button;
    public List<DevControl> controls = new();

    public bool isOpen => page != null && page.activeSelf;
}
