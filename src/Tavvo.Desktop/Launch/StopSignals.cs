using System.Runtime.InteropServices;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// The system asking the game to stop (SIGTERM from a session logging out or a shutdown, SIGINT from
/// Ctrl+C in a terminal, SIGHUP from a closed terminal): the game closes the way its window's close
/// button closes it, with the save written, instead of dying with the newest progress in memory.
/// A second request while that close is under way ends the game at once, as the signal's default does.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _asked;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
    }

    /// <summary>Whether a stop has been asked for; read by the run between frames.</summary>
    public bool Asked => Volatile.Read(ref _asked) != 0;

    private void OnSignal(PosixSignalContext context) => context.Cancel = Interlocked.Exchange(ref _asked, 1) == 0;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
