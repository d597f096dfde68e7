namespace Quillane.Engine;

/// <summary>Which kind of build is running.</summary>
public enum RuntimePlatform { Headless, LinuxPlayer, WindowsPlayer, OSXPlayer }

/// <summary>
/// App-level platform services: the system language, focus, and opening outside addresses. Headless,
/// <see cref="OpenURL"/> only records the address in <see cref="openedUrls"/>; the desktop host installs
/// an <see cref="urlOpener"/> that hands it to the system browser.
/// </summary>
public sealed class ApplicationModel
{
    /// <summary>The device's language; headless it is English unless a test sets it.</summary>
    public SystemLanguage systemLanguage = SystemLanguage.English;
    public RuntimePlatform platform = RuntimePlatform.Headless;
    /// <summary>False when the host has no font with Japanese glyphs: Japanese texts are then shown in English.</summary>
    public bool canShowJapanese = true;
    /// <summary>Every address accepted by <see cref="OpenURL"/>, in order.</summary>
    public List<string> openedUrls { get; } = new();
    /// <summary>Launches an accepted address (already checked to be http or https); null: record only.</summary>
    public Action<string>? urlOpener;

    /// <summary>
    /// Opens a web address on the device without waiting for it. Only absolute http and https addresses
    /// are accepted; anything else gets one log line and is dropped. Failures never reach the game.
    /// </summary>
    public void OpenURL(string address)
    {
        if (!TryNormalise(address, out var normalised))
        {
            Log.System($"Address not opened (only http and https addresses are): '{Printable(address)}'.");
            return;
        }
        openedUrls.Add(normalised);
        try { urlOpener?.Invoke(normalised); }
        catch (Exception e) { Log.System($"Could not open {normalised}: {e.Message}"); }
    }

    /// <summary>The address in its escaped absolute form when it is an http or https address.</summary>
    public static bool TryNormalise(string? address, [NotNullWhen(true)] out string? normalised)
    {
        normalised = null;
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return false;
        for (int i = 0; i < address.Length; i++) if (char.IsControl(address[i])) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return false;
        normalised = uri.AbsoluteUri;
        return true;
    }

    static string Printable(string s)
    {
        if (s == null) return "null";
        var t = s.Length > 80 ? s[..80] + "..." : s;
        return new string(Array.ConvertAll(t.ToCharArray(), c => char.IsControl(c) ? '?' : c));
    }
}

public sealed partial class GameEngine
{
    /// <summary>App-level services: language, focus, outside addresses.</summary>
    public ApplicationModel Application { get; } = new();
}
