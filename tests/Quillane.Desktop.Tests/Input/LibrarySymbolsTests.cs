/*
 * Checks the readers that look up function symbols in ELF and Mach-O libraries, using the raylib
 * files copied beside the tests. Both formats are parsed as plain files, so the macOS library can
 * be examined on any system. The last test uses the same Mach-O reader to hold the app bundle's
 * promised macOS version to what its libraries need.
 */
using System.Text.RegularExpressions;
using Quillane.Desktop.Input;
using Quillane.Desktop.Tests.Packaging;

namespace Quillane.Desktop.Tests.Input;

// GLFW's functions are local symbols of the shipped raylib libraries; the mouse is heard through them.
public class LibrarySymbolsTests
{
    static string Native(string rid, string file) => Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);

    static Dictionary<string, ulong> Find(string format, string path, params string[] names) =>
        format == "elf" ? ElfSymbols.Find(path, names) : MachOSymbols.Find(path, names);

    [Theory]
    [InlineData("elf", "linux-x64", "libraylib.so")]
    [InlineData("mach-o", "osx-arm64", "libraylib.dylib")]
    public void FindsGlfwsLocalFunctionsInTheShippedRaylib(string format, string rid, string file)
    {
        var raylib = Native(rid, file);
        Assert.True(File.Exists(raylib), $"{raylib} is copied next to the tests");
        // Four of the five names exist. The unknown one is simply left out of the result and does
        // not spoil the others.
        var found = Find(format, raylib, "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "GetWindowHandle", "InitWindow", "noSuchFunction");
        Assert.Equal(4, found.Count);
        Assert.All(found.Values, v => Assert.True(v > 0));
        // Differing values show that each name was matched to its own symbol.
        Assert.NotEqual(found["GetWindowHandle"], found["InitWindow"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a library")]
    [InlineData("\u007fELF\u0002\u0001")]        // an ELF header cut short
    [InlineData("\u00cf\u00fa\u00ed\u00fe\u000c")] // a Mach-O header cut short
    public void AnythingElseGivesNothing(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, content, System.Text.Encoding.Latin1);
            // Both readers get every content, so each also meets the other format's header.
            foreach (var format in new[] { "elf", "mach-o" })
            {
                Assert.Empty(Find(format, path, "InitWindow"));
                Assert.Empty(Find(format, path + ".missing", "InitWindow"));
            }
            Assert.Null(MachOSymbols.MinimumMacOS(path));
        }
        finally { File.Delete(path); }
    }

    // The app bundle may not promise a system older than any library it carries asks for.
    [Fact]
    public void TheMacBundlesMinimumSystemIsTheNewestOfItsLibraries()
    {
        var plist = File.ReadAllText(RepoFiles.Path("packaging", "Info.plist"));
        var promised = Version.Parse(Regex.Match(plist, @"<key>LSMinimumSystemVersion</key>\s*<string>([0-9.]+)</string>").Groups[1].Value);
        var needed = new[] { Native("osx-arm64", "libraylib.dylib"), Native("osx", "libcimgui.dylib") }
            .Select(f => MachOSymbols.MinimumMacOS(f))
            .Select(v => { Assert.NotNull(v); return Version.Parse(v!); })
            .Max();
        // Equality also rejects a promise that is newer than needed. Version treats 11.0 and
        // 11.0.0 as different, so the plist must use as many parts as the reader returns.
        Assert.Equal(needed, promised);
    }
}
