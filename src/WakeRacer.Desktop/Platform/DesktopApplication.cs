using System.Diagnostics;
using System.Runtime.InteropServices;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Platform;

/// <summary>
/// The game, Ctrl+C, a polite kill or a closed terminal (SIGHUP) asks to quit; the host ends the loop after the current frame, so the
/// trace and the saves are flushed. A signal that comes again after a grace period is let through, in
/// case the loop is stuck; echoes within it (some tools signal the process and its group) are not.
/// </summary>
internal sealed class DesktopApplication : IApplication, IDisposable
{
    private static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(2);

    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private readonly PosixSignalRegistration _hangUp;
    private volatile bool _quitRequested;
    private long _firstSignal;

    public DesktopApplication()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
    }

    public bool QuitRequested => _quitRequested;

    public void Quit() => _quitRequested = true;

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
        _hangUp.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        long now = Stopwatch.GetTimestamp();
        long first = Interlocked.CompareExchange(ref _firstSignal, now, 0);
        context.Cancel = first == 0 || Stopwatch.GetElapsedTime(first, now) < GracePeriod;
        _quitRequested = true;
    }
}
