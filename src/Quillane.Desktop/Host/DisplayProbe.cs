using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net.Sockets;

namespace Quillane.Desktop.Host;

/// <summary>
/// Says early, in words, why no window can open on Linux; raylib itself crashes when the X server is not
/// there or turns it away. It never calls Xlib (GLFW's XInitThreads is to be the process's first Xlib
/// call): the server is greeted over a plain socket, as any X client starts (<see cref="XServerGreeting"/>).
/// A display opened and closed here used to crash the window's start now and then on a busy machine: it
/// was the server's only client, and a server whose last client leaves starts over (Xvfb does) while
/// GLFW connects. So the accepted greeting is held until the window is open.
/// </summary>
internal static class DisplayProbe
{
    const int TimeoutMs = 5000;

    static Task<(string? problem, IDisposable? greeting)>? started;

    /// <summary>
    /// Starts asking on a worker, from the program's first line, since the window waits for the answer; the
    /// first <see cref="Answer"/> takes it up. A program that opens no window after all only leaves a
    /// connection that its exit closes.
    /// </summary>
    public static void Start() => started ??= Task.Run(Ask);

    /// <summary>The answer of <see cref="Problem"/>, asked on a worker: the one <see cref="Start"/> began, or a new one.</summary>
    public static Task<(string? problem, IDisposable? greeting)> Answer()
    {
        var answer = started ?? Task.Run(Ask);
        started = null;
        return answer;
    }

    static (string? problem, IDisposable? greeting) Ask()
    {
        var problem = Problem(out var greeting);
        StartupTimeline.Mark("display answered (worker)");
        return (problem, greeting);
    }

    /// <summary>
    /// Null when a window can be tried; otherwise why not. <paramref name="greeting"/> is the connection the
    /// server accepted: dispose it once the window is open, never before (see <see cref="XServerGreeting.Ask"/>).
    /// </summary>
    public static string? Problem(out IDisposable? greeting)
    {
        greeting = null;
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no X display (DISPLAY is not set); under a server, run it through xvfb-run";
        if (!TryParse(display, out string? host, out int number))
            return $"DISPLAY '{display}' is not of the form [host]:number";
        var problem = CannotConnect(host, number, out var accepted);
        greeting = accepted;
        return problem == null ? null : $"cannot connect to the X display '{display}' ({problem})";
    }

    /// <summary>Splits "[host]:number[.screen]"; "unix" and an empty host mean this machine's socket.</summary>
    internal static bool TryParse(string display, [NotNullWhen(true)] out string? host, out int number)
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

    static string? CannotConnect(string host, int number, out Socket? accepted)
    {
        accepted = null;
        var local = host.Length == 0 || host == "unix";
        if (local)
        {
            var socketPath = $"/tmp/.X11-unix/X{number}";
            // Linux servers listen on an abstract socket and on the file; either will do.
            foreach (var endPoint in new[] { "\0" + socketPath, socketPath })
            {
                if (endPoint == socketPath && !File.Exists(socketPath)) continue;
                if (Open(() => UnixSocket(endPoint)) is { } s)
                {
                    // The connection that found the server makes the first greeting; a refused one is followed by fresh ones.
                    Socket? first = s;
                    return XServerGreeting.Ask(() => { var c = first ?? Open(() => UnixSocket(endPoint)); first = null; return c; },
                        number, local: true, out accepted);
                }
            }
            if (host.Length > 0) return "nothing listens on its socket";
            host = "localhost";
        }
        else if (host.StartsWith('/'))
        {
            var path = host + ":" + number;
            return XServerGreeting.Ask(() => Open(() => UnixSocket(path)), number, local: true, out accepted);
        }
        var tcpHost = host;
        return XServerGreeting.Ask(() => Open(() => TcpSocket(tcpHost, 6000 + number)), number, local: false, out accepted);
    }

    // A local socket answers at once or refuses, so no clock is needed (a busy thread pool only slowed it).
    static Socket? UnixSocket(string path)
    {
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            s.Connect(new UnixDomainSocketEndPoint(path));
            return s;
        }
        catch (SocketException)
        {
            s.Dispose();
            return null;
        }
    }

    static Socket? TcpSocket(string host, int port)
    {
        var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
        if (s.ConnectAsync(host, port).Wait(TimeoutMs)) return s;
        s.Dispose();
        return null;
    }

    /// <summary>A connected socket, or null when nothing answers (or not in time).</summary>
    static Socket? Open(Func<Socket?> connect)
    {
        try { return connect(); }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException) { return null; }
    }
}
