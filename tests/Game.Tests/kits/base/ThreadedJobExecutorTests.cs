/*
 * Checks on which thread and in what order ThreadedJobExecutor runs jobs and reports their ends.
 * The Job class blocks in Execute until its Release event is set and records the threads it ran
 * on, so the tests decide when work ends. Ends meant for the main thread wait in a queue that is
 * drained when frames run; the others are reported by the worker itself.
 */
using Game.Tests.Support;
using Platform.Objects;
using Platform.Threading;
using ZRK.Kit.BaseKit.Threading;

namespace Game.Tests.kits.@base;

public class ThreadedJobExecutorTests
{
    [Fact]
    public void MainThreadJobsFinishAtTheNextDrainInTheOrderTheirWorkEnded()
    {
        using var game = new GameHarness();
        var executor = new ThreadedJobExecutor(new SceneObject("graph").AddComponent<Host>(), false, false);
        var finished = new List<string>();
        var b = new Job("B", finished);
        var a = new Job("A", finished);
        var c = new Job("C", finished);
        // All three are launched before any is released, so the launch order A, B, C cannot decide
        // the order of the ends.
        foreach (var job in new[] { a, b, c }) executor.LaunchJob(job, true);
        // Release the work in the order B, A, C, each once the one before has queued its end.
        var queued = 0;
        foreach (var job in new[] { b, a, c })
        {
            job.Release.Set();
            queued++;
            // Waiting for the count to rise before the next release fixes the queue order;
            // otherwise two workers could race to add their ends.
            Assert.True(SpinWait.SpinUntil(() => QueuedEnds(executor) == queued, TimeSpan.FromSeconds(10)));
        }
        // All the work is done, but no frame has run since, so no end has been reported.
        Assert.Empty(finished);
        game.Host.Host.RunFrames(2);
        Assert.Equal(new[] { "B", "A", "C" }, finished);
        Assert.All(new[] { a, b, c }, j => Assert.True(j.FinishedOnMainThread));
    }

    [Fact]
    public void WithoutTheMainThreadFlagTheWorkerReportsTheEnd()
    {
        using var game = new GameHarness();
        var executor = new ThreadedJobExecutor(new SceneObject("graph").AddComponent<Host>(), false, false);
        var job = new Job("W", new List<string>());
        job.Release.Set();
        executor.LaunchJob(job, false);
        // No frame is run here, so the signal can come only from the worker.
        Assert.True(job.FinishedSignal.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(job.FinishedOnMainThread);
    }

    [Fact]
    public void TheDebugFlagRunsTheWorkInsideTheLaunchButStillFinishesAtTheDrain()
    {
        using var game = new GameHarness();
        var executor = new ThreadedJobExecutor(new SceneObject("graph").AddComponent<Host>(), false, true);
        var finished = new List<string>();
        var job = new Job("D", finished);
        // With the debug flag the work runs on this thread inside LaunchJob, so the event must be
        // set first; nobody could set it while the launch is waiting.
        job.Release.Set();
        executor.LaunchJob(job, true);
        Assert.True(job.Executed.IsSet);
        Assert.True(job.ExecutedOnMainThread);
        Assert.Empty(finished);
        game.Host.Host.RunFrames(2);
        Assert.Equal(new[] { "D" }, finished);
        Assert.Contains(game.LogLines, l => l.Contains("this is for debug use only"));
    }

    [Fact]
    public void FailingWorkIsLoggedAndFailingEndsDoNotStopLaterOnes()
    {
        using var game = new GameHarness();
        var executor = new ThreadedJobExecutor(new SceneObject("graph").AddComponent<Host>(), false, true);
        var finished = new List<string>();
        // This job throws before it waits for Release, so it needs no release.
        executor.LaunchJob(new Job("bad-work", finished) { FailExecute = true }, true);
        var badEnd = new Job("bad-end", finished) { FailFinished = true };
        badEnd.Release.Set();
        executor.LaunchJob(badEnd, true);
        var good = new Job("good", finished);
        good.Release.Set();
        executor.LaunchJob(good, true);
        game.Host.Host.RunFrames(2);
        // "bad-work" is missing because failed work gets no Finished call. "bad-end" is present
        // because it adds its id before it throws, and its failure does not keep "good" from
        // finishing.
        Assert.Equal(new[] { "bad-end", "good" }, finished);
        Assert.Contains(game.LogLines, l => l.Contains("Job failed: bad-work"));
        // The failed job left the running jobs: launching it again is accepted.
        executor.LaunchJob(new Job("bad-work", finished) { FailExecute = true }, true);
    }

    [Fact]
    public void LaunchingARunningJobAgainIsRefused()
    {
        using var game = new GameHarness();
        var executor = new ThreadedJobExecutor(new SceneObject("graph").AddComponent<Host>(), false, false);
        var job = new Job("J", new List<string>());
        // Release is not set yet, so the worker is held and the job still counts as running at the
        // second launch.
        executor.LaunchJob(job, true);
        Assert.Throws<ArgumentException>(() => executor.LaunchJob(job, true));
        // Lets the worker end now instead of waiting out its time limit.
        job.Release.Set();
    }

    /// <summary>
    /// Reads the executor's private queue by reflection, so renaming _finishedJobs breaks this
    /// helper at run time and not at compile time. The count is taken under a lock on the list
    /// because workers add to it.
    /// </summary>
    private static int QueuedEnds(ThreadedJobExecutor executor)
    {
        var list = (System.Collections.ICollection)typeof(ThreadedJobExecutor)
            .GetField("_finishedJobs", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(executor)!;
        lock (list) return list.Count;
    }

    private sealed class Host : Component
    {
    }

    private sealed class Job : IThreadedJobWithId
    {
        private readonly string _id;
        private readonly List<string> _finished;

        public Job(string id, List<string> finished)
        {
            _id = id;
            _finished = finished;
        }

        public ManualResetEventSlim Release { get; } = new(false);

        public ManualResetEventSlim Executed { get; } = new(false);

        public ManualResetEventSlim FinishedSignal { get; } = new(false);

        public bool FailExecute { get; init; }

        public bool FailFinished { get; init; }

        public bool ExecutedOnMainThread { get; private set; }

        public bool FinishedOnMainThread { get; private set; }

        public string GetJobId() => _id;

        public void Execute()
        {
            if (FailExecute) throw new InvalidOperationException("work failed");
            // The wait is limited to ten seconds, so a job that is not released cannot hold its
            // thread for good; it then simply goes on.
            Release.Wait(TimeSpan.FromSeconds(10));
            ExecutedOnMainThread = MainThread.IsMainThread;
            Executed.Set();
        }

        public void Finished()
        {
            FinishedOnMainThread = MainThread.IsMainThread;
            // The list is shared between jobs, and Finished can run on a worker thread, so adding
            // is locked.
            lock (_finished) _finished.Add(_id);
            // Set after the thread and id are recorded, so a test that waits for the signal can
            // read both; the failure is thrown last for the same reason.
            FinishedSignal.Set();
            if (FailFinished) throw new InvalidOperationException("end failed");
        }
    }
}
