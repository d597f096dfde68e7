using Raylib_cs;

namespace Quillane.Desktop.Host;

/// <summary>Saves what the window shows. Called after the frame is drawn and before it is presented.</summary>
internal static class Screenshot
{
    public static bool Save(string fullPath)
    {
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillane: cannot make the folder for {fullPath}: {e.Message}");
            return false;
        }
        // The frame's draw calls are still batched; they must reach the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"quillane: could not write the screenshot {fullPath}.");
        return ok;
    }
}
