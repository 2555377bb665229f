/*
 * Takes a job through launch, execution and end report. LaunchJob registers a wrapper and starts
 * its Run on a new worker, or calls it inline in debug mode. Run executes the job, calls
 * OnExecuted to unregister it, then either reports at once or hands itself to QueueFinished.
 * DrainFinishedJobs, a frame task started by the constructor, empties that queue once per frame.
 */
using System.Collections;
using Platform.Objects;
using Platform.Threading;

namespace ZRK.Kit.BaseKit.Threading;

/// <summary>Runs each job on a thread of its own and reports its end on that thread or, at the next frame, on the
/// main thread. The running jobs and the finished jobs each have their own lock; no code holds both.</summary>
public sealed partial class ThreadedJobExecutor : IThreadedJobHandler
{
    private readonly Dictionary<IThreadedJob, ThreadedJobWrapper> _runningJobs = new();
    private readonly List<ThreadedJobWrapper> _finishedJobs = new();
    private readonly Component _launcher;
    private readonly bool _verboseLogs;
    private readonly bool _debugRunOnMainThread;

    public ThreadedJobExecutor(Component launcher, bool verboseLogs, bool debugRunOnMainThread)
    {
        Precondition.CheckNotNull(launcher);
        _launcher = launcher;
        _verboseLogs = verboseLogs;
        _debugRunOnMainThread = debugRunOnMainThread;
        if (debugRunOnMainThread)
            SafeLogger.Error("[ThreadedJobExecutor] You initialized the ThreadedJobExecutor to run on the main thread, this is an option to use ONLY for debugging");
        _launcher.StartTask(DrainFinishedJobs());
    }

    public void LaunchJob(IThreadedJob job, bool callFinishedOnMainThread)
    {
        LogAction("Launch job", job);
        var wrapper = new ThreadedJobWrapper(this, job, callFinishedOnMainThread, _verboseLogs);
        // Registered before Run starts, so that its removal finds the entry. Add throws on a job
        // still registered, so one job object can't run twice at the same time.
        lock (_runningJobs) _runningJobs.Add(job, wrapper);
        if (_debugRunOnMainThread)
        {
            SafeLogger.Error("[ThreadedJobExecutor] You are running a job on the main thread, this is for debug use only.");
            wrapper.Run();
        }
        else
        {
            wrapper.Thread = WorkerThread.Start("threaded-job", wrapper.Run);
        }
    }

    private IEnumerator DrainFinishedJobs()
    {
        yield return null;
        while (true)
        {
            lock (_finishedJobs)
            {
                while (_finishedJobs.Count > 0)
                {
                    var wrapper = _finishedJobs[0];
                    // Taking from the front reports jobs in the order they were queued.
                    // CallFinished catches what a report throws, so the loop survives it.
                    _finishedJobs.RemoveAt(0);
                    LogAction("Finish job", wrapper.Job);
                    wrapper.CallFinished();
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Run calls this after success and failure alike, before any end report, so Finished may
    /// launch the same job again.
    /// </summary>
    private void OnExecuted(ThreadedJobWrapper wrapper)
    {
        lock (_runningJobs) _runningJobs.Remove(wrapper.Job);
    }

    private void QueueFinished(ThreadedJobWrapper wrapper)
    {
        lock (_finishedJobs) _finishedJobs.Add(wrapper);
    }

    private void LogAction(string action, IThreadedJob job)
    {
        if (_verboseLogs) SafeLogger.Debug("[ThreadedJobExecutor] " + action + ": " + JobId(job));
    }

    private static string JobId(IThreadedJob job) => job is IThreadedJobWithId withId ? withId.GetJobId() : "";
}
