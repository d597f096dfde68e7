using Quillane.Desktop.Host;

namespace Quillane.Desktop.Tests.Host;

public class SystemProgramTests
{
    [Fact]
    public void AProgramIsFoundOnlyInAbsolutePathEntriesNeverInTheCurrentFolder()
    {
        if (OperatingSystem.IsWindows()) return;
        var root = Path.Combine(Path.GetTempPath(), "quillane-path-" + Guid.NewGuid().ToString("N"));
        var bin = Path.Combine(root, "bin");
        var unpacked = Path.Combine(root, "unpacked");
        Directory.CreateDirectory(bin);
        Directory.CreateDirectory(Path.Combine(unpacked, "tools"));
        try
        {
            // An archive that ships its own "fc-match", at its top and in a folder a relative PATH entry names:
            // relative entries name places under wherever the game is started from, so none is searched.
            // (The current folder is the test run's, shared by every test: the game's own run shows the same with it.)
            Plant(Path.Combine(unpacked, "fc-match"));
            Plant(Path.Combine(unpacked, "tools", "fc-match"));
            var relativeToRoot = Path.GetRelativePath(Environment.CurrentDirectory, unpacked);
            foreach (var path in new[] { "", ".", "::", relativeToRoot, Path.Combine(relativeToRoot, "tools"), $".:tools:/nowhere-{Guid.NewGuid():N}" })
                Assert.Null(SystemProgram.Find("fc-match", path));

            // A file that is not executable, or a folder of that name, is no program either.
            File.WriteAllText(Path.Combine(bin, "xdg-open"), "#!/bin/sh\n");
            Directory.CreateDirectory(Path.Combine(bin, "fc-match"));
            Assert.Null(SystemProgram.Find("xdg-open", bin));
            Assert.Null(SystemProgram.Find("fc-match", bin));

            var real = Path.Combine(root, "usr-bin");
            Directory.CreateDirectory(real);
            Plant(Path.Combine(real, "fc-match"));
            Assert.Equal(Path.Combine(real, "fc-match"), SystemProgram.Find("fc-match", $".:tools::{bin}:{real}"));
            // A name with a folder in it is not looked up at all.
            Assert.Null(SystemProgram.Find("tools/fc-match", real));
            Assert.Null(SystemProgram.Find("./fc-match", real));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    static void Plant(string path)
    {
        File.WriteAllText(path, "#!/bin/sh\ntouch planted-program-ran\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
