using System.Runtime.InteropServices;

namespace Platform.NativeAudio;

/// <summary>Puts the thread that fills the sound device's buffers ahead of the game's other work, as sound servers
/// do for their own: first-in-first-out real-time scheduling at a low real-time priority, or, where the process may
/// not use it, the highest nice level a sound server takes. A busy machine then still has the buffer filled when the
/// device asks, rather than the track being moved on to catch up. Where neither is allowed the thread keeps its
/// ordinary scheduling; nothing else changes.</summary>
internal static partial class AudioThreadPriority
{
    private const int SchedFifo = 1;
    // A child process started from the thread goes back to ordinary scheduling.
    private const int SchedResetOnFork = 0x40000000;
    private const int RealTimePriority = 5;
    private const int PrioProcess = 0;
    private const int HighNice = -11;

    [ThreadStatic]
    private static bool _raised;

    /// <summary>Raises the calling thread's priority, once a thread.</summary>
    public static void RaiseOnce()
    {
        if (_raised) return;
        _raised = true;
        if (!OperatingSystem.IsLinux()) return;
        var parameter = RealTimePriority;
        // On Linux both calls with 0 mean the calling thread alone.
        if (sched_setscheduler(0, SchedFifo | SchedResetOnFork, ref parameter) == 0) return;
        setpriority(PrioProcess, 0, HighNice);
    }

    [LibraryImport("libc", EntryPoint = "sched_setscheduler")]
    private static partial int sched_setscheduler(int pid, int policy, ref int priority);

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int setpriority(int which, int who, int priority);
}
