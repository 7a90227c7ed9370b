using System.Runtime.InteropServices;

namespace Botyard.Engine.Core;

/// <summary>
/// SIGTERM (a desktop logging out, `kill`), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) ask the
/// frame loop to stop, so the program quits as its window's close button does: every behaviour hears
/// the quit and the last save is made. A second signal, while that quit hangs, ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the window's close button still works.
            }
        }
    }

    /// <summary>A quit signal came; the frame loop checks it between frames (the handler runs on another thread).</summary>
    public bool Received => _received;

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !_received;
        _received = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
