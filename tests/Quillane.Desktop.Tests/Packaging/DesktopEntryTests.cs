/*
 * Runs the real install and remove scripts against a game folder with an awkward name, then reads
 * the menu entry back as a desktop would. The test lays out a small copy of the archive, Sh runs a
 * script with its data folder redirected, and ExecArguments undoes the quoting so that the result
 * can be compared with the plain path. Removal is checked last, on what the install left behind.
 */
using System.Diagnostics;
using System.Text;

namespace Quillane.Desktop.Tests.Packaging;

// The Linux archive's installer writes a menu entry that must start the game from whatever folder it was unpacked in.
public class DesktopEntryTests
{
    [Theory]
    [InlineData("Quillane")]
    [InlineData("Games & Fun")]
    [InlineData("cost $HOME $(id) `id`")]
    [InlineData("100% %f %u")]
    [InlineData("say \"hi\" it's")]
    [InlineData("back\\slash \\\\ twice")]
    public void The_menu_entry_starts_the_game_in_a_folder_of_any_name(string folderName)
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var root = Directory.CreateTempSubdirectory("quillane-entry-");
        try
        {
            var game = Directory.CreateDirectory(System.IO.Path.Combine(root.FullName, folderName)).FullName;
            foreach (var f in new[] { "install-desktop-entry.sh", "remove-desktop-entry.sh", "quillane.desktop" })
                File.Copy(RepoFiles.Path("packaging", f), System.IO.Path.Combine(game, f));
            foreach (var size in new[] { 16, 256 })
            {
                var icons = Directory.CreateDirectory(System.IO.Path.Combine(game, "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
                File.WriteAllText(System.IO.Path.Combine(icons, "quillane.png"), "png");
            }
            // Lies beside the game folder and not in it, so the awkward name affects only the path
            // being quoted.
            var data = System.IO.Path.Combine(root.FullName, "data");

            Assert.Equal(0, Sh(System.IO.Path.Combine(game, "install-desktop-entry.sh"), data));
            var entry = File.ReadAllLines(System.IO.Path.Combine(data, "applications", "quillane.desktop"));
            var exec = entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
            // A single argument is expected: a name with spaces that was badly quoted would split
            // into several.
            Assert.Equal(new[] { System.IO.Path.Combine(game, "quillane") }, ExecArguments(exec));
            Assert.True(File.Exists(System.IO.Path.Combine(data, "icons", "hicolor", "16x16", "apps", "quillane.png")));
            Assert.True(File.Exists(System.IO.Path.Combine(data, "icons", "hicolor", "256x256", "apps", "quillane.png")));

            Assert.Equal(0, Sh(System.IO.Path.Combine(game, "remove-desktop-entry.sh"), data));
            Assert.False(File.Exists(System.IO.Path.Combine(data, "applications", "quillane.desktop")));
            // Only the pictures have to go; empty icon folders may stay.
            Assert.Empty(Directory.GetFiles(System.IO.Path.Combine(data, "icons"), "*.png", SearchOption.AllDirectories));
        }
        finally { root.Delete(true); }
    }

    static int Sh(string script, string dataHome)
    {
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList hands the path over as one argument, so spaces, quotes and $ in it need no
        // escaping. Starting /bin/sh also means the copied script needs no execute permission.
        info.ArgumentList.Add(script);
        // Keeps the scripts out of the real user's menu and icons.
        info.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>An Exec value read as a desktop environment reads it: the string's escapes, then the quoted arguments, then %%.</summary>
    static List<string> ExecArguments(string value)
    {
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept.
            if (value[i] != '\\' || i + 1 == value.Length) { unescaped.Append(value[i]); continue; }
            char n = value[++i];
            // One backslash in a folder name is four in the file: this pass turns them into two,
            // and the quoted pass below turns two into one.
            unescaped.Append(n switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => n });
        }
        var args = new List<string>();
        var arg = new StringBuilder();
        // The any flag marks that an argument has begun, so "" counts as an empty argument while a
        // run of spaces adds none.
        bool quoted = false, any = false;
        var s = unescaped.ToString();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (quoted)
            {
                // Inside quotes a backslash escapes only these four characters; before anything
                // else it is an ordinary character.
                if (c == '\\' && i + 1 < s.Length && "\"`$\\".Contains(s[i + 1])) arg.Append(s[++i]);
                else if (c == '"') quoted = false;
                else arg.Append(c);
            }
            else if (c == '"') { quoted = true; any = true; }
            else if (c == ' ') { if (any) args.Add(arg.ToString()); arg.Clear(); any = false; }
            else if (c == '%')
            {
                // An unquoted % must be doubled, or a desktop would take %f or %u as a field to
                // fill in.
                Assert.True(i + 1 < s.Length && s[i + 1] == '%', $"a field code outside quotes in '{value}'");
                arg.Append('%'); i++; any = true;
            }
            else { arg.Append(c); any = true; }
        }
        if (any) args.Add(arg.ToString());
        // Inside quotes the loop leaves %% as it is, so it becomes % here: 100%% %%f reads as 100%
        // %f.
        return args.Select(a => a.Replace("%%", "%")).ToList();
    }
}
