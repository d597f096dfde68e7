namespace Quillane.Desktop.Bench;

/// <summary>Marks a static <c>int Run(string[] args)</c> method as the <c>bench NAME</c> subcommand.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchAttribute : Attribute
{
    public string Name { get; }
    public string Summary { get; }
    public BenchAttribute(string name, string summary) { Name = name; Summary = summary; }
}
