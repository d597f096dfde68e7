using System.Diagnostics;

namespace Quillane.Desktop.Host;

/// <summary>
/// Hands an address to the system's browser. The engine has already checked that it is an http or https
/// address; nobody waits for the browser. On Linux and macOS the opener (xdg-open, open) is found on PATH by
/// its absolute path (<see cref="SystemProgram"/>) and gets the address as a single argument, no shell in
/// between. On Windows the address goes to ShellExecuteEx, the documented way to open one in the user's
/// browser: it starts the handler registered for the scheme and runs no command interpreter, where a
/// program started by a bare name (rundll32) would be looked for in the current folder first.
/// </summary>
public static class SystemBrowser
{
    public static void Open(string address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(address) { UseShellExecute = true };
        else
        {
            var name = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var opener = SystemProgram.Find(name);
            if (opener == null)
            {
                Engine.Log.System($"Browser: no {name} on PATH; open {address} yourself.");
                return;
            }
            start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
            start.ArgumentList.Add(address);
        }
        try
        {
            // The process object is dropped at once; the browser lives on without us.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Log.System($"Browser: cannot open {address} ({e.Message}).");
        }
    }
}
