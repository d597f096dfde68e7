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
    public byte[] data { get; private init; }
    /// <summary>".ttf" or ".otf", as raylib wants to be told.</summary>
    public string fileType { get; private init; }
    /// <summary>(ascender − descender) / units per em: raylib sizes glyphs by that height, labels by the em.</summary>
    public float lineHeightPerEm { get; private init; } = 1f;
    /// <summary>ascender / (ascender − descender).</summary>
    public float ascentFraction { get; private init; } = 0.8f;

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

    static uint U32(byte[] b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at)) : 0;
    static int U16(byte[] b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at)) : 0;
}
