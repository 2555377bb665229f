namespace Platform.Threading;

/// <summary>Starts a background thread for one piece of work. The thread does not keep the process alive.</summary>
public static class WorkerThread
{
    public static Thread Start(string name, Action body)
    {
        var thread = new Thread(() => body()) { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }
}
