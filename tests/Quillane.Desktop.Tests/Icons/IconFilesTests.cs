/*
 * Checks the icon writer by reading its output back as bytes. Each test has IconFiles.Write make a
 * file in a temporary folder, then takes picture sizes straight from the PNG headers, alone or
 * inside an icns container.
 */
using System.Buffers.Binary;
using Quillane.Desktop.Icons;

namespace Quillane.Desktop.Tests.Icons;

public class IconFilesTests
{
    /// <summary>
    /// A PNG opens with an 8-byte signature, then the IHDR chunk's length and type, 4 bytes each,
    /// so the big-endian width starts at byte 16.
    /// </summary>
    static int PngWidth(ReadOnlySpan<byte> png) => BinaryPrimitives.ReadInt32BigEndian(png[16..]);

    static byte[] Written(string name)
    {
        // The file name chooses the format and size, so it must stay exact; a fresh folder keeps
        // it from clashing.
        var dir = Directory.CreateTempSubdirectory("quillane-icon-");
        try
        {
            var path = Path.Combine(dir.FullName, name);
            Assert.Equal(0, IconFiles.Write(path));
            return File.ReadAllBytes(path);
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData("quillane.png", 256)]
    [InlineData("quillane-16.png", 16)]
    [InlineData("quillane-48.png", 48)]
    [InlineData("quillane-512.png", 512)]
    [InlineData("quillane-8.png", 256)]    // below the smallest: the usual size
    [InlineData("my-quillane.png", 256)]
    public void A_png_is_drawn_at_the_size_its_name_asks_for(string name, int size) =>
        Assert.Equal(size, PngWidth(Written(name)));

    // The Finder picks among these by the screen's scale; a missing one is drawn blurred from another.
    [Fact]
    public void The_mac_icon_holds_every_size_from_16_to_1024()
    {
        var icns = Written("quillane.icns");
        var sizes = new SortedSet<int>();
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            sizes.Add(PngWidth(icns.AsSpan(at + 8)));
            // An icns entry's length includes its own 8-byte header, so adding it lands on the
            // next entry.
            at += length;
        }
        Assert.Equal(new[] { 16, 32, 64, 128, 256, 512, 1024 }, sizes);
    }
}
