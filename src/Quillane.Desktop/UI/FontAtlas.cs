using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// The UI font: a system face with Latin and Japanese glyphs, rasterised only for the characters the
/// labels use. New characters are collected while texts are laid out and the atlas is rebuilt at most
/// once a frame (<see cref="RebuildIfNeeded"/>). Without a usable font, raylib's built-in one is used.
/// </summary>
public sealed class FontAtlas : IGlyphAtlas, IDisposable
{
    /// <summary>Glyph placement at the atlas's base size, in pixels.</summary>
    public readonly struct Glyph
    {
        public readonly float advance, offsetX, offsetY;
        public readonly Rectangle source;
        public Glyph(float advance, float offsetX, float offsetY, Rectangle source) { this.advance = advance; this.offsetX = offsetX; this.offsetY = offsetY; this.source = source; }
    }

    const int BaseSize = 64;

    readonly SfntFace face;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, Glyph> glyphs = new();
    Font font;
    bool ownsFont, dirty;

    /// <summary>Goes up with every rebuild; layouts made before are stale.</summary>
    public int generation { get; private set; }
    public Texture2D texture => font.Texture;
    public int baseSize => font.BaseSize;
    public int padding => font.GlyphPadding;
    /// <summary>Pixel height of a line per unit of font size (em).</summary>
    public float lineHeightPerEm => ownsFont ? face.lineHeightPerEm : 1f;
    public float ascentFraction => ownsFont ? face.ascentFraction : 0.8f;
    public bool isSystemFont => ownsFont;

    /// <summary>True when the font has the glyphs the Japanese texts use; otherwise they are to be shown in English.</summary>
    public bool coversJapanese => japaneseGlyphs && ownsFont;
    readonly bool japaneseGlyphs;

    public FontAtlas()
    {
        var choice = FontChoice.ForThisSystem();
        face = choice.face;
        japaneseGlyphs = choice.coversJapanese;
        Log.System(choice.line);

        if (face != null)
        {
            for (int c = 0x20; c < 0x7F; c++) wanted.Add(c);
            AddRange(0x3000, 0x3030); // CJK punctuation (the tall vertical repeat marks after it are left out)
            AddRange(0x3041, 0x309F); // hiragana
            AddRange(0x30A0, 0x30FF); // katakana
            AddRange(0xFF01, 0xFF5E); // full-width forms
            wanted.Add(0x2026); wanted.Add(0x00D7); wanted.Add(0x00B0);
            dirty = true;
            RebuildIfNeeded();
        }
        if (!ownsFont) UseDefault();
    }

    void AddRange(int from, int to) { for (int c = from; c <= to; c++) wanted.Add(c); }

    /// <summary>The glyph of a codepoint; an unseen one is queued for the next rebuild and false is returned.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (face != null && codepoint > 0x20 && wanted.Add(codepoint)) dirty = true;
        return false;
    }

    /// <summary>Re-rasterises the atlas when new characters were asked for since the last call.</summary>
    public void RebuildIfNeeded()
    {
        if (!dirty || face == null || (!ownsFont && generation > 0)) return;
        dirty = false;
        var codepoints = new int[wanted.Count];
        wanted.CopyTo(codepoints);
        Array.Sort(codepoints);
        var next = Raylib.LoadFontFromMemory(face.fileType, face.data, BaseSize, codepoints, codepoints.Length);
        // raylib hands back its built-in font when it cannot read the data.
        if (next.GlyphCount == 0 || next.Texture.Id == 0 || next.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.System("The UI font could not be rasterised; using the built-in font.");
            UseDefault();
            return;
        }
        Raylib.GenTextureMipmaps(ref next.Texture);
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Trilinear);
        if (ownsFont) Raylib.UnloadFont(font);
        font = next;
        ownsFont = true;
        ReadGlyphs(codepoints);
    }

    void UseDefault()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        font = Raylib.GetFontDefault();
        ownsFont = false;
        var cps = new int[95];
        for (int i = 0; i < cps.Length; i++) cps[i] = 0x20 + i;
        ReadGlyphs(cps);
    }

    void ReadGlyphs(int[] codepoints)
    {
        glyphs.Clear();
        foreach (int cp in codepoints)
        {
            var info = Raylib.GetGlyphInfo(font, cp);
            if (info.Value != cp && cp != '?') continue;
            var rec = Raylib.GetGlyphAtlasRec(font, cp);
            // The built-in font has no advances: raylib spaces it by a tenth of its size.
            float adv = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + (ownsFont ? 0f : font.BaseSize / 10f);
            glyphs[cp] = new Glyph(adv, info.OffsetX, info.OffsetY, rec);
        }
        generation++;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
