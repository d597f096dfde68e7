using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Quillane.Game;

/// <summary>
/// The replay file: a header ("QLREPLAY", the format version, the game version), the run packed and
/// deflated, and a checksum of everything before it. A file of another format or game version, or one
/// whose checksum or contents do not add up, is refused with a reason; nothing here throws.
/// </summary>
public static partial class ReplayFile
{
    public const ushort FormatVersion = 2;
    static readonly byte[] Magic = "QLREPLAY"u8.ToArray();
    const int ChecksumLength = 8;
    /// <summary>
    /// No replay inflates to more: four hours of steering with the keys, the longest the recorder keeps, make
    /// about 3 MB. Shared files are read by this limit, never by the sizes they claim.
    /// </summary>
    public const int MaxInflatedBytes = 8 << 20;
    /// <summary>No replay file is larger (deflating never grows a body by more than a little).</summary>
    public const int MaxBytes = MaxInflatedBytes + (64 << 10);
    const int MaxVersionBytes = 64;

    public static byte[] Encode(RunReplay run)
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
            WriteBody(w, run);

        var file = new MemoryStream();
        var h = new BinaryWriter(file, Encoding.UTF8);
        h.Write(Magic);
        h.Write(FormatVersion);
        h.Write(run.gameVersion ?? "");
        h.Write((int)body.Length);
        h.Write(body.GetBuffer(), 0, (int)body.Length);
        h.Flush();
        var hash = SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length));
        file.Write(hash, 0, ChecksumLength);
        return file.ToArray();
    }

    /// <summary>Reads a replay; false with a reason the player can act on when it cannot be used.</summary>
    public static bool TryDecode(byte[] bytes, out RunReplay run, out string problem)
    {
        run = null;
        if (bytes == null || bytes.Length < Magic.Length + 2 + ChecksumLength) { problem = "the file is too short to be a replay"; return false; }
        if (bytes.Length > MaxBytes) { problem = "the file is far too large to be a replay"; return false; }
        if (!bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { problem = "the file is not a Quillane replay"; return false; }
        try
        {
            var r = new BinaryReader(new MemoryStream(bytes, Magic.Length, bytes.Length - Magic.Length), Encoding.UTF8);
            ushort format = r.ReadUInt16();
            if (format != FormatVersion) { problem = $"the replay is of format {format}; this game reads format {FormatVersion}"; return false; }
            string version = ReadText(r, MaxVersionBytes, "a game version");
            int bodyLength = r.ReadInt32();
            int bodyStart = Magic.Length + (int)r.BaseStream.Position;
            if (bodyLength < 0 || bodyStart + bodyLength + ChecksumLength != bytes.Length) { problem = "the file is cut short or has bytes added (damaged)"; return false; }
            var hash = SHA256.HashData(bytes.AsSpan(0, bytes.Length - ChecksumLength));
            if (!hash.AsSpan(0, ChecksumLength).SequenceEqual(bytes.AsSpan(bytes.Length - ChecksumLength))) { problem = "its checksum does not match (the file is damaged)"; return false; }
            if (version != RunReplay.CurrentGameVersion) { problem = $"it was recorded by Quillane {version}; this is {RunReplay.CurrentGameVersion}, whose flights differ"; return false; }

            using var br = new BinaryReader(new MemoryStream(Inflate(bytes, bodyStart, bodyLength), writable: false), Encoding.UTF8);
            run = ReadBody(br, version);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or ArgumentException or OverflowException)
        {
            run = null;
            problem = $"its contents cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Reads a replay file from disk; false with a reason when it cannot be read or used. Only a regular file
    /// is opened, and no more of it is read than a replay can be.
    /// </summary>
    public static bool TryLoad(string path, out RunReplay run, out string problem)
    {
        run = null;
        if (BoundedFile.TryRead(path, MaxBytes, out var bytes, out problem) != BoundedFile.Outcome.Read) return false;
        return TryDecode(bytes, out run, out problem);
    }

    /// <summary>The body inflated, refused as soon as it passes <see cref="MaxInflatedBytes"/>, whatever it would grow to.</summary>
    static byte[] Inflate(byte[] bytes, int start, int length)
    {
        using var inflate = new DeflateStream(new MemoryStream(bytes, start, length, writable: false), CompressionMode.Decompress);
        var buffer = new byte[Math.Min(MaxInflatedBytes + 1, Math.Max(4096, length * 4L))];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > MaxInflatedBytes) throw new InvalidDataException($"it inflates to more than {MaxInflatedBytes:N0} bytes, more than any replay");
                Array.Resize(ref buffer, (int)Math.Min(MaxInflatedBytes + 1, buffer.Length * 2L));
            }
            int n = inflate.Read(buffer, total, buffer.Length - total);
            if (n == 0) return buffer.AsSpan(0, total).ToArray();
            total += n;
        }
    }

    /// <summary>A length-prefixed text of at most <paramref name="maxBytes"/>, checked before anything is set aside for it.</summary>
    static string ReadText(BinaryReader r, int maxBytes, string what)
    {
        int length = r.Read7BitEncodedInt();
        if (length < 0 || length > maxBytes) throw new InvalidDataException($"{what} of {length:N0} bytes, more than a replay holds");
        var text = r.ReadBytes(length);
        if (text.Length != length) throw new EndOfStreamException();
        return Encoding.UTF8.GetString(text);
    }
}
