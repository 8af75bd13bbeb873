using System.Runtime.InteropServices;

namespace Zelvar.Desktop.Host;

/// <summary>Turns Ctrl+C, SIGTERM and SIGHUP into an orderly quit (quit handlers run and stores flush); a second signal ends the process at once.</summary>
public sealed class QuitSignal : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    volatile bool _requested;

    /// <summary>True once a quit was asked for.</summary>
    public bool Requested => _requested;

    /// <summary>Starts listening for the signals.</summary>
    public static QuitSignal Listen()
    {
        var signal = new QuitSignal();
        foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { signal._registrations.Add(PosixSignalRegistration.Create(s, signal.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return signal;
    }

    /// <summary>Asks for a quit as a signal would.</summary>
    public void Request() => _requested = true;

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }

    /// <summary>Stops listening.</summary>
    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
