using System.Diagnostics;

namespace Quillane.Desktop.Host;

/// <summary>
/// Hands an address to the system's browser. The engine has already checked that it is an http or https
/// address; it goes to the opener as a single argument with no shell in between, and nobody waits for it.
/// </summary>
public static class SystemBrowser
{
    public static void Open(string address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32");
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) start = new ProcessStartInfo("open");
        else start = new ProcessStartInfo("xdg-open");
        start.ArgumentList.Add(address);
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        // The process object is dropped at once; the browser lives on without us.
        using var process = Process.Start(start);
    }
}
