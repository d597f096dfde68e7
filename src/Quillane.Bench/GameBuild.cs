namespace Quillane.Bench;

/// <summary>Where the benches that time the game's window find the game: the build that came with this program.</summary>
public static class GameBuild
{
    /// <summary>
    /// The game's executable beside this program (the project reference copies it, with its runtime files, into
    /// this build's folder), or dotnet with the game's assembly where no executable was made.
    /// </summary>
    public static (string file, string[] prefix) Beside()
    {
        string dll = typeof(Desktop.Program).Assembly.Location;
        string exe = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        return File.Exists(exe) ? (exe, Array.Empty<string>()) : ("dotnet", new[] { dll });
    }
}
