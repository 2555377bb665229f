/*
 * Starts each task of a job inside a wrapper that reports true when the task ends, while Cancel
 * stops the unfinished ones and reports false for them. One map holds the handles of running
 * tasks, the other links a job to its records.
 */
using System.Collections;
using Platform.Objects;
using Platform.Tasks;

namespace ZRK.Kit.BaseKit.Async;

/// <summary>Runs the tasks of an <see cref="AsyncJob"/> side by side on this component and tells the job as each
/// one ends or is cancelled.</summary>
public sealed class AsyncJobExecutorBehaviour : Component
{
    private readonly Dictionary<RunningJob, TaskHandle> _startedTasks = new();
    private readonly Dictionary<AsyncJob, List<RunningJob>> _asyncJobLinker = new();

    public void Execute(AsyncJob asyncJob)
    {
        if (_asyncJobLinker.ContainsKey(asyncJob)) return;
        var records = new List<RunningJob>();
        foreach (var task in asyncJob.GetTasks())
        {
            var record = new RunningJob(task, asyncJob.NotifyCallback);
            records.Add(record);
            var handle = StartTask(RunToEnd(record));
            // A task already done here has passed its removal in RunToEnd, so storing its handle
            // would make Cancel answer for it twice.
            if (!handle.IsDone) _startedTasks[record] = handle;
        }
        _asyncJobLinker[asyncJob] = records;
    }

    public void Cancel(AsyncJob asyncJob)
    {
        if (!_asyncJobLinker.TryGetValue(asyncJob, out var records)) return;
        foreach (var record in records)
        {
            // Finished tasks have left the map and already answered. With one of three finished,
            // Cancel adds two false answers, which completes the job's count of three.
            if (!_startedTasks.Remove(record, out var handle)) continue;
            handle.Stop();
            asyncJob.NotifyCallback(false);
        }
        _asyncJobLinker.Remove(asyncJob);
    }

    private IEnumerator RunToEnd(RunningJob record)
    {
        yield return record.Task;
        // Removed before the callback, so that a Cancel made from inside it finds no handle for
        // this task.
        _startedTasks.Remove(record);
        record.Callback(true);
    }

    private sealed class RunningJob
    {
        public RunningJob(IEnumerator task, Action<bool> callback)
        {
            Task = task;
            Callback = callback;
        }

        public IEnumerator Task { get; }

        public Action<bool> Callback { get; }
    }
}
