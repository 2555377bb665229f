/*
 * Tests the order in which the host calls the hooks of components, and what happens to objects
 * that are inactive, destroyed or faulty. Most tests give a Probe a journal list, to which it adds
 * its tag and the name of each hook that runs, then run frames and compare the list. Awake and
 * OnEnable belong to the creation or activation of an object, Start to its first frame, and Update
 * and LateUpdate to each frame. FocusProbe records focus changes in the same way.
 */
using Platform.Objects;
using Platform.Tasks;
using Platform.Tests.Support;
using TestSupport;

namespace Platform.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void FrameRunsStartUpdateTasksLateUpdateInOrder()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var probe = new SceneObject("a").AddComponent(new Probe { Journal = journal });
        probe.StartTask(Routine(journal));
        h.Host.RunFrames(2);
        // The first row happens before any frame, during AddComponent and StartTask. Start appears
        // only in the first frame, and the task is resumed between Update and LateUpdate.
        Assert.Equal(new[]
        {
            "probe.Awake", "probe.OnEnable", "task.0",
            "probe.Start", "probe.Update", "task.1", "probe.LateUpdate",
            "probe.Update", "task.2", "probe.LateUpdate",
        }, journal);

        static System.Collections.IEnumerator Routine(List<string> journal)
        {
            for (var i = 0; ; i++)
            {
                journal.Add("task." + i);
                yield return null;
            }
        }
    }

    [Fact]
    public void DestroyedObjectsAndComponentsCompareEqualToNull()
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var journal = new List<string>();
        var probe = child.AddComponent(new Probe { Journal = journal });
        SceneObject.Destroy(parent);
        // The variables still hold references; the comparison operators of these types report a
        // destroyed object as null. Destroying the parent takes the child and its component along.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.False(probe != null);
        Assert.Contains("probe.OnDisable", journal);
        Assert.Equal("probe.OnDestroy", journal[^1]);
        // The probe was destroyed before its first frame, so it must never see an Update.
        h.Host.RunFrame();
        Assert.DoesNotContain("probe.Update", journal);
    }

    [Fact]
    public void InactiveObjectsAreAwokenWhenFirstActivated()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        // Must come before AddComponent, which would otherwise call Awake and OnEnable straight
        // away.
        obj.SetActive(false);
        obj.AddComponent(new Probe { Journal = journal });
        h.Host.RunFrame();
        Assert.Empty(journal);
        obj.SetActive(true);
        h.Host.RunFrame();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate" }, journal);
        obj.SetActive(false);
        Assert.Equal("probe.OnDisable", journal[^1]);
    }

    [Fact]
    public void TemplateFieldsAreSetBeforeAwake()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("t", parent =>
        {
            var root = new SceneObject("root", parent);
            // Tag is set only after AddComponent has returned, yet Awake already sees it: inside a
            // template, Awake waits until the object is built. On an object made directly it would
            // have run within AddComponent.
            root.AddComponent(new Probe { Journal = journal }).Tag = "set-by-template";
            return root;
        });
        template.Instantiate();
        Assert.Equal("set-by-template.Awake", journal[0]);
    }

    [Fact]
    public void AThrowingUpdateIsLoggedAndTheFrameGoesOn()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        // The faulty probe is created first and writes to a journal of its own, so the shared list
        // holds only the entries of the good one.
        new SceneObject("bad").AddComponent(new Probe { Journal = new(), OnUpdate = () => throw new InvalidOperationException("boom") });
        new SceneObject("good").AddComponent(new Probe { Journal = journal, Tag = "good" });
        h.Host.RunFrames(2);
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Assert.Contains(h.LogLines, l => l.Contains("boom"));
    }

    [Fact]
    public void FocusChangesReachComponents()
    {
        using var h = new HeadlessHost();
        var focus = new List<bool>();
        new SceneObject("a").AddComponent(new FocusProbe(focus));
        // This frame has no change of focus and must report nothing; the starting state is not
        // announced.
        h.Host.RunFrame();
        h.Backend.Focused = false;
        h.Host.RunFrame();
        h.Backend.Focused = true;
        // The second frame shows that an unchanged focus is not reported again.
        h.Host.RunFrames(2);
        Assert.Equal(new[] { false, true }, focus);
    }

    private sealed class FocusProbe : Component
    {
        private readonly List<bool> _seen;

        public FocusProbe(List<bool> seen)
        {
            _seen = seen;
        }

        protected override void OnApplicationFocus(bool hasFocus) => _seen.Add(hasFocus);
    }
}
