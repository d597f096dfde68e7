using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillane.Desktop.Input;

/// <summary>
/// Reads a 64-bit Mach-O library (or the slice of a universal one for this process's processor): function
/// addresses from its symbol table, local ones included (raylib keeps GLFW's functions local, as on Linux),
/// and the oldest macOS it was built for. Anything unexpected in the file gives an empty answer, never an exception.
/// </summary>
public static class MachOSymbols
{
    const uint Magic64 = 0xfeedfacf, FatMagic = 0xcafebabe;
    const uint SymTab = 0x2, VersionMinMacOS = 0x24, BuildVersion = 0x32;
    const uint PlatformMacOS = 1;
    const int CpuArm64 = 0x0100000c, CpuX64 = 0x01000007;
    const byte StabMask = 0xe0, TypeMask = 0x0e, InSection = 0x0e;

    /// <summary>The symbol values (relative to the library's load address) of those of <paramref name="names"/> that are defined in it; names without the leading underscore.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = new HashSet<string>(names.Select(n => "_" + n), StringComparer.Ordinal);
        Read(path, (f, cmd, body) =>
        {
            if (cmd != SymTab) return;
            uint symOff = BinaryPrimitives.ReadUInt32LittleEndian(body), count = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
            uint strOff = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]), strSize = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
            var strings = f.Slice(checked((int)strOff), checked((int)strSize));
            for (long i = 0; i < count && found.Count < wanted.Count; i++)
            {
                var sym = f.Slice(checked((int)(symOff + i * 16)), 16);
                byte type = sym[4];
                if ((type & StabMask) != 0 || (type & TypeMask) != InSection) continue;
                int at = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (at <= 0 || at >= strings.Length) continue;
                int end = strings[at..].IndexOf((byte)0);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(strings.Slice(at, end));
                if (wanted.Contains(name)) found.TryAdd(name[1..], BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]));
            }
        });
        return found;
    }

    /// <summary>The oldest macOS the library runs on ("15.0"), from its build-version load command; null when it names none.</summary>
    public static string? MinimumMacOS(string path)
    {
        string? version = null;
        Read(path, (_, cmd, body) =>
        {
            if (cmd == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(body) == PlatformMacOS)
                version = Version(BinaryPrimitives.ReadUInt32LittleEndian(body[4..]));
            else if (cmd == VersionMinMacOS && version == null)
                version = Version(BinaryPrimitives.ReadUInt32LittleEndian(body));
        });
        return version;
    }

    // X.Y.Z packed as xxxx.yy.zz; the patch level is left out when it is 0.
    static string Version(uint v) => (v & 0xff) == 0 ? $"{v >> 16}.{(v >> 8) & 0xff}" : $"{v >> 16}.{(v >> 8) & 0xff}.{v & 0xff}";

    delegate void LoadCommand(ReadOnlySpan<byte> file, uint cmd, ReadOnlySpan<byte> body);

    static void Read(string path, LoadCommand each)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return; }
        try { Walk(Slice(bytes), each); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or ArgumentException or OverflowException) { }
    }

    // The image itself, or this processor's slice of a universal file.
    static ReadOnlySpan<byte> Slice(byte[] bytes)
    {
        var f = bytes.AsSpan();
        if (f.Length < 8 || BinaryPrimitives.ReadUInt32BigEndian(f) != FatMagic) return f;
        int want = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? CpuX64 : CpuArm64;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(f[4..]);
        for (int i = 0; i < count; i++)
        {
            var arch = f.Slice(8 + i * 20, 20);
            if (BinaryPrimitives.ReadInt32BigEndian(arch) != want) continue;
            return f.Slice(checked((int)BinaryPrimitives.ReadUInt32BigEndian(arch[8..])), checked((int)BinaryPrimitives.ReadUInt32BigEndian(arch[12..])));
        }
        return ReadOnlySpan<byte>.Empty;
    }

    static void Walk(ReadOnlySpan<byte> f, LoadCommand each)
    {
        if (f.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(f) != Magic64) return;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(f[16..]);
        int at = 32;
        for (uint i = 0; i < commands; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(f[at..]);
            int size = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(f[(at + 4)..]));
            if (size < 8) return;
            each(f, cmd, f.Slice(at + 8, size - 8));
            at = checked(at + size);
        }
    }
}
