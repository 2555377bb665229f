using System.Buffers;

namespace Platform.UI;

/// <summary>A widget's event with a value (a toggle's state, a slider's value): listeners are called in the order
/// they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // From a pooled copy: a listener added or removed meanwhile counts from the next run, and an event raised
        // every frame (a scroll's position) allocates nothing.
        var count = _listeners.Count;
        if (count == 0) return;
        var copy = ArrayPool<Action<T>>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = copy[i];
                listener(value);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<T>>.Shared.Return(copy);
        }
    }
}
