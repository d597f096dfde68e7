/*
 * Compares sprites painted by a callback with sprites filled directly, and checks what can be read
 * before the callback has run. Reading pixels is what triggers the painting. Counters captured by
 * the callbacks show how often they ran, first with one reader and then with eight threads reading
 * together.
 */
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.UI;

/// <summary>Sprites painted on first use: the size is there at once, the pixels when first read, painted once.</summary>
public class PaintedSpriteTests
{
    [Fact]
    public void PixelsArePaintedOnFirstReadOnceAndMatchAnEagerPainting()
    {
        int painted = 0;
        var lazy = Sprite.Painted(8, 4, "lazy", s => { painted++; s.Fill(new Rgba(1f, 0f, 0f, 1f)); });
        Assert.Equal((8, 4), (lazy.width, lazy.height));
        Assert.False(lazy.isPainted);
        Assert.Equal(0, painted);

        var eager = new Sprite(8, 4, "eager");
        eager.Fill(new Rgba(1f, 0f, 0f, 1f));
        Assert.Equal(eager.pixels, lazy.pixels);
        Assert.Equal(eager.version, lazy.version);
        _ = lazy.GetPixel(0, 0);
        Assert.Equal(1, painted);
        Assert.True(lazy.isPainted);
    }

    [Fact]
    public void ReadersOnOtherThreadsWaitForOnePainting()
    {
        int painted = 0;
        var sprite = Sprite.Painted(64, 64, "slow", s =>
        {
            Interlocked.Increment(ref painted);
            // Holds the painting open for 20 ms so that other readers arrive while it is still
            // running.
            Thread.Sleep(20);
            s.Fill(Rgba.white);
        });
        var seen = new byte[8][];
        // The clone keeps the bytes as this thread saw them, so a half-painted read would show up
        // as a byte other than 255.
        var readers = Enumerable.Range(0, seen.Length).Select(i => new Thread(() => seen[i] = (byte[])sprite.pixels.Clone())).ToList();
        readers.ForEach(t => t.Start());
        readers.ForEach(t => t.Join());
        Assert.Equal(1, painted);
        Assert.All(seen, p => Assert.All(p, b => Assert.Equal(255, b)));
    }

    [Fact]
    public void TheShapesKeepTheirBordersBeforeTheyArePainted()
    {
        var rounded = Sprite.RoundedRect(96, 96, 32);
        Assert.False(rounded.isPainted);
        Assert.Equal(new System.Numerics.Vector4(32, 32, 32, 32), rounded.border);
        Assert.Equal(0, rounded.GetPixel(0, 0).a, 2);
        Assert.Equal(1, rounded.GetPixel(48, 48).a, 2);
    }
}
