/*
 * Scans its own assembly by reflection for methods carrying the bench attribute, runs the one
 * named by the first argument with the remaining arguments, and returns its int result.
 */
using System.Reflection;

namespace Quillane.Desktop.Bench;

/// <summary>The <c>bench</c> command: finds the benchmarks marked with <see cref="BenchAttribute"/>.</summary>
public static class BenchCommand
{
    public static int Run(string[] args)
    {
        // ToDictionary throws on a duplicate name, so two benches sharing one would break every
        // call, even the usage listing.
        var benches = typeof(BenchCommand).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (m, a: m.GetCustomAttribute<BenchAttribute>()))
            .Where(x => x.a != null)
            .ToDictionary(x => x.a.Name, x => x);
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: bench NAME [options]");
            foreach (var (name, b) in benches.OrderBy(k => k.Key)) Console.WriteLine($"  {name,-10} {b.a.Summary}");
            return args.Length == 0 ? 0 : 2;
        }
        return (int)bench.m.Invoke(null, new object[] { args.Skip(1).ToArray() });
    }
}
