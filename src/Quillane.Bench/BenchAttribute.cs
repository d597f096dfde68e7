namespace Quillane.Bench;

/// <summary>Marks a static <c>int Run(string[] args)</c> method as the <c>bench NAME</c> subcommand.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchAttribute : Attribute
{
    public string Name { get; }
    public string Summary { get; }
    /// <summary>The options it understands, e.g. "--alloc" or "--objects N": a name followed by N takes a value.
    /// Anything else starting with "-" is refused before the bench runs.</summary>
    public string Options { get; set; } = "";
    /// <summary>It takes the game's own options, which the game's command line checks, instead of <see cref="Options"/>.</summary>
    public bool GameOptions { get; set; }
    public BenchAttribute(string name, string summary) { Name = name; Summary = summary; }
}
