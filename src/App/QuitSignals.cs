using System.Runtime.InteropServices;
using Platform.Application;
using Platform.Threading;

namespace App;

/// <summary>SIGTERM and SIGINT quit the game the way its own quit does, at the start of the next frame, so that the
/// settings reach the disk and the window and the audio device close in order. A second signal while that quit is
/// pending ends the process at once, for a game whose frame loop no longer turns.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals()
    {
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) == 1) return;
        context.Cancel = true;
        MainThread.Post(() => GameApplication.Quit());
    }
}
