using Platform.Logging;

namespace Platform.Scenes;

/// <summary>The handle of a scene load or unload: done at the frame the engine carries it out.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string path, LoadMode mode, bool unload)
    {
        Path = path;
        Mode = mode;
        IsUnload = unload;
    }

    public string Path { get; }

    public LoadMode Mode { get; }

    public bool IsUnload { get; }

    public bool IsDone { get; private set; }

    /// <summary>Runs when the operation is done: for a load, after the new scene's Awake calls and before its Start.
    /// Subscribing to a done operation runs the callback at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        if (callbacks == null) return;
        foreach (Action<SceneOperation> callback in callbacks.GetInvocationList())
        {
            try
            {
                callback(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Completion of the scene operation on " + Path + " failed");
            }
        }
    }
}
