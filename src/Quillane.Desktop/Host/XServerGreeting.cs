using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using System.Text;

namespace Quillane.Desktop.Host;

/// <summary>
/// Asks an X server whether it would let this user in, the way a client's first message does, over a
/// plain socket: no Xlib is loaded (GLFW must make the process's first Xlib call). The cookies come from
/// the Xauthority file, as Xlib would take them.
/// </summary>
internal static class XServerGreeting
{
    const int TimeoutMs = 5000;
    const ushort FamilyLocal = 256, FamilyWild = 65535;
    const string Cookie = "MIT-MAGIC-COOKIE-1";

    /// <summary>
    /// Null when the server accepts a connection; otherwise why not, in words. The cookies are read from
    /// <paramref name="authorityFile"/>, by default $XAUTHORITY or ~/.Xauthority.
    /// </summary>
    /// <remarks>
    /// An accepted connection is handed back in <paramref name="accepted"/> and must stay open until the
    /// window has its own: a server whose last client leaves starts over (Xvfb does, by default), and a
    /// client that connects while it does so crashes inside raylib.
    /// </remarks>
    public static string? Ask(Func<Socket?> connect, int displayNumber, bool local, out Socket? accepted, string? authorityFile = null)
    {
        accepted = null;
        List<byte[]?> cookies = Cookies(displayNumber, local, authorityFile ?? DefaultAuthorityFile());
        cookies.Add(null); // and without one: servers that trust local users by their socket need none
        string? refusal = null;
        foreach (var cookie in cookies)
        {
            var socket = connect();
            if (socket == null) return "nothing answers on its socket";
            var answer = Greet(socket, cookie);
            if (answer == null) { accepted = socket; return null; }
            socket.Dispose();
            refusal ??= answer;
        }
        return refusal;
    }

    /// <summary>One connection set-up; null when accepted, else the server's reason.</summary>
    static string? Greet(Socket socket, byte[]? cookie)
    {
        try
        {
            socket.ReceiveTimeout = socket.SendTimeout = TimeoutMs;
            var name = cookie != null ? Encoding.ASCII.GetBytes(Cookie) : Array.Empty<byte>();
            var data = cookie ?? Array.Empty<byte>();
            var request = new byte[12 + Pad(name.Length) + Pad(data.Length)];
            request[0] = (byte)'l'; // little-endian
            BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
            BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
            BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
            name.CopyTo(request, 12);
            data.CopyTo(request, 12 + Pad(name.Length));
            socket.Send(request);

            var head = new byte[8];
            if (!ReceiveAll(socket, head)) return "the server closed the connection at once";
            if (head[0] == 1) return null;
            if (head[0] == 2) return "the server wants another kind of authentication";
            var reason = new byte[head[1]];
            return ReceiveAll(socket, reason) && reason.Length > 0
                ? "the server refused: " + Encoding.ASCII.GetString(reason).Trim()
                : "the server refused the connection";
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            // A server slow to answer on a busy machine is still a server: the window gets its try, and the
            // connection is held like an accepted one, since the server may yet count it as a client.
            return null;
        }
        catch (SocketException e) { return e.Message; }
    }

    static bool ReceiveAll(Socket socket, byte[] into)
    {
        int got = 0;
        while (got < into.Length)
        {
            int n = socket.Receive(into, got, into.Length - got, SocketFlags.None);
            if (n <= 0) return false;
            got += n;
        }
        return true;
    }

    static int Pad(int n) => (n + 3) & ~3;

    /// <summary>The magic cookies for the display, those that fit this host best first.</summary>
    static string? DefaultAuthorityFile()
    {
        var file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(file)) return file;
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    static List<byte[]?> Cookies(int displayNumber, bool local, string? file)
    {
        var found = new List<(int rank, byte[]? data)>();
        if (file == null) return new List<byte[]?>();
        // A few hundred bytes in practice; a FIFO or a huge file is not read at all.
        if (Engine.BoundedFile.TryRead(file, 1 << 20, out var read, out _) != Engine.BoundedFile.Outcome.Read) return new List<byte[]?>();
        var bytes = read!;

        var host = Environment.MachineName;
        var number = displayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int at = 0;
        while (at + 2 <= bytes.Length)
        {
            ushort family = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
            at += 2;
            if (!Field(bytes, ref at, out var address) || !Field(bytes, ref at, out var num)
                || !Field(bytes, ref at, out var name) || !Field(bytes, ref at, out var data)) break;
            if (Encoding.ASCII.GetString(name) != Cookie) continue;
            var n = Encoding.ASCII.GetString(num);
            if (n.Length > 0 && n != number) continue;
            bool sameHost = family == FamilyWild || (family == FamilyLocal && Encoding.ASCII.GetString(address) == host);
            int rank = local ? (sameHost ? 0 : 1) : (family == FamilyLocal ? 1 : 0);
            found.Add((rank, data));
        }
        found.Sort((a, b) => a.rank.CompareTo(b.rank));
        return found.ConvertAll(f => f.data);
    }

    static bool Field(byte[] b, ref int at, [NotNullWhen(true)] out byte[]? value)
    {
        value = null;
        if (at + 2 > b.Length) return false;
        int len = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
        at += 2;
        if (at + len > b.Length) return false;
        value = b.AsSpan(at, len).ToArray();
        at += len;
        return true;
    }
}
