using System.Collections;
using Platform.Objects;

namespace Platform.Tasks;

/// <summary>A running frame task. Yielding a handle from another task waits for it to end; a task that ended with an
/// error counts as ended (its error is in <see cref="Exception"/> and was logged).</summary>
public sealed class TaskHandle
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal TaskHandle(Component owner, IEnumerator routine, FrameTaskScheduler scheduler)
    {
        Owner = owner;
        Scheduler = scheduler;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    internal FrameTaskScheduler Scheduler { get; }

    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    /// <summary>The error that ended the task, if one did.</summary>
    public Exception? Exception { get; internal set; }

    public bool WasStopped { get; internal set; }

    internal long LastStepFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? ResumeWhen { get; set; }

    internal TaskHandle? AwaitedTask { get; set; }

    public void Stop() => Scheduler.Stop(this);
}
