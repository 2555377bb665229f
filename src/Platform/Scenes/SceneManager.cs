/*
 * Keeps the registered scene builders and the open scenes, and carries out loads and unloads in
 * batches. LoadAsync and UnloadAsync only queue an operation; the open scenes stay as they are
 * until ProcessPending runs the queue in request order. Load and Unload both take scenes down
 * through Close, which moves Active on when its scene goes, and both end by completing the
 * operation.
 */
using Platform.Hosting;
using Platform.Logging;

namespace Platform.Scenes;

internal sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneOperation> _pending = new();
    private readonly List<Scene> _loaded = new();
    private readonly World _world;

    public SceneManager(World world)
    {
        _world = world;
    }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>The scene that receives new root objects made outside a scene builder.</summary>
    public Scene? Active { get; private set; }

    public Scene? Building { get; private set; }

    /// <summary>
    /// Registering a path again replaces its builder, even for loads already queued, because Load
    /// looks the builder up only when it runs.
    /// </summary>
    public void Register(string path, Action<Scene> builder) => _builders[path] = builder;

    public bool IsRegistered(string path) => _builders.ContainsKey(path);

    /// <summary>
    /// A path can be loaded more than once; the earliest loaded copy still open is the one found,
    /// and so unloaded.
    /// </summary>
    public Scene? Find(string path) => _loaded.FirstOrDefault(s => s.Path == path);

    public SceneOperation LoadAsync(string path, LoadMode mode)
    {
        if (!_builders.ContainsKey(path)) throw new ArgumentException("No scene is registered at " + path);
        var operation = new SceneOperation(path, mode, unload: false);
        _pending.Add(operation);
        return operation;
    }

    public SceneOperation UnloadAsync(string path)
    {
        var operation = new SceneOperation(path, LoadMode.Additive, unload: true);
        _pending.Add(operation);
        return operation;
    }

    public void ProcessPending()
    {
        if (_pending.Count == 0) return;
        // The queue is copied and emptied first, so operations requested by a builder or
        // completion callback wait for the next call.
        var operations = _pending.ToArray();
        _pending.Clear();
        foreach (var operation in operations)
        {
            if (operation.IsUnload) Unload(operation);
            else Load(operation);
        }
    }

    private void Load(SceneOperation operation)
    {
        if (operation.Mode == LoadMode.Alone)
            foreach (var open in _loaded.ToArray()) Close(open);
        var scene = new Scene(operation.Path) { IsLoaded = true };
        _loaded.Add(scene);
        if (operation.Mode == LoadMode.Alone || Active == null) Active = scene;
        Building = scene;
        // A builder that throws is logged, yet its scene stays in the loaded list and the
        // operation still completes.
        try
        {
            using (_world.DeferAwake())
            {
                _builders[operation.Path](scene);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Building the scene " + operation.Path + " failed");
        }
        finally
        {
            Building = null;
        }
        operation.Complete();
    }

    private void Unload(SceneOperation operation)
    {
        var scene = Find(operation.Path);
        if (scene == null) Log.Warning("Unload of a scene that is not loaded: " + operation.Path);
        else Close(scene);
        operation.Complete();
    }

    private void Close(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray()) _world.Destroy(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // Falls back to the most recently loaded scene still open.
        if (Active == scene) Active = _loaded.Count > 0 ? _loaded[^1] : null;
    }
}
