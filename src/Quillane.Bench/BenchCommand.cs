/*
 * Turns the first command-line word into a benchmark: the assembly is scanned for static methods
 * carrying the attribute, and the one with that name is called with the remaining words. Its int
 * result becomes the exit code. Those words go through UnknownOption first, unless the bench
 * declares GameOptions and leaves the check to the game's own parser.
 */
using System.Reflection;

namespace Quillane.Bench;

/// <summary>The <c>bench</c> command: finds the benchmarks marked with <see cref="BenchAttribute"/>.</summary>
public static class BenchCommand
{
    public static int Run(string[] args)
    {
        // A name must be unique: ToDictionary throws on a second bench with the same one,
        // whichever bench was asked for.
        var benches = typeof(BenchCommand).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (m, a: m.GetCustomAttribute<BenchAttribute>()))
            .Where(x => x.a != null)
            .ToDictionary(x => x.a!.Name, x => (x.m, a: x.a!)); // only those with the attribute are kept
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: dotnet run -c Release --project src/Quillane.Bench -- NAME [options]");
            foreach (var (name, b) in benches.OrderBy(k => k.Key)) Console.WriteLine($"  {name,-10} {b.a.Summary}");
            // A bare call only asks for the list and succeeds; an unknown name exits with 2.
            return args.Length == 0 ? 0 : 2;
        }
        var rest = args.Skip(1).ToArray();
        var problem = bench.a.GameOptions ? null : UnknownOption(bench.a.Options, rest);
        if (problem != null)
        {
            Console.Error.WriteLine($"quillane: bench {args[0]}: {problem}");
            Console.Error.WriteLine(bench.a.Options.Length > 0 ? $"Its options: {bench.a.Options}" : "It takes no options.");
            return Desktop.Host.CommandLine.UsageError;
        }
        return (int)bench.m.Invoke(null, new object[] { rest })!; // a bench returns its exit code
    }

    /// <summary>Null when every option in <paramref name="args"/> is one the bench declared; otherwise why not.</summary>
    internal static string? UnknownOption(string declared, string[] args)
    {
        var words = declared.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A negative number such as -5 is a plain argument, not an option.
            if (!a.StartsWith('-') || double.TryParse(a, System.Globalization.CultureInfo.InvariantCulture, out _)) continue;
            int at = Array.IndexOf(words, a);
            if (at < 0) return $"unknown option '{a}'.";
            // With "--alloc --objects N" declared, --alloc is followed by another option and
            // stands alone, while --objects is followed by N, so the next argument is skipped
            // unchecked as its value.
            bool takesValue = at + 1 < words.Length && !words[at + 1].StartsWith('-');
            if (takesValue && ++i >= args.Length) return $"{a} needs a value.";
        }
        return null;
    }
}
