using System.Collections.Concurrent;

namespace ContentServer;

/// <summary>The scripted behaviour of each route (by path), changed by tests while the server runs. Every change
/// wakes the requests that hang, so that they look at their route again.</summary>
public sealed class RouteControls
{
    private readonly ConcurrentDictionary<string, RouteBehaviour> _behaviours = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private TaskCompletionSource _changed = NewSignal();

    public void Set(string path, RouteBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours[path] = behaviour;
        Signal();
    }

    /// <summary>The route answers normally again; requests that hang on it are answered.</summary>
    public void Clear(string path)
    {
        _behaviours.TryRemove(path, out _);
        Signal();
    }

    public void ClearAll()
    {
        _behaviours.Clear();
        Signal();
    }

    public RouteBehaviour? Get(string path) => _behaviours.TryGetValue(path, out var behaviour) ? behaviour : null;

    /// <summary>Returns once the route no longer hangs; its behaviour at that moment.</summary>
    public async Task<RouteBehaviour?> WaitWhileHung(string path, CancellationToken token)
    {
        while (true)
        {
            Task changed;
            lock (_gate) changed = _changed.Task;
            var behaviour = Get(path);
            if (behaviour is not { Hang: true }) return behaviour;
            await changed.WaitAsync(token).ConfigureAwait(false);
        }
    }

    private void Signal()
    {
        TaskCompletionSource previous;
        lock (_gate)
        {
            previous = _changed;
            _changed = NewSignal();
        }
        previous.TrySetResult();
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
