/*
 * Tests the client's side of the X connection greeting against a small server that runs on a
 * background task behind a Unix socket. Authority writes cookie files into the scratch folder, Ask
 * hands one to XServerGreeting together with Connect, and Serve compares the cookie that arrives
 * with its own. The constructor must have the socket listening before a test connects, and Dispose
 * stops the server before it removes the folder.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Quillane.Desktop.Host;

namespace Quillane.Desktop.Tests.Host;

/// <summary>A pretend X server on a socket in a scratch folder: it lets in only the client with its cookie.</summary>
public sealed class XServerGreetingTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillane-x-" + Guid.NewGuid().ToString("N"));
    readonly byte[] cookie = Enumerable.Range(1, 16).Select(i => (byte)(i * 7)).ToArray();
    readonly Socket listener;

    public XServerGreetingTests()
    {
        Directory.CreateDirectory(dir);
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(SocketPath));
        listener.Listen(8);
        // Started after Listen, so a client that connects before the first Accept waits in the
        // queue instead of being refused.
        _ = Task.Run(Serve);
    }

    string SocketPath => Path.Combine(dir, "X3");

    void Serve()
    {
        while (true)
        {
            Socket client;
            // Disposing the listener makes Accept throw, and that is how the loop and its task
            // end.
            try { client = listener.Accept(); }
            catch (Exception) { return; }
            using (client)
            {
                var head = new byte[12];
                if (client.Receive(head) < 12) continue;
                int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)), dataLength = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8));
                // Name and data are each padded to a multiple of four: an 18-byte name takes 20
                // bytes and a 16-byte cookie 16, so 36 bytes follow the head.
                var rest = new byte[((nameLength + 3) & ~3) + ((dataLength + 3) & ~3)];
                int got = 0;
                // A stream socket may deliver the bytes in pieces, so read until the buffer is
                // full or the client closes.
                while (got < rest.Length) { int n = client.Receive(rest, got, rest.Length - got, SocketFlags.None); if (n <= 0) break; got += n; }
                // The length is compared first, so a client that sends no cookie is turned away.
                bool welcome = dataLength == cookie.Length && rest.AsSpan((nameLength + 3) & ~3, dataLength).SequenceEqual(cookie);
                var reason = Encoding.ASCII.GetBytes("No protocol specified");
                var reply = new byte[8 + reason.Length];
                reply[0] = (byte)(welcome ? 1 : 0);
                reply[1] = (byte)reason.Length;
                reason.CopyTo(reply, 8);
                client.Send(reply);
            }
        }
    }

    Socket Connect()
    {
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        s.Connect(new UnixDomainSocketEndPoint(SocketPath));
        return s;
    }

    /// <summary>An Xauthority file with one entry per (family, address, display, cookie).</summary>
    string Authority(params (ushort family, string address, string display, byte[] data)[] entries)
    {
        var file = Path.Combine(dir, "Xauthority-" + Guid.NewGuid().ToString("N"));
        using var w = new BinaryWriter(File.Create(file));
        // The file's numbers are big-endian while BinaryWriter writes little-endian, hence the
        // swap: length 16 goes out as 00 10.
        void Field(byte[] b) { w.Write(BinaryPrimitives.ReverseEndianness((ushort)b.Length)); w.Write(b); }
        foreach (var e in entries)
        {
            w.Write(BinaryPrimitives.ReverseEndianness(e.family));
            Field(Encoding.ASCII.GetBytes(e.address));
            Field(Encoding.ASCII.GetBytes(e.display));
            Field(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
            Field(e.data);
        }
        return file;
    }

    string Ask(string authorityFile)
    {
        var problem = XServerGreeting.Ask(Connect, 3, true, out var accepted, authorityFile);
        // Exactly one of the two is set: a problem text or an open socket.
        Assert.Equal(problem == null, accepted != null);
        Assert.True(accepted == null || accepted.Connected, "an accepted connection is handed back open");
        accepted?.Dispose();
        return problem;
    }

    [Fact]
    public void TheRightCookieIsLetInAndAMissingOneGivesTheServersReason()
    {
        var host = Environment.MachineName;
        var wrong = new byte[16];
        Assert.Null(Ask(Authority((256, host, "3", cookie))));
        // Entries for other displays and a wrong cookie first: the matching one is still found.
        Assert.Null(Ask(Authority((256, host, "4", wrong), (256, "elsewhere", "3", wrong), (256, host, "3", cookie))));

        Assert.Contains("No protocol specified", Ask(Authority((256, host, "3", wrong))));
        Assert.Contains("No protocol specified", Ask(Path.Combine(dir, "no-such-file")));
        // The cookie is right but filed under display 9, so it must not be used for display 3.
        Assert.Contains("No protocol specified", Ask(Authority((256, host, "9", cookie))));
    }

    public void Dispose()
    {
        listener.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
