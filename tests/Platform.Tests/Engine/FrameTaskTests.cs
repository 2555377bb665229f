/*
 * Tests tasks written as iterators that a component starts and the host resumes frame by frame.
 * StartTask runs the code up to the first yield at once, and later frames carry it on, so a task
 * has always done one step more than the frames it has lived through. The tests cover waiting,
 * stopping, the end of the owner and the two ways in which a child's error can travel. Failing and
 * Forever are the shared task bodies; the others are local to their test.
 */
using System.Collections;
using Platform.Objects;
using Platform.Tasks;
using Platform.Tests.Support;
using Platform.Timing;
using TestSupport;

namespace Platform.Tests.Engine;

public class FrameTaskTests
{
    [Fact]
    public void ATaskRunsAtOnceUpToItsFirstWait()
    {
        using var h = new HeadlessHost();
        var steps = new List<string>();
        var owner = new SceneObject("o").AddComponent(new Probe());
        owner.StartTask(Steps(steps));
        // No frame has run yet, so this step can only come from inside StartTask.
        Assert.Equal(new[] { "before" }, steps);
        h.Host.RunFrame();
        Assert.Equal(new[] { "before", "after" }, steps);

        static IEnumerator Steps(List<string> steps)
        {
            steps.Add("before");
            yield return null;
            steps.Add("after");
        }
    }

    [Fact]
    public void RunningAChildToItsEndPassesItsErrorToTheParent()
    {
        using var h = new HeadlessHost();
        var steps = new List<string>();
        var owner = new SceneObject("o").AddComponent(new Probe());
        var handle = owner.StartTask(Parent(steps));
        h.Host.RunFrames(3);
        Assert.True(handle.IsDone);
        // The child is yielded as a bare iterator and so runs as part of the parent: its error
        // ends the parent too, lands on the parent's handle, and "parent goes on" is never
        // reached.
        Assert.IsType<InvalidOperationException>(handle.Exception);
        Assert.Equal(new[] { "parent", "child" }, steps);

        static IEnumerator Parent(List<string> steps)
        {
            steps.Add("parent");
            yield return Failing(steps);
            steps.Add("parent goes on");
        }
    }

    [Fact]
    public void AwaitingAStartedTaskLogsItsErrorAndTreatsItAsEnded()
    {
        using var h = new HeadlessHost();
        var steps = new List<string>();
        var owner = new SceneObject("o").AddComponent(new Probe());
        var handle = owner.StartTask(Parent(owner, steps));
        h.Host.RunFrames(4);
        Assert.True(handle.IsDone);
        // This is the parent's handle, which stays free of the error that ended the child.
        Assert.Null(handle.Exception);
        Assert.Equal(new[] { "child", "parent goes on" }, steps);
        Assert.Contains(h.LogLines, l => l.Contains("child failed"));

        static IEnumerator Parent(Component owner, List<string> steps)
        {
            var child = owner.StartTask(Failing(steps));
            // Yielding the handle of a separately started task only waits for its end, however it
            // ended; yielding the iterator itself would pass the error on.
            yield return child;
            steps.Add("parent goes on");
        }
    }

    [Fact]
    public void WaitsForSecondsAndConditions()
    {
        using var h = new HeadlessHost();
        var flag = false;
        var log = new List<(string, float)>();
        var owner = new SceneObject("o").AddComponent(new Probe());
        owner.StartTask(Waits());
        h.Host.RunFor(0.6f);
        Assert.Single(log);
        // The wait ends in the first frames after 0.5 seconds, well before the 0.6 that were run.
        Assert.InRange(log[0].Item2, 0.5f, 0.55f);
        h.Host.RunFrames(3);
        // The condition is still false, so three more frames must not resume the task.
        Assert.Single(log);
        flag = true;
        h.Host.RunFrame();
        Assert.Equal(2, log.Count);

        // Not static, unlike the other local iterators, because it reads flag and log from the
        // test; the condition sees the later change of flag.
        IEnumerator Waits()
        {
            yield return new WaitSeconds(0.5f);
            log.Add(("seconds", Time.SinceStart));
            yield return new WaitUntil(() => flag);
            log.Add(("until", Time.SinceStart));
        }
    }

    [Fact]
    public void TasksDieWithTheirComponentAndCanBeStopped()
    {
        using var h = new HeadlessHost();
        var count = 0;
        var owner = new SceneObject("o").AddComponent(new Probe());
        var forever = owner.StartTask(Forever(() => count++));
        var other = owner.StartTask(Forever(() => { }));
        other.Stop();
        // Stop takes effect at once, without a frame in between.
        Assert.True(other.IsDone && other.WasStopped);
        h.Host.RunFrames(2);
        SceneObject.Destroy(owner.SceneObject);
        // Taken after the destruction, so that any later step of the task would show as a
        // difference.
        var before = count;
        h.Host.RunFrames(2);
        Assert.Equal(before, count);
        Assert.True(forever.IsDone);
    }

    [Fact]
    public void AThrowingTaskNeverStopsTheOthers()
    {
        using var h = new HeadlessHost();
        var count = 0;
        var owner = new SceneObject("o").AddComponent(new Probe());
        owner.StartTask(Failing(new List<string>()));
        owner.StartTask(Forever(() => count++));
        h.Host.RunFrames(3);
        // One step inside StartTask and one in each of the three frames, although the task started
        // earlier throws in the first of them.
        Assert.Equal(4, count);
    }

    /// <summary>
    /// Throws only after its first wait, so the error arises while a frame runs and not inside the
    /// call to StartTask.
    /// </summary>
    private static IEnumerator Failing(List<string> steps)
    {
        steps.Add("child");
        yield return null;
        throw new InvalidOperationException("child failed");
    }

    /// <summary>
    /// Has no end of its own; it lasts until it is stopped or its owner is destroyed.
    /// </summary>
    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
