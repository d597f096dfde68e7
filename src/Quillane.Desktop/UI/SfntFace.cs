using System.Buffers.Binary;

namespace Quillane.Desktop.UI;

/// <summary>
/// Reads a TrueType/OpenType font file and, for a collection (.ttc/.otc), copies one face's tables into a
/// standalone font in memory, since raylib's loader only reads the first face of a file. Also reads the
/// vertical metrics the text layout needs.
/// </summary>
public sealed class SfntFace
{
    /// <summary>A standalone font file (TrueType or CFF-flavoured OpenType).</summary>
    public byte[] data { get; private init; } = Array.Empty<byte>();
    /// <summary>".ttf" or ".otf", as raylib wants to be told.</summary>
    public string fileType { get; private init; } = ".ttf";
    /// <summary>(ascender − descender) / units per em: raylib sizes glyphs by that height, labels by the em.</summary>
    public float lineHeightPerEm { get; private init; } = 1f;
    /// <summary>ascender / (ascender − descender).</summary>
    public float ascentFraction { get; private init; } = 0.8f;

    /// <summary>The face's character map (Unicode cmap, format 4 or 12): codepoint ranges and how they map.</summary>
    CharacterMap? cmap;

    /// <summary>True when the face maps <paramref name="codepoint"/> to a real glyph (not glyph 0, the "missing" box).</summary>
    public bool HasGlyph(int codepoint) => cmap != null && cmap.Glyph(data, codepoint) != 0;

