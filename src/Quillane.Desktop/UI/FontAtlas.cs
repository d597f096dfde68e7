using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// The UI font: a system face with Latin and Japanese glyphs, rasterised only for the characters the
/// labels use. New characters are collected while texts are laid out and the atlas is rebuilt at most
/// once a frame (<see cref="RebuildIfNeeded"/>). Without a usable font, raylib's built-in one is used.
/// The first atlas is made on a worker thread from the moment the atlas is made; the GPU gets it at first use.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphAtlas, IDisposable
{
    /// <summary>Glyph placement at the atlas's base size, in pixels.</summary>
    public readonly struct Glyph
    {
        public readonly float advance, offsetX, offsetY;
        public readonly Rectangle source;
        public Glyph(float advance, float offsetX, float offsetY, Rectangle source) { this.advance = advance; this.offsetX = offsetX; this.offsetY = offsetY; this.source = source; }
    }

    const int BaseSize = 64;
    /// <summary>The padding raylib's own loader puts round each glyph.</summary>
    const int AtlasPadding = 4;

    readonly Task<Prepared> loading;
    bool loaded;
    /// <summary>Null when the system has no usable face: raylib's own font is drawn instead.</summary>
    SfntFace? face;
    readonly HashSet<int> wanted = new();
    readonly Dictionary<int, Glyph> glyphs = new();
    Font font;
    bool ownsFont, dirty;

    /// <summary>Goes up with every rebuild; layouts made before are stale.</summary>
    public int generation { get { EnsureLoaded(); return generationValue; } }
    int generationValue;
    public Texture2D texture { get { EnsureLoaded(); return font.Texture; } }
    public int baseSize { get { EnsureLoaded(); return font.BaseSize; } }
    public int padding { get { EnsureLoaded(); return font.GlyphPadding; } }
    // The font is ours only once a face was rasterised, so face is set whenever ownsFont is.
    /// <summary>Pixel height of a line per unit of font size (em).</summary>
    public float lineHeightPerEm { get { EnsureLoaded(); return ownsFont ? face!.lineHeightPerEm : 1f; } }
    public float ascentFraction { get { EnsureLoaded(); return ownsFont ? face!.ascentFraction : 0.8f; } }
    public bool isSystemFont { get { EnsureLoaded(); return ownsFont; } }

    /// <summary>True when the font has the glyphs the Japanese texts use; otherwise they are to be shown in English.</summary>
    public bool coversJapanese { get { EnsureLoaded(); return japaneseGlyphs && ownsFont; } }
    bool japaneseGlyphs;

    public FontAtlas()
    {
        // Finding, reading and rasterising the face needs no GL: it runs beside the rest of start-up (it may
        // start before the window opens), and the first call that needs the font waits for it and uploads the atlas.
        loading = Task.Run(Prepare);
    }

    /// <summary>What the worker made: the face and its first atlas in CPU memory, and what to log.</summary>
    sealed class Prepared
    {
        /// <summary>Set by the start-up worker; a later re-rasterisation has none.</summary>
        public FontChoice? choice;
        public int[] codepoints = Array.Empty<int>();
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Image atlas;
        /// <summary>The atlas with its smaller levels, to upload; no data when the GPU is to make them.</summary>
        public Image levels;
    }

    Prepared Prepare()
    {
        var p = new Prepared { choice = FontChoice.ForThisSystem() };
        var face = p.choice.face;
        if (face == null) return p;

        var first = new HashSet<int>();
        for (int c = 0x20; c < 0x7F; c++) first.Add(c);
        AddRange(first, 0x3000, 0x3030); // CJK punctuation (the tall vertical repeat marks after it are left out)
        AddRange(first, 0x3041, 0x309F); // hiragana
        AddRange(first, 0x30A0, 0x30FF); // katakana
        AddRange(first, 0xFF01, 0xFF5E); // full-width forms
        first.Add(0x2026); first.Add(0x00D7); first.Add(0x00B0);
        Rasterise(face, Sorted(first), p);
        return p;
    }

    /// <summary>
    /// What raylib's font loader does before it touches the GPU, with the same size, padding and packing,
    /// and the atlas's smaller levels besides (see <see cref="AtlasMipmaps"/>). Needs no GL.
    /// </summary>
    static void Rasterise(SfntFace face, int[] codepoints, Prepared p)
    {
        p.codepoints = codepoints;
        fixed (byte* data = face.data)
        fixed (int* cps = codepoints)
            p.glyphs = Raylib.LoadFontData(data, face.data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (p.glyphs == null) return;
        Rectangle* recs = null;
        p.atlas = Raylib.GenImageFontAtlas(p.glyphs, &recs, codepoints.Length, BaseSize, AtlasPadding, 0);
        p.recs = recs;
        if (p.atlas.Data == null) return;
        // Glyph images keep the atlas's alpha, as raylib's loader leaves them; cut here, beside the rest, so the
        // thread that draws only uploads.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(p.glyphs[i].Image);
            p.glyphs[i].Image = Raylib.ImageFromImage(p.atlas, recs[i]);
        }
        if (p.atlas.Format == PixelFormat.UncompressedGrayAlpha) p.levels = AtlasMipmaps.WithLevels(p.atlas);
    }

    /// <summary>Uploads what <see cref="Rasterise"/> made and draws with it from now on; false (and nothing kept) when it failed.</summary>
    bool TryAdopt(Prepared p)
    {
        if (p.glyphs == null || p.atlas.Data == null)
        {
            if (p.glyphs != null) Raylib.UnloadFontData(p.glyphs, p.codepoints.Length);
            return false;
        }
        var next = new Font { BaseSize = BaseSize, GlyphCount = p.codepoints.Length, GlyphPadding = AtlasPadding, Glyphs = p.glyphs, Recs = p.recs };
        next.Texture = Raylib.LoadTextureFromImage(p.levels.Data != null ? p.levels : p.atlas);
        if (p.levels.Data != null) Raylib.UnloadImage(p.levels);
        Raylib.UnloadImage(p.atlas);
        if (next.Texture.Id == 0) { Raylib.UnloadFont(next); return false; }
        Adopt(next, p.codepoints);
        return true;
    }

    /// <summary>Takes over what the worker made, once, on the thread that draws.</summary>
    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var p = loading.Result;
        var choice = p.choice!; // the start-up worker always names its choice
        Log.System(choice.line);
        face = choice.face;
        japaneseGlyphs = choice.coversJapanese;
        if (face != null)
        {
            foreach (int c in p.codepoints) wanted.Add(c);
            if (!TryAdopt(p)) Log.System("The UI font could not be rasterised; using the built-in font.");
        }
        if (!ownsFont) UseDefault();
    }

    static int[] Sorted(HashSet<int> set)
    {
        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        Array.Sort(codepoints);
        return codepoints;
    }

    static void AddRange(HashSet<int> set, int from, int to) { for (int c = from; c <= to; c++) set.Add(c); }

    /// <summary>The glyph of a codepoint; an unseen one is queued for the next rebuild and false is returned.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        EnsureLoaded();
        if (glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (face != null && codepoint > 0x20 && wanted.Add(codepoint)) dirty = true;
        return false;
    }

    /// <summary>Re-rasterises the atlas when new characters were asked for since the last call.</summary>
    public void RebuildIfNeeded()
    {
        EnsureLoaded();
        if (!dirty || face == null || (!ownsFont && generation > 0)) return;
        dirty = false;
        // The same path as the first atlas, so the new one's smaller levels are made without the GPU too.
        var p = new Prepared();
        Rasterise(face, Sorted(wanted), p);
        if (!TryAdopt(p))
        {
            Log.System("The UI font could not be rasterised; using the built-in font.");
            UseDefault();
        }
    }

    void Adopt(Font next, int[] codepoints)
    {
        if (next.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref next.Texture);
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
        generationValue++;
    }

    public void Dispose()
    {
        EnsureLoaded();
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
