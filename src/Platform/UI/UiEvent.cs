using System.Buffers;

namespace Platform.UI;

/// <summary>A widget's event: listeners are called in the order they were added. A listener added or removed while
/// the event runs takes effect from its next run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // From a pooled copy: a listener added or removed meanwhile counts from the next run, and an event raised
        // every frame (a scroll's position) allocates nothing.
        var count = _listeners.Count;
        if (count == 0) return;
        var copy = ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = copy[i];
                listener();
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action>.Shared.Return(copy);
        }
    }
}
