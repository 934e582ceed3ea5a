using System.Runtime.InteropServices;
using Jianghu.Engine.Core;

namespace Jianghu;

/// <summary>
/// A termination signal (SIGTERM, SIGINT: a shutdown, Ctrl+C) asks the game to quit after the
/// current frame, so it leaves the way the player's quit does: the save closed and its lock
/// released, the log flushed. A second signal is not held back, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];

    public static QuitSignals Register() => new();

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Log.Write($"{context.Signal} received; quitting after this frame");
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
