/*
 * Checks that function addresses can be looked up by name in a real ELF library, and that a file
 * that is missing or not ELF gives an empty result instead of an exception.
 */
using Quillane.Desktop.Input;

namespace Quillane.Desktop.Tests.Input;

public class ElfSymbolsTests
{
    static string RaylibFile => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void FindsGlfwsLocalFunctionsInTheShippedRaylib()
    {
        Assert.True(File.Exists(RaylibFile), "the Linux raylib library is copied next to the tests");
        var found = ElfSymbols.Find(RaylibFile, "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwGetCurrentContext", "InitWindow", "noSuchFunction");
        // Five names are asked for; the unknown one is left out of the result, not entered with a
        // zero.
        Assert.Equal(4, found.Count);
        Assert.All(found.Values, v => Assert.True(v > 0));
        Assert.NotEqual(found["glfwSetMouseButtonCallback"], found["glfwSetKeyCallback"]);
    }

    [Theory]
    [InlineData("")]                 // empty
    [InlineData("not an elf file")]
    [InlineData("\u007fELF\u0002\u0001")] // a header cut short
    public void AnythingElseGivesNothing(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            // Written as UTF-8 without a byte order mark, so the third case is just the six bytes
            // 7F 45 4C 46 02 01.
            File.WriteAllText(path, content);
            Assert.Empty(ElfSymbols.Find(path, "InitWindow"));
            Assert.Empty(ElfSymbols.Find(path + ".missing", "InitWindow"));
        }
        finally { File.Delete(path); }
    }
}
