/*
 * Finds where named functions sit in a shared library by parsing the file's bytes. Find loads the
 * file and hands it to Scan, which walks the section headers; for each symbol table, Section cuts
 * out the symbols and their strings, and Name reads one name. Bad offsets surface as exceptions
 * from slicing and checked casts, which Find turns into an empty result.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillane.Desktop.Input;

/// <summary>
/// Reads function addresses from the symbol tables of a 64-bit little-endian ELF shared library, local
/// symbols included (raylib keeps GLFW's functions local: present in the file, not exported). Anything
/// unexpected in the file gives an empty answer, never an exception.
/// </summary>
public static class ElfSymbols
{
    const uint SymTab = 2, DynSym = 11;
    const int SymbolSize = 24;
    const byte FunctionType = 2;

    /// <summary>The file offsets (relative to the library's load address) of those of <paramref name="names"/> that are functions in it.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return found; }
        // Scan may have added some names before it failed, so they are cleared too. A name that is
        // merely absent leaves the others in place, which is why a caller has to compare the
        // count.
        try { Scan(elf, new HashSet<string>(names, StringComparer.Ordinal), found); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or ArgumentException or OverflowException) { found.Clear(); }
        return found;
    }

    static void Scan(byte[] elf, HashSet<string> wanted, Dictionary<string, ulong> found)
    {
        var f = elf.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return;
        long sectionsAt = checked((long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        if (sectionSize < 64) return;
        for (int i = 0; i < sectionCount && found.Count < wanted.Count; i++)
        {
            var sh = f.Slice(checked((int)(sectionsAt + (long)i * sectionSize)), 64);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]);
            if (type != SymTab && type != DynSym) continue;
            var symbols = Section(f, sh);
            // A symbol table's link field is the index of the section holding its names.
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var strings = Section(f, f.Slice(checked((int)(sectionsAt + (long)linked * sectionSize)), 64));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var sym = symbols.Slice(s, SymbolSize);
                // The low four bits are the type, the high four the binding: 0x12 (global) and
                // 0x02 (local) both give 2, so local functions pass.
                if ((sym[4] & 0xf) != FunctionType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                // Zero marks a function this library imports, which has no address here.
                if (value == 0) continue;
                var name = Name(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(sym));
                // A function may stand in both tables; the first address found is kept.
                if (name != null && wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
    }

    static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> f, ReadOnlySpan<byte> header)
    {
        long offset = checked((long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]));
        long size = checked((long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
        return f.Slice(checked((int)offset), checked((int)size));
    }

    static string? Name(ReadOnlySpan<byte> strings, int at)
    {
        // Offset 0 means a symbol without a name.
        if (at <= 0 || at >= strings.Length) return null;
        int end = strings[at..].IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(strings.Slice(at, end));
    }
}
