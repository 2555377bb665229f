using System.Collections;

namespace ZRK.Kit.BaseKit.Async;

/// <summary>A group of frame tasks that answers once, when every task has answered: true when all of them
/// succeeded.</summary>
public sealed class AsyncJob
{
    private readonly List<IEnumerator> _tasks;
    private readonly Action<bool>? _callback;
    private int _answerReceived;
    private bool _tasksSuccess = true;

    public AsyncJob(List<IEnumerator> tasks, Action<bool>? callback)
    {
        Precondition.CheckNotNull(tasks);
        _tasks = tasks;
        _callback = callback;
    }

    public List<IEnumerator> GetTasks() => _tasks;

    public void NotifyCallback(bool success)
    {
        _answerReceived++;
        _tasksSuccess = _tasksSuccess && success;
        if (_answerReceived == _tasks.Count) _callback?.Invoke(_tasksSuccess);
    }
}
