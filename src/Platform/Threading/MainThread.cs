using Platform.Logging;

namespace Platform.Threading;

/// <summary>Hands work from other threads to the main thread: posted actions run at the start of the next frame, in
/// the order they were posted.</summary>
public static class MainThread
{
    private static readonly object Gate = new();
    private static readonly Queue<Action> Pending = new();
    private static int _mainThreadId = -1;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate) Pending.Enqueue(action);
    }

    internal static void BindToCurrentThread()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        lock (Gate) Pending.Clear();
    }

    internal static void RunPending()
    {
        while (true)
        {
            Action action;
            lock (Gate)
            {
                if (Pending.Count == 0) return;
                action = Pending.Dequeue();
            }
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "An action posted to the main thread failed");
            }
        }
    }
}
