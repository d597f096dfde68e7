using Quillane.Game;
using Raylib_cs;

namespace Quillane.Desktop.Host;

/// <summary>
/// F12: the picture as the player sees it (the world and the UI: the whole window in a wide view, the
/// column without its black bars otherwise; never the developer panels), saved as a PNG in the pictures folder, with a short notice in the game's banner.
/// </summary>
internal static class GameScreenshot
{
    const float NoticeSeconds = 2.5f;

    /// <summary>
    /// Saves <paramref name="area"/> of the window's picture as drawn so far this frame; returns the file
    /// written, or null (the reason has been printed).
    /// </summary>
    public static string? Save(Quillane.Engine.GameArea area)
    {
        string? folder = PicturesFolder.ForThisMachine();
        if (folder == null) { Console.Error.WriteLine("quillane: no home folder to save the screenshot in."); return null; }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"quillane: cannot make the screenshot folder {folder}: {e.Message}");
            return null;
        }
        string path = PicturesFolder.NewFileName(folder, DateTime.Now, File.Exists);
        // The frame's draw calls are still batched; they must reach the window before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // A wide view is the whole window; the column view is the column without its bars.
        if (!area.wide) Raylib.ImageCrop(ref image, new Rectangle(area.x, area.y, area.width, area.height));
        // The picture is opaque whatever the window's alpha holds.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) { Console.Error.WriteLine($"quillane: could not write the screenshot {path}."); return null; }
        Console.WriteLine($"Screenshot: {path}");
        return path;
    }

    /// <summary>Tells the player in the game's own banner, in their language, which folder the picture went to (scenes without the banner say nothing).</summary>
    public static void Notify(string? savedPath)
    {
        var main = MainScript.Instance;
        if (main == null) return;
        main.NotificationText(NoticeText(savedPath, SystemManager.IsJapanese), null, NoticeSeconds, SystemManager.IsJapanese);
    }

    /// <summary>The banner's words for a picture saved at <paramref name="savedPath"/>, or not saved (null).</summary>
    public static string NoticeText(string? savedPath, bool japanese)
    {
        if (savedPath == null) return japanese ? "スクリーンショットを保存できませんでした" : "The screenshot could not be saved";
        string folder = PicturesFolder.ShownName(Path.GetDirectoryName(savedPath) ?? savedPath);
        return japanese ? $"画面を {folder} に保存しました" : $"Screenshot saved in {folder}";
    }
}
