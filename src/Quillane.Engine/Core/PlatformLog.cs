namespace Quillane.Engine;

public enum LogLevel { Info, Error, System }

/// <summary>
/// The platform log. Game diagnostics (<see cref="Info"/>, <see cref="Error"/>) are written only while
/// <see cref="enabled"/> is set; host messages about missing facilities (<see cref="System"/>) always are.
/// </summary>
public sealed class PlatformLog
{
    /// <summary>Game diagnostics pass only while this is true (the game ties it to its debug switch).</summary>
    public bool enabled = true;

    /// <summary>Where lines go. Defaults to standard output / error.</summary>
    public Action<LogLevel, string> sink = DefaultSink;

    public void Info(string message) { if (enabled) sink(LogLevel.Info, message); }
    public void Error(string message) { if (enabled) sink(LogLevel.Error, message); }
    /// <summary>A line from the platform itself (no audio device, no font, damaged prefs): never suppressed.</summary>
    public void System(string message) => sink(LogLevel.System, message);

    public static void DefaultSink(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
        else Console.WriteLine(message);
    }
}

/// <summary>Static access to the current engine's log, for game code.</summary>
public static class Log
{
    static PlatformLog Current => GameEngine.CurrentOrNull?.Log ?? Fallback;
    static readonly PlatformLog Fallback = new();

    public static void Info(string message) => Current.Info(message);
    public static void Error(string message) => Current.Error(message);
    /// <summary>An interpolated line: its text is only built while the log is enabled.</summary>
    public static void Info(ref LogLine line) { if (line.isEnabled) Current.Info(line.ToStringAndClear()); }
    /// <summary>An interpolated line: its text is only built while the log is enabled.</summary>
    public static void Error(ref LogLine line) { if (line.isEnabled) Current.Error(line.ToStringAndClear()); }
    public static void System(string message) => Current.System(message);
    public static bool Enabled { get => Current.enabled; set => Current.enabled = value; }
}
