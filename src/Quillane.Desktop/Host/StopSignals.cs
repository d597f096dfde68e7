using System.Runtime.InteropServices;

namespace Quillane.Desktop.Host;

/// <summary>
/// A log-out (SIGHUP) or a service stop (SIGTERM) asks the game to end: it ends as a click on the close button
/// does, after the frame under way, with the progress and the window's state saved, instead of the runtime's
/// default of ending the process on the spot with nothing saved. (Ctrl+C comes through Console.CancelKeyPress.)
/// </summary>
internal sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    public StopSignals(Action stop)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stop();
                }));
            }
            catch (PlatformNotSupportedException) { /* a system without this signal ends the game its own way */ }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
