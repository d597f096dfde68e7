using System.Buffers.Binary;
using Quillane.Game;
using Raylib_cs;

namespace Quillane.Desktop.Icons;

/// <summary>
/// The game's icon as files and as the window's icon, all rasterised from the one drawing in code:
/// a PNG (for the Linux menu entry), an ICO (Windows) or an ICNS (the macOS app bundle), chosen by the
/// file's extension. Needs no display, so a build script can run it.
/// </summary>
public static class IconFiles
{
    static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };
    // Every size the Finder asks for: 16, 32, 64, 128, 256, 512 and 1024 px (the doubled ones are for Retina screens).
    static readonly (string type, int size)[] IcnsSizes =
    {
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    };
    const int PngSize = 256, SmallestPng = 16, LargestPng = 1024;

    public static byte[] Png(int size)
    {
        var s = UiSprites.AppIcon(size);
        return PngEncoder.Encode(s.width, s.height, s.pixels);
    }

    /// <summary>
    /// Writes the icon file; returns the exit code (2 for a file type it cannot make). A PNG is 256 px, or the
    /// size its name ends with ("quillane-48.png": 48 px, from 16 to 1024), for the menus' folders of each size.
    /// </summary>
    public static int Write(string path)
    {
        byte[] bytes;
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".png": bytes = Png(PngSizeOf(path)); break;
            case ".ico": bytes = Ico(); break;
            case ".icns": bytes = Icns(); break;
            default:
                Console.Error.WriteLine($"quillane: --write-icon makes .png, .ico or .icns files, not '{Path.GetFileName(path)}'.");
                return 2;
        }
        try
        {
            // The folder is not made: the command line has checked it is there, so a mistyped one is never made.
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillane: cannot write {path}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Icon: {path} ({bytes.Length} bytes)");
        return 0;
    }

    /// <summary>The size a PNG's name asks for (its last "-N" before the extension), else 256.</summary>
    internal static int PngSizeOf(string path)
    {
        var stem = Path.GetFileNameWithoutExtension(path);
        int dash = stem.LastIndexOf('-');
        return dash >= 0 && int.TryParse(stem.AsSpan(dash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n >= SmallestPng && n <= LargestPng ? n : PngSize;
    }

    // An ICO of PNG images, which every Windows since Vista reads.
    static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0); w.Write((ushort)1); w.Write((ushort)32);
            w.Write(images[i].Length); w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var img in images) w.Write(img);
        return ico.ToArray();
    }

    // An ICNS: big-endian chunks of PNG images, one per size the Finder asks for.
    static byte[] Icns()
    {
        var parts = IcnsSizes.Select(e => (e.type, png: Png(e.size))).ToArray();
        var icns = new MemoryStream();
        Span<byte> four = stackalloc byte[4];
        icns.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(four, 8 + parts.Sum(p => 8 + p.png.Length));
        icns.Write(four);
        foreach (var (type, png) in parts)
        {
            icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(four, 8 + png.Length);
            icns.Write(four);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    /// <summary>Gives the open window the game's icon (the title bar, the task bar, Alt+Tab).</summary>
    /// <summary>The window's icon, painted on a worker: it needs no window until it is handed to it.</summary>
    public static Task<byte[]> PaintForWindow() => Task.Run(() => Png(64));

    /// <summary>Gives the open window the icon <see cref="PaintForWindow"/> painted.</summary>
    public static void ApplyToWindow(Task<byte[]> painted)
    {
        var image = Raylib.LoadImageFromMemory(".png", painted.GetAwaiter().GetResult());
        if (!Raylib.IsImageValid(image)) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
