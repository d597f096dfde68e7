namespace Quillane.Game;

/// <summary>One button of the developer options panel.</summary>
public sealed class DevOption
{
    public string category;
    public string label;
    public Action invoke;
    internal Type owner;

    public static DevOption Of(string category, string label, Action invoke) =>
        new() { category = category, label = label, invoke = invoke };
}

/// <summary>An object that puts buttons on the developer options panel: it names them itself, in its own order.</summary>
public interface IDevOptions
{
    IEnumerable<DevOption> Options();
}
