/*
 * Checks where screenshots go on Linux, what they are called and what the player is told. The
 * environment, the user-dirs file and the test for an existing file are all handed in as
 * functions, so no case touches the real disk or the home of whoever runs it. Only the notice text
 * comes from GameScreenshot; the rest is PicturesFolder.
 */
using Quillane.Desktop.Host;

namespace Quillane.Desktop.Tests.Host;

public class PicturesFolderTests
{
    [Theory]
    [InlineData(null, null, "/home/mio/Pictures/Quillane")]                                          // no user-dirs file
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/mio/Bilder/Quillane")]
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/画像/\"", "/home/mio/画像/Quillane")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/data/photos\"", "/data/photos/Quillane")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/mio/Pictures/Quillane")]                  // disabled: the home itself
    [InlineData(null, "XDG_PICTURES_DIR=relative/path", "/home/mio/Pictures/Quillane")]               // not the file's form
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/A\"\nXDG_PICTURES_DIR=\"$HOME/B\"", "/home/mio/B/Quillane")] // the last one wins
    [InlineData("/tmp/conf", "XDG_PICTURES_DIR=\"$HOME/Shots\"", "/home/mio/Shots/Quillane")]         // the file under XDG_CONFIG_HOME
    public void ThePicturesFolderIsTheOneTheDesktopNames(string configHome, string userDirs, string expected)
    {
        string expectedFile = (configHome ?? "/home/mio/.config") + "/user-dirs.dirs";
        // A null XDG_CONFIG_HOME is stored as a null value, which the lookup returns just as it
        // does for a variable that is not set.
        var env = new Dictionary<string, string> { ["HOME"] = "/home/mio", ["XDG_CONFIG_HOME"] = configHome };
        string asked = null;
        // The reader notes the path it was asked for, so one call proves both the folder chosen
        // and the file consulted; null lines stand for a file that isn't there.
        string got = PicturesFolder.ForLinux(k => env.GetValueOrDefault(k), path =>
        {
            asked = path;
            return userDirs?.Split('\n');
        });
        Assert.Equal(expected, got);
        Assert.Equal(expectedFile, asked);
    }

    [Fact]
    public void NoHomeMeansNoFolderAndNamesNeverOverwrite()
    {
        Assert.Null(PicturesFolder.ForLinux(_ => null, _ => null));
        var when = new DateTime(2026, 12, 25, 9, 5, 7);
        var taken = new HashSet<string> { "/p/Quillane 2026-12-25 09-05-07.png", "/p/Quillane 2026-12-25 09-05-07 (2).png" };
        // The plain name and (2) are taken, so counting goes on to (3); the first copy is numbered
        // 2, not 1. Hour, minute and second are padded to two digits.
        Assert.Equal("/p/Quillane 2026-12-25 09-05-07 (3).png", PicturesFolder.NewFileName("/p", when, taken.Contains));
        Assert.Equal("/p/Quillane 2026-12-25 09-05-07.png", PicturesFolder.NewFileName("/p", when, _ => false));
    }

    [Theory]
    [InlineData("/home/mio/Bilder/Quillane/Quillane 1.png", false, "Screenshot saved in Bilder / Quillane")]
    [InlineData("/home/mio/画像/Quillane/Quillane 1.png", true, "画面を 画像 / Quillane に保存しました")]
    [InlineData("/home/mio/Pictures/Quillane/Quillane 1.png", false, "Screenshot saved in Pictures / Quillane")]
    [InlineData(null, false, "The screenshot could not be saved")]
    [InlineData(null, true, "スクリーンショットを保存できませんでした")]
    public void The_notice_names_the_folder_the_picture_went_to(string saved, bool japanese, string notice)
    {
        // The notice shows the last two folders of the saved path, and a null path means that
        // saving failed.
        Assert.Equal(notice, GameScreenshot.NoticeText(saved, japanese));
    }
}
