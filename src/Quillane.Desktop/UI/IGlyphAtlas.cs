namespace Quillane.Desktop.UI;

/// <summary>
/// What text layout needs of a font: glyph placements at a base size and the line metrics. The font atlas
/// answers from its texture; the layout never touches the GPU, so it can be laid out without a window.
/// </summary>
public interface IGlyphAtlas
{
    /// <summary>Goes up with every rebuild; layouts made before are stale.</summary>
    int generation { get; }
    int baseSize { get; }
    int padding { get; }
    /// <summary>Pixel height of a line per unit of font size (em).</summary>
    float lineHeightPerEm { get; }
    float ascentFraction { get; }
    /// <summary>The glyph of a codepoint; false when the atlas does not hold it (yet).</summary>
    bool TryGetGlyph(int codepoint, out FontAtlas.Glyph glyph);
}
