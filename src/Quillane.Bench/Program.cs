namespace Quillane.Bench;

/// <summary>
/// The benches and the demonstration scene, apart from the game's executable:
/// <c>dotnet run -c Release --project src/Quillane.Bench -- NAME [options]</c>, no NAME lists them.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => BenchCommand.Run(args);
}
