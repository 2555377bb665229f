/*
 * Tests loading and unloading of scenes, which are registered as a name and a function that builds
 * their objects. LoadAsync and UnloadAsync only ask for the work, and the next frame carries it
 * out, so each test runs a frame before it looks at the result. The builders store their objects
 * in local variables, and comparing these with null tells whether an object was destroyed.
 */
using Platform.Objects;
using Platform.Scenes;
using Platform.Tests.Support;
using TestSupport;

namespace Platform.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void CompletionRunsAfterAwakeAndBeforeStart()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        // The doubled name is needed: within this namespace, Scenes alone means the namespace
        // Platform.Scenes and not the class in it.
        Scenes.Scenes.Register("s", _ => new SceneObject("a").AddComponent(new Probe { Journal = journal }));
        var operation = Scenes.Scenes.LoadAsync("s", LoadMode.Additive);
        // Subscribing after the call is early enough, because the scene is loaded in the next
        // frame.
        operation.Completed += _ => journal.Add("completed");
        Assert.False(operation.IsDone);
        h.Host.RunFrame();
        Assert.True(operation.IsDone);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "completed", "probe.Start" }, journal.Take(4));
    }

    [Fact]
    public void LoadingAloneDestroysAllButPersistentObjects()
    {
        using var h = new HeadlessHost();
        SceneObject? kept = null, dropped = null;
        Scenes.Scenes.Register("first", _ =>
        {
            kept = new SceneObject("kept");
            // Marks the object to outlive its scene: "first" no longer counts as loaded below, but
            // this object still exists.
            kept.MarkPersistent();
            dropped = new SceneObject("dropped");
        });
        Scenes.Scenes.Register("second", _ => new SceneObject("new"));
        Scenes.Scenes.LoadAsync("first", LoadMode.Alone);
        h.Host.RunFrame();
        Scenes.Scenes.LoadAsync("second", LoadMode.Alone);
        h.Host.RunFrame();
        Assert.True(kept != null);
        Assert.True(dropped == null);
        Assert.False(Scenes.Scenes.IsLoaded("first"));
        Assert.True(Scenes.Scenes.IsLoaded("second"));
    }

    [Fact]
    public void AdditiveLoadKeepsOpenScenesAndUnloadDestroysOnlyItsOwn()
    {
        using var h = new HeadlessHost();
        SceneObject? menu = null, game = null;
        Scenes.Scenes.Register("menu", _ => menu = new SceneObject("menu"));
        Scenes.Scenes.Register("game", _ => game = new SceneObject("game"));
        Scenes.Scenes.LoadAsync("menu", LoadMode.Alone);
        h.Host.RunFrame();
        Scenes.Scenes.LoadAsync("game", LoadMode.Additive);
        h.Host.RunFrame();
        // An additive load leaves the open scene's objects in place.
        Assert.True(menu != null && game != null);
        var unload = Scenes.Scenes.UnloadAsync("menu");
        h.Host.RunFrame();
        Assert.True(unload.IsDone);
        Assert.True(menu == null);
        Assert.True(game != null);
    }
}
