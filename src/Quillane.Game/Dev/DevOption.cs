namespace Quillane.Game;

/// <summary>One button of the developer options panel.</summary>
public sealed class DevOption
{
    public string category;
    public string label;
    public Action invoke;
    internal Type owner;
}
