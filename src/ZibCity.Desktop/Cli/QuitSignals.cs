using System.Runtime.InteropServices;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the game to quit the way closing its window does: the handler only
/// sets a flag, and the frame loop quits at the end of its frame on the main thread, so the quit hooks run and
/// the store closes cleanly. A second signal while that quit is still under way ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? received;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others are mapped to its console events.
            }
        }
    }

    /// <summary>The name of the first quit signal received, or null while there has been none.</summary>
    public string? Received => received;

    /// <summary>Once a signal has come, asks the host to quit at the end of this frame, as closing the window does.</summary>
    public void QuitHost(GameHost host)
    {
        if (received == null || host.QuitRequested)
        {
            return;
        }

        host.Log.Write(LogLevel.Info, $"quit: {received} received; quitting");
        host.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (received != null)
        {
            return;
        }

        received = context.Signal.ToString();
        context.Cancel = true;
    }
}
