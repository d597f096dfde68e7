namespace Quillane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bench") return Bench.BenchCommand.Run(args[1..]);
        Console.WriteLine("Quillane: the window arrives with the desktop host.");
        return 0;
    }
}
