using System.Runtime.InteropServices;
using Quillane.Engine.UI;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>GPU copies of sprites, uploaded on first use and again when a sprite's version changes.</summary>
public sealed class SpriteTextures : IDisposable
{
    // Kept in the table itself, which has room for the game's sprites: an icon first shown (or shown again
    // after a long while) mid-run makes a texture but no garbage.
    struct Entry { public Texture2D texture; public int version; public int lastUsed; }

    readonly Dictionary<Sprite, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Sprite> stale = new(256);

    public Texture2D Get(Sprite sprite, int frame)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, sprite, out bool known);
        if (!known)
        {
            var img = Raylib.GenImageColor(sprite.width, sprite.height, Color.White);
            e.texture = Raylib.LoadTextureFromImage(img);
            e.version = sprite.version - 1;
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(e.texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.texture, TextureWrap.Clamp);
        }
        if (e.version != sprite.version)
        {
            Raylib.UpdateTexture(e.texture, sprite.pixels);
            e.version = sprite.version;
        }
        e.lastUsed = frame;
        return e.texture;
    }

    /// <summary>Frees textures of sprites not drawn for a while (their sprites may be gone).</summary>
    public void Prune(int frame, int keepFrames = 600)
    {
        // With the default 600, a sprite last drawn at frame 100 survives frame 700 and goes at
        // 701.
        foreach (var kv in entries) if (frame - kv.Value.lastUsed > keepFrames) stale.Add(kv.Key);
        foreach (var s in stale) { Raylib.UnloadTexture(entries[s].texture); entries.Remove(s); }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}
