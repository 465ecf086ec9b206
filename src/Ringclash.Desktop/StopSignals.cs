using System.Runtime.InteropServices;

namespace Ringclash.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask a run to stop the way closing the window does: the run's loop ends,
/// the saves still waiting are written, and the game exits with 0. Should the loop not end within a
/// grace period, the saves handed in so far are written and the process ends there.
/// </summary>
public sealed class StopSignals : IDisposable
{
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool requested;
    Action? flush;
    Timer? watchdog;

    StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    public static StopSignals Listen() => new();

    /// <summary>Whether a stop was asked for; the run's loop reads it every frame.</summary>
    public bool Requested => requested;

    /// <summary>What writes the saves handed in so far, should the loop not stop in time.</summary>
    public void FlushWith(Action write) => flush = write;

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (requested) return;
        requested = true;
        watchdog = new Timer(_ => GiveUp(), null, Grace, Timeout.InfiniteTimeSpan);
    }

    void GiveUp()
    {
        try
        {
            flush?.Invoke();
        }
        catch (IOException e)
        {
            ErrorLine.Write(e.Message);
        }
        Environment.Exit(0);
    }

    public void Dispose()
    {
        watchdog?.Dispose();
        foreach (var registration in registrations) registration.Dispose();
    }
}
