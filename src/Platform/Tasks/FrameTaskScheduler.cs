/*
 * Drives iterators as cooperative tasks without any locking. Start runs a task's first step at
 * once, and ResumeAll steps those whose wait is over. A handle keeps a stack of nested routines
 * and at most one wait: for another task, a condition or a time. Finishing, stopping and failing
 * all pass through End, but an ended handle stays in _running until the next ResumeAll sweeps it
 * out.
 */
using System.Collections;
using Platform.Logging;
using Platform.Objects;

namespace Platform.Tasks;

/// <summary>Runs the frame tasks of one world: starts them, resumes them once per frame and ends them with their
/// component. A task that throws is logged and ends; the frame goes on.</summary>
internal sealed class FrameTaskScheduler
{
    private readonly List<TaskHandle> _running = new();
    private readonly List<TaskHandle> _resuming = new();
    private readonly Func<long> _frame;
    private readonly Func<double> _time;

    public FrameTaskScheduler(Func<long> frame, Func<double> time)
    {
        _frame = frame;
        _time = time;
    }

    /// <summary>
    /// Includes tasks that have ended since the last sweep.
    /// </summary>
    public int RunningCount => _running.Count;

    public TaskHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new TaskHandle(owner, routine, this);
        // Added before the first step, so that a StopAll called from within that step finds it.
        // The returned handle may already be done.
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    public void ResumeAll()
    {
        var frame = _frame();
        var now = _time();
        _resuming.Clear();
        // The loop runs over a copy because a step may start tasks and so change _running. A
        // routine must not call ResumeAll itself, as that would refill the copy during the loop.
        _resuming.AddRange(_running);
        foreach (var handle in _resuming)
        {
            // An earlier task in this pass may have stopped this one. The frame check keeps a task
            // started in frame 10 from stepping again before frame 11.
            if (handle.IsDone || handle.LastStepFrame >= frame) continue;
            if (!IsReady(handle, now)) continue;
            Step(handle);
        }
        _resuming.Clear();
        _running.RemoveAll(static h => h.IsDone);
    }

    public void Stop(TaskHandle handle)
    {
        if (handle.IsDone) return;
        handle.WasStopped = true;
        End(handle);
    }

    public void StopAll(Component owner)
    {
        // Copied because stopping runs the routines' finally blocks, which may start other tasks.
        foreach (var handle in _running.ToArray())
            if (ReferenceEquals(handle.Owner, owner)) Stop(handle);
    }

    private bool IsReady(TaskHandle handle, double now)
    {
        if (handle.AwaitedTask != null) return handle.AwaitedTask.IsDone;
        if (handle.ResumeWhen != null)
        {
            try
            {
                return handle.ResumeWhen();
            }
            catch (Exception e)
            {
                Fail(handle, e);
                return false;
            }
        }
        return now >= handle.ResumeAt;
    }

    private void Step(TaskHandle handle)
    {
        handle.LastStepFrame = _frame();
        handle.ResumeWhen = null;
        handle.AwaitedTask = null;
        handle.ResumeAt = 0;
        // Keeps going within the same frame: a yielded child starts immediately, and its parent
        // continues as soon as it finishes.
        while (!handle.IsDone)
        {
            var routine = handle.Stack.Peek();
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                Fail(handle, e);
                return;
            }
            // End has already emptied the stack, so the Pop below would throw.
            if (handle.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                handle.Stack.Pop();
                (routine as IDisposable)?.Dispose();
                if (handle.Stack.Count == 0) End(handle);
                continue;
            }
            switch (routine.Current)
            {
                case IEnumerator child:
                    handle.Stack.Push(child);
                    continue;
                case TaskHandle other when other.IsDone:
                    continue;
                case TaskHandle other:
                    handle.AwaitedTask = other;
                    return;
                case WaitSeconds wait:
                    // At time 5.0 a wait of 2 seconds gives 7.0; the first pass at or after that
                    // resumes the task.
                    handle.ResumeAt = _time() + wait.Seconds;
                    return;
                case WaitUntil until:
                    handle.ResumeWhen = until.Condition;
                    return;
                // Null or any other value sets no wait, so ResumeAt stays 0 and the task is due
                // again next frame.
                default:
                    return;
            }
        }
    }

    private void Fail(TaskHandle handle, Exception error)
    {
        handle.Exception = error;
        Log.Exception(error, "Frame task of " + Describe(handle.Owner) + " failed");
        End(handle);
    }

    private static void End(TaskHandle handle)
    {
        // Set before disposal, so a finally block that stops this same task returns at once.
        // Routines are disposed innermost first, and one that throws does not keep the rest from
        // being disposed.
        handle.IsDone = true;
        while (handle.Stack.Count > 0)
        {
            var routine = handle.Stack.Pop();
            try
            {
                (routine as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Ending a frame task failed");
            }
        }
        handle.ResumeWhen = null;
        handle.AwaitedTask = null;
    }

    private static string Describe(Component owner) =>
        owner.GetType().Name + (owner.SceneObjectOrNull is { } obj ? " on " + obj.Name : "");
}
