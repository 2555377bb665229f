using Platform.Objects;

namespace ZRK.Audio.Internal.Android;

internal sealed partial class AndroidRecorder
{
    /// <summary>Runs actions on the main thread: at once when given there, otherwise queued under the queue's lock
    /// and run once per frame, in order, while the lock is held.</summary>
    internal sealed class SyncContext : Component
    {
        private readonly Queue<Action?> _actions = new();
        private int _mainThreadId = -1;

        public void Post(Action? action)
        {
            if (Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThreadId))
            {
                action?.Invoke();
                return;
            }
            lock (_actions) _actions.Enqueue(action);
        }

        protected override void Awake() => Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);

        protected override void Update()
        {
            lock (_actions)
            {
                while (_actions.TryDequeue(out var action)) action?.Invoke();
            }
        }
    }
}
