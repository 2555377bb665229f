using Platform.Logging;
using Platform.Threading;

namespace Platform.Sdk;

/// <summary>The ad-mediation stand-in's own callback thread: callbacks run there one at a time, in the order they
/// were handed over, as a real SDK calls back from its own threads.</summary>
internal static class AdMediationThread
{
    private static readonly object QueueGate = new();
    private static readonly object RunGate = new();
    private static readonly Queue<(int Generation, Action Callback)> Queue = new();
    private static Thread? _thread;
    private static int _generation;
    private static int _pending;

    /// <summary>Callbacks handed over and not run yet.</summary>
    public static int Pending => Volatile.Read(ref _pending);

    public static void Post(Action callback)
    {
        lock (QueueGate)
        {
            Queue.Enqueue((_generation, callback));
            Interlocked.Increment(ref _pending);
            _thread ??= WorkerThread.Start("ad-mediation-sdk", Run);
            Monitor.Pulse(QueueGate);
        }
    }

    /// <summary>Drops every callback not run yet and waits for the one running, so that nothing of a game that ended
    /// reaches the next one.</summary>
    public static void Forget()
    {
        lock (RunGate)
        {
            lock (QueueGate)
            {
                _generation++;
                Interlocked.Add(ref _pending, -Queue.Count);
                Queue.Clear();
            }
        }
    }

    private static void Run()
    {
        while (true)
        {
            (int Generation, Action Callback) next;
            lock (QueueGate)
            {
                while (Queue.Count == 0) Monitor.Wait(QueueGate);
                next = Queue.Dequeue();
            }
            lock (RunGate)
            {
                if (next.Generation == Volatile.Read(ref _generation)) Invoke(next.Callback);
                Interlocked.Decrement(ref _pending);
            }
        }
    }

    private static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Ad mediation] A callback failed");
        }
    }
}
