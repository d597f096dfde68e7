namespace Quillane.Desktop.Host;

/// <summary>What the command line asked for.</summary>
public sealed class HostOptions
{
    public int windowWidth = 540;
    public int windowHeight = 960;
    /// <summary>--window was given: that size wins over the one the window was last closed at.</summary>
    public bool windowGiven;
    public int seed = Environment.TickCount;
    public bool seedGiven;
    /// <summary>Full path of the PNG to write after <see cref="frames"/> frames, or null.</summary>
    public string? screenshotPath;
    /// <summary>Frames to run before exiting (0: run until the window closes).</summary>
    public int frames;
    /// <summary>The prefs file, or null for the default location.</summary>
    public string? prefsPath;
    /// <summary>A recorded run to play back, or null.</summary>
    public string? replayPath;
    /// <summary>Play the replay without a window, as fast as it goes, and only say how it came out.</summary>
    public bool headless;
    /// <summary>Write the session's last run to this file as the session ends, or null.</summary>
    public string? recordPath;
    /// <summary>Write the icon to this file and exit, or null.</summary>
    public string? writeIconPath;
    /// <summary>Attract mode: a scripted pilot starts and flies runs by itself.</summary>
    public bool autopilot;
    public bool mute;
    public bool verbose;
    /// <summary>Time every render pass, waiting for the GL at each boundary (a measurement, not a way to play).</summary>
    public bool passTimes;
    /// <summary>The local ad network: answer time in seconds, fill rate in percent, test adverts only.</summary>
    public float adLatency = 0.8f;
    public float adFillPercent = 100f;
    public bool testAds;
    /// <summary>A developer build: the developer panel's button and F1, the options panel on F2, the log on.</summary>
    public bool debug;
    /// <summary>Where the glow is made: chosen for the graphics device unless asked for.</summary>
    public Rendering.GlowPlace glow = Rendering.GlowPlace.Auto;
}
