/*
 * Runs AsyncJob objects through an AsyncJobExecutorBehaviour, stepping frames by hand, and
 * collects what the job's callback receives. Frames builds tasks of a known length, so each test
 * knows which tasks are still running when it looks.
 */
using System.Collections;
using Game.Tests.Support;
using Platform.Objects;
using ZRK.Kit.BaseKit.Async;

namespace Game.Tests.kits.@base;

public class AsyncJobTests
{
    [Fact]
    public void AnswersOnceAfterTheLastTask()
    {
        using var game = new GameHarness();
        var runner = new SceneObject("runner").AddComponent<AsyncJobExecutorBehaviour>();
        var answers = new List<bool>();
        var job = new AsyncJob(new List<IEnumerator> { Frames(1), Frames(3), Frames(0) }, answers.Add);
        runner.Execute(job);
        game.Host.Host.RunFrames(2);
        // The longest task yields three times, so two frames cannot finish the job although the
        // other two tasks are done.
        Assert.Empty(answers);
        game.Host.Host.RunFrames(2);
        Assert.Equal(new[] { true }, answers);
        // Executing a finished job again must not bring a second answer.
        runner.Execute(job);
        game.Host.Host.RunFrames(5);
        Assert.Single(answers);
    }

    [Fact]
    public void CancellingARunningTaskAnswersFalse()
    {
        using var game = new GameHarness();
        var runner = new SceneObject("runner").AddComponent<AsyncJobExecutorBehaviour>();
        var answers = new List<bool>();
        // The first task ends without yielding; the second is still running after one frame, when
        // the job is cancelled.
        var job = new AsyncJob(new List<IEnumerator> { Frames(0), Frames(100) }, answers.Add);
        runner.Execute(job);
        game.Host.Host.RunFrame();
        runner.Cancel(job);
        Assert.Equal(new[] { false }, answers);
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }
}
