using System.Globalization;
using System.Net.Sockets;

namespace Quillane.Desktop.Host;

/// <summary>
/// Says early, in words, why no window can open on Linux; raylib itself crashes when the X server is not
/// there. It never calls Xlib: Xlib wants GLFW's XInitThreads as the first call of the process, and a
/// display opened before it made raylib's window start crash now and then on a busy machine. So the
/// server's socket is only knocked on and closed again.
/// </summary>
internal static class DisplayProbe
{
    const int TimeoutMs = 2000;

    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no X display (DISPLAY is not set); under a server, run it through xvfb-run";
        if (!TryParse(display, out string host, out int number))
            return $"DISPLAY '{display}' is not of the form [host]:number";
        return CanConnect(host, number) ? null : $"cannot connect to the X display '{display}'";
    }

    /// <summary>Splits "[host]:number[.screen]"; "unix" and an empty host mean this machine's socket.</summary>
    internal static bool TryParse(string display, out string host, out int number)
    {
        host = null;
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < 60000 - 6000;
    }

    static bool CanConnect(string host, int number)
    {
        if (host.Length == 0 || host == "unix")
        {
            var socketPath = $"/tmp/.X11-unix/X{number}";
            // Linux servers listen on an abstract socket and on the file; either will do.
            return Knock(new UnixDomainSocketEndPoint("\0" + socketPath), ProtocolType.Unspecified)
                || (File.Exists(socketPath) && Knock(new UnixDomainSocketEndPoint(socketPath), ProtocolType.Unspecified))
                || (host.Length == 0 && KnockTcp("localhost", number));
        }
        if (host.StartsWith('/')) return Knock(new UnixDomainSocketEndPoint(host + ":" + number), ProtocolType.Unspecified);
        return KnockTcp(host, number);
    }

    static bool Knock(System.Net.EndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
            return s.ConnectAsync(endPoint).Wait(TimeoutMs);
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException) { return false; }
    }

    static bool KnockTcp(string host, int number)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(TimeoutMs);
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException) { return false; }
    }
}