    /// <summary>The characters of <paramref name="text"/> the face has no glyph for (spaces aside), in order of first use.</summary>
    public List<int> Missing(string text)
    {
        var missing = new List<int>();
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (cp > 0x20 && cp != 0x3000 && !HasGlyph(cp) && !missing.Contains(cp)) missing.Add(cp);
        }
        return missing;
    }

    /// <summary>Loads the face; throws <see cref="InvalidDataException"/> on a file that is not a font.</summary>
    public static SfntFace Load(string path, int faceIndex)
    {
        var file = File.ReadAllBytes(path);
        return FromBytes(file, faceIndex);
    }

    public static SfntFace FromBytes(byte[] file, int faceIndex)
    {
        if (file.Length < 12) throw new InvalidDataException("Too short for a font.");
        uint tag = U32(file, 0);
        int faceOffset = 0;
        bool collection = tag == 0x74746366; // 'ttcf'
        if (collection)
        {
            int count = (int)U32(file, 8);
            if (count <= 0 || 12 + 4 * count > file.Length) throw new InvalidDataException("Bad font collection header.");
            if (faceIndex < 0 || faceIndex >= count) faceIndex = 0;
            faceOffset = (int)U32(file, 12 + 4 * faceIndex);
        }
        var data = collection ? ExtractFace(file, faceOffset) : file;
        uint flavour = U32(data, 0);
        if (flavour != 0x00010000 && flavour != 0x4F54544F && flavour != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new InvalidDataException("Not a TrueType or OpenType font.");
        ReadMetrics(data, out float perEm, out float ascent);
        return new SfntFace
        {
            data = data,
            fileType = flavour == 0x4F54544F ? ".otf" : ".ttf",
            lineHeightPerEm = perEm,
            ascentFraction = ascent,
            cmap = CharacterMap.Find(data),
        };
    }

    static byte[] ExtractFace(byte[] file, int offset)
    {
        if (offset < 0 || offset + 12 > file.Length) throw new InvalidDataException("Face offset outside the file.");
        int numTables = U16(file, offset + 4);
        int dirEnd = offset + 12 + 16 * numTables;
        if (numTables == 0 || dirEnd > file.Length) throw new InvalidDataException("Bad table directory.");
        long total = 12 + 16L * numTables;
        for (int i = 0; i < numTables; i++)
        {
            int rec = offset + 12 + 16 * i;
            long tOff = U32(file, rec + 8), tLen = U32(file, rec + 12);
            if (tOff + tLen > file.Length) throw new InvalidDataException("Table outside the file.");
            total += (tLen + 3) & ~3L;
        }
        if (total > int.MaxValue) throw new InvalidDataException("Face too large.");
        var output = new byte[total];
        Buffer.BlockCopy(file, offset, output, 0, 12 + 16 * numTables);
        int write = 12 + 16 * numTables;
        for (int i = 0; i < numTables; i++)
        {
            int rec = offset + 12 + 16 * i;
            int tOff = (int)U32(file, rec + 8), tLen = (int)U32(file, rec + 12);
            Buffer.BlockCopy(file, tOff, output, write, tLen);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * i + 8), (uint)write);
            write += (tLen + 3) & ~3;
        }
        return output;
    }

    static void ReadMetrics(byte[] data, out float lineHeightPerEm, out float ascentFraction)
    {
        lineHeightPerEm = 1f;
        ascentFraction = 0.8f;
        int head = FindTable(data, 0x68656164), hhea = FindTable(data, 0x68686561); // 'head', 'hhea'
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length) return;
        int upm = U16(data, head + 18);
        short asc = (short)U16(data, hhea + 4), desc = (short)U16(data, hhea + 6);
        if (upm <= 0 || asc - desc <= 0) return;
        lineHeightPerEm = (asc - desc) / (float)upm;
        ascentFraction = asc / (float)(asc - desc);
    }

    static int FindTable(byte[] data, uint tag)
    {
        int n = U16(data, 4);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > data.Length) return -1;
            if (U32(data, rec) == tag) return (int)U32(data, rec + 8);
        }
        return -1;
    }

    /// <summary>One subtable of 'cmap'; lookups read the font's bytes directly and never throw.</summary>
    sealed class CharacterMap
    {
        int offset, format;

        public static CharacterMap? Find(byte[] data)
        {
            int cmap = FindTable(data, 0x636D6170); // 'cmap'
            if (cmap < 0) return null;
            int count = U16(data, cmap + 2);
            CharacterMap? best = null;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(data, rec), encoding = U16(data, rec + 2);
                int sub = cmap + (int)U32(data, rec + 4);
                int format = U16(data, sub);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode || (format != 4 && format != 12)) continue;
                // The full-range table (format 12) beats the Basic Multilingual Plane one.
                if (best == null || (format == 12 && best.format == 4)) best = new CharacterMap { offset = sub, format = format };
            }
            return best;
        }

        public int Glyph(byte[] d, int cp) => format == 12 ? Glyph12(d, cp) : Glyph4(d, cp);

        int Glyph12(byte[] d, int cp)
        {
            long groups = U32(d, offset + 12);
            for (long lo = 0, hi = groups - 1; lo <= hi;)
            {
                long mid = (lo + hi) / 2;
                int g = offset + 16 + (int)(12 * mid);
                if (g + 12 > d.Length) return 0;
                uint start = U32(d, g), end = U32(d, g + 4);
                if (cp < start) hi = mid - 1;
                else if (cp > end) lo = mid + 1;
                else return (int)(U32(d, g + 8) + (uint)(cp - start));
            }
            return 0;
        }

        int Glyph4(byte[] d, int cp)
        {
            if (cp > 0xFFFF) return 0;
            int segX2 = U16(d, offset + 6);
            int ends = offset + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int s = 0; s < segX2; s += 2)
            {
                int end = U16(d, ends + s);
                if (cp > end) continue;
                int start = U16(d, starts + s);
                if (cp < start) return 0;
                int delta = U16(d, deltas + s), range = U16(d, ranges + s);
                if (range == 0) return (cp + delta) & 0xFFFF;
                int at = ranges + s + range + 2 * (cp - start);
                int glyph = U16(d, at);
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }
    }

    // A damaged file can point anywhere, past the end or (once an offset wraps) before the start: such a
    // read answers 0 instead of throwing, so a broken font is passed over rather than stopping the start.
    static uint U32(byte[] b, int at) => at >= 0 && at <= b.Length - 4 ? BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at)) : 0;
    static int U16(byte[] b, int at) => at >= 0 && at <= b.Length - 2 ? BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at)) : 0;
}
