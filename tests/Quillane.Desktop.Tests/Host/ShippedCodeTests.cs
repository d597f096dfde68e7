using System.Reflection;

namespace Quillane.Desktop.Tests.Host;

public class ShippedCodeTests
{
    /// <summary>The benches and the demonstration scene live in their own program; the game's executable ships neither.</summary>
    [Fact]
    public void TheGamesExecutableCarriesNoBenchOrDemo()
    {
        var game = typeof(Program).Assembly;
        var found = game.GetTypes()
            .Where(t => t.FullName.Contains("Bench", StringComparison.OrdinalIgnoreCase)
                        || t.FullName.Contains("Demo", StringComparison.OrdinalIgnoreCase)
                        || t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                            .Any(m => m.GetCustomAttributes().Any(a => a.GetType().Name == "BenchAttribute")))
            .Select(t => t.FullName)
            .ToArray();
        Assert.Empty(found);
    }
}
