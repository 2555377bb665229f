using System.Collections;
using Platform.Hosting;
using Platform.Objects;
using Platform.Tasks;
using ZRK.Kit.BaseKit;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.Tools;

/// <summary>The ads kit's bridge to the main thread: SDK callbacks arriving on any thread queue their work here, and
/// a hidden object runs it once per frame. It also hosts the kit's frame routines.</summary>
public sealed class EventExecutor : Component
{
    public const string ObjectName = "AdsKitMainThreadExecutor";

    private static readonly object QueueLock = new();
    private static List<Action> adEventsQueue = new();
    private static volatile bool adEventsQueueEmpty = true;
    private static EventExecutor? instance;
    private static GameHost? _endedGame;

    public static void Initialize()
    {
        if (IsActive()) return;
        lock (QueueLock) _endedGame = null;
        instance = new SceneObject(ObjectName).AddComponent<EventExecutor>();
    }

    public static bool IsActive() => instance != null;

    /// <summary>Callable from any thread; the action runs on the main thread at the next frame's drain.</summary>
    public static void ExecuteInUpdate(Action action)
    {
        Precondition.CheckNotNull(action);
        lock (QueueLock)
        {
            var current = GameHost.Current;
            if (_endedGame != null && (current == null || ReferenceEquals(current, _endedGame))) return;
            adEventsQueue.Add(action);
            adEventsQueueEmpty = false;
            Interlocked.MemoryBarrier();
        }
    }

    public static TaskHandle StartRoutine(IEnumerator routine)
    {
        if (!IsActive()) throw new InvalidOperationException("The ads kit's main-thread executor is not initialized.");
        return instance!.StartTask(routine);
    }

    public static void StopRoutine(TaskHandle? handle) => handle?.Stop();

    protected override void Awake() => SceneObject.MarkPersistent();

    protected override void Update()
    {
        var empty = adEventsQueueEmpty;
        Interlocked.MemoryBarrier();
        if (empty) return;
        List<Action> batch;
        lock (QueueLock)
        {
            batch = adEventsQueue;
            adEventsQueue = new List<Action>();
            adEventsQueueEmpty = true;
            Interlocked.MemoryBarrier();
        }
        // Every action runs, whatever it is bound to; one that fails must not cost the others their turn.
        foreach (var action in batch)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debugger.Debugger.Instance().LogError("A queued action failed: " + e);
            }
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Nothing in the game destroys the executor; it goes only with the whole game, and the work still queued,
    /// or queued by a callback that comes in while the game ends, belongs to that game.</summary>
    protected override void OnDestroy()
    {
        lock (QueueLock)
        {
            _endedGame = GameHost.Current;
            adEventsQueue.Clear();
            adEventsQueueEmpty = true;
        }
    }
}
