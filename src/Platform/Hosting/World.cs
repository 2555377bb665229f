/*
 * Drives components from waking to destruction and files root objects by scene. A component enters
 * through OnComponentAdded and is woken at once, or later if its object is inactive or a
 * DeferAwake scope is open. Wake queues it for RunStarts, and the update phases call only started
 * components. Those phases walk a shared snapshot, so callbacks may add or destroy components
 * during a phase. Callbacks run through Invoke, which logs an exception so that the remaining
 * components still get their turn.
 */
using Platform.Logging;
using Platform.Objects;
using Platform.Scenes;
using Platform.Tasks;

namespace Platform.Hosting;

/// <summary>Every live object and component of one running game, with their lifecycle and the frame phases that
/// call them.</summary>
internal sealed class World
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _starting = new();
    private readonly List<Component> _deferredAwake = new();
    /// <summary>
    /// Roots added while no scene was being built or active. Their Scene is null, which is how
    /// RemoveRoot knows to look here.
    /// </summary>
    private readonly List<SceneObject> _looseRoots = new();
    private Component[] _snapshot = Array.Empty<Component>();
    private bool _snapshotStale;
    /// <summary>
    /// Number of open DeferAwake scopes; parked components wake only when it returns to zero.
    /// </summary>
    private int _deferDepth;

    public World(Func<long> frame, Func<double> time)
    {
        Tasks = new FrameTaskScheduler(frame, time);
        // The manager receives this world before PersistentScene is set, so its constructor must
        // not read that property.
        Scenes = new SceneManager(this);
        PersistentScene = new Scene("(persistent)") { IsLoaded = true };
    }

    public FrameTaskScheduler Tasks { get; }

    public SceneManager Scenes { get; }

    public Scene PersistentScene { get; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Evaluated lazily over the live lists: copy it before adding or removing roots in a loop, as
    /// DestroyEverything does.
    /// </summary>
    public IEnumerable<SceneObject> AllRoots =>
        PersistentScene.RootList.Concat(Scenes.Loaded.SelectMany(s => s.RootList)).Concat(_looseRoots);

    public IDisposable DeferAwake()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    public void AddRoot(SceneObject root)
    {
        // A scene under construction takes precedence over the active one, so its objects land in
        // it before it becomes active.
        var scene = Scenes.Building ?? Scenes.Active;
        root.Scene = scene;
        if (scene == null) _looseRoots.Add(root);
        else scene.RootList.Add(root);
    }

    public void RemoveRoot(SceneObject root)
    {
        if (root.Scene == null) _looseRoots.Remove(root);
        else root.Scene.RootList.Remove(root);
    }

    public void MakePersistent(SceneObject root)
    {
        if (root.Scene == PersistentScene) return;
        // Must come before Scene is reassigned, because RemoveRoot uses the old value to pick the
        // list to remove from.
        RemoveRoot(root);
        root.Scene = PersistentScene;
        PersistentScene.RootList.Add(root);
        SetSceneOfTree(root, PersistentScene);
    }

    public void OnComponentAdded(Component component)
    {
        _components.Add(component);
        _snapshotStale = true;
        if (_deferDepth > 0) _deferredAwake.Add(component);
        else if (component.SceneObject.ActiveInHierarchy) Wake(component);
    }

    public void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        // Only components whose effective state changes are visited: a child switched off itself
        // stays inactive whatever its parent does.
        foreach (var component in TreeComponents(root))
        {
            if (active)
            {
                if (!component.Awoken)
                {
                    // A component still parked is left to EndDefer, which wakes it when the
                    // outermost scope closes.
                    if (!_deferredAwake.Contains(component)) Wake(component);
                }
                else if (component.Enabled) CallEnable(component);
            }
            else if (component.EnabledCalled)
            {
                CallDisable(component);
            }
        }
    }

    public void OnComponentEnabledChanged(Component component)
    {
        // Nothing is lost by returning: Wake and OnHierarchyActiveChanged both read Enabled when
        // the component's turn comes.
        if (!component.Awoken || !component.SceneObject.ActiveInHierarchy) return;
        if (component.Enabled) CallEnable(component);
        else CallDisable(component);
    }

    public void Destroy(SceneObject target)
    {
        target.DestroyTree();
        target.DetachAfterDestroy();
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        // OnDisable comes before OnDestroy, and a component that never woke gets neither.
        // IsDestroyed is set only after both callbacks.
        if (component.EnabledCalled) CallDisable(component);
        Tasks.StopAll(component);
        if (component.Awoken) Invoke(component, c => c.CallOnDestroy(), "OnDestroy");
        component.IsDestroyed = true;
        _components.Remove(component);
        _snapshotStale = true;
        _pendingStart.Remove(component);
        _deferredAwake.Remove(component);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // From a copy kept from frame to frame: components that wait, inactive, for their Start stay pending.
        _starting.Clear();
        _starting.AddRange(_pendingStart);
        foreach (var component in _starting)
        {
            if (component.IsDestroyed) { _pendingStart.Remove(component); continue; }
            if (!component.IsActiveAndEnabled) continue;
            // Removed before the call, so a Start that throws is not retried. Components woken by
            // a Start join the pending list, not this copy, and start on the next call.
            _pendingStart.Remove(component);
            component.Started = true;
            Invoke(component, c => c.CallStart(), "Start");
        }
        _starting.Clear();
    }

    public void RunUpdates()
    {
        // A component destroyed earlier in this phase is still in the array, hence the IsDestroyed
        // test; one added now waits for a later snapshot.
        foreach (var component in Snapshot())
            if (!component.IsDestroyed && component.Started && component.IsActiveAndEnabled && ComponentKind.HasUpdate(component))
                Invoke(component, c => c.CallUpdate(), "Update");
    }

    public void RunLateUpdates()
    {
        foreach (var component in Snapshot())
            if (component.Started && component.IsActiveAndEnabled && ComponentKind.HasLateUpdate(component))
                Invoke(component, c => c.CallLateUpdate(), "LateUpdate");
    }

    public void NotifyFocus(bool focused)
    {
        // Started is not required, so a component may hear of focus before its Start.
        foreach (var component in Snapshot())
            if (component.IsActiveAndEnabled) Invoke(component, c => c.CallOnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void DestroyEverything()
    {
        foreach (var root in AllRoots.ToArray()) Destroy(root);
    }

    /// <summary>The components as they were when the phase began; rebuilt only after the list changed, so that a
    /// steady frame allocates nothing.</summary>
    private Component[] Snapshot()
    {
        if (_snapshotStale)
        {
            // A new array replaces the old one, so a loop already running over the old one is
            // undisturbed.
            _snapshot = _components.ToArray();
            _snapshotStale = false;
        }
        return _snapshot;
    }

    private void EndDefer()
    {
        _deferDepth--;
        if (_deferDepth > 0) return;
        while (_deferredAwake.Count > 0)
        {
            // Waking runs callbacks that may change the list, so a copy is walked. Components
            // whose object is inactive drop out here and are woken by OnHierarchyActiveChanged
            // later; the Awoken test skips those an earlier callback in the batch already woke.
            var batch = _deferredAwake.ToArray();
            _deferredAwake.Clear();
            foreach (var component in batch)
                if (!component.IsDestroyed && !component.Awoken && component.SceneObject.ActiveInHierarchy) Wake(component);
        }
    }

    private void Wake(Component component)
    {
        // Set before Awake runs, so that activating the object from inside Awake cannot wake the
        // component twice.
        component.Awoken = true;
        _pendingStart.Add(component);
        Invoke(component, c => c.CallAwake(), "Awake");
        // Checked after Awake, which may have destroyed or disabled the component or deactivated
        // its object.
        if (!component.IsDestroyed && component.Enabled && component.SceneObject.ActiveInHierarchy) CallEnable(component);
    }

    private static void CallEnable(Component component)
    {
        if (component.EnabledCalled) return;
        // Set before the callback, so a nested call returns at once and OnEnable runs once per
        // enabling. If OnEnable throws, the component still counts as enabled and gets its
        // OnDisable.
        component.EnabledCalled = true;
        Invoke(component, c => c.CallOnEnable(), "OnEnable");
    }

    private static void CallDisable(Component component)
    {
        if (!component.EnabledCalled) return;
        component.EnabledCalled = false;
        Invoke(component, c => c.CallOnDisable(), "OnDisable");
    }

    private static void Invoke(Component component, Action<Component> callback, string what)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            var owner = component.SceneObjectOrNull?.Name ?? "?";
            Log.Exception(e, what + " of " + component.GetType().Name + " on " + owner + " failed");
        }
    }

    private static IEnumerable<Component> TreeComponents(SceneObject root)
    {
        // Copied at each level because the callbacks run between the yields and may change these
        // lists. The root's own ActiveSelf is not tested, so a root just switched off still yields
        // its components.
        foreach (var component in root.Components.ToArray()) yield return component;
        foreach (var child in root.Children.ToArray())
        {
            if (!child.ActiveSelf) continue;
            foreach (var component in TreeComponents(child)) yield return component;
        }
    }

    private static void SetSceneOfTree(SceneObject root, Scene scene)
    {
        root.Scene = scene;
        foreach (var child in root.Children) SetSceneOfTree(child, scene);
    }

    private sealed class DeferScope : IDisposable
    {
        private World? _world;

        public DeferScope(World world)
        {
            _world = world;
        }

        public void Dispose()
        {
            // Clearing the field makes a second Dispose do nothing, so each scope lowers the depth
            // once.
            _world?.EndDefer();
            _world = null;
        }
    }
}
