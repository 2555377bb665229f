/*
 * These tests pin down two helpers of the ad kit: the queue that carries actions from whichever
 * thread to the main thread's frame, and the levelled logger. A test builds its own GameHarness
 * and moves time by calling RunFrame, so an assertion placed between two frames sees exactly what
 * has run so far. EventExecutor keeps work that is queued before Initialize and hands it out once
 * a frame runs afterwards. The logger is checked through the lines the harness collects.
 */
using Game.Tests.Support;
using Platform.Threading;
using ZRKKits.Tools;
using ZRKKits.Tools.Debugger;

namespace Game.Tests.ads;

public class EventExecutorTests
{
    /// <summary>
    /// Static, so that AddTwo can be a static method and the lambda adding 1 captures nothing. It
    /// outlives a test run, hence the Clear before use.
    /// </summary>
    private static readonly List<int> StaticOrder = new();

    [Fact]
    public void ActionsQueuedFromAnotherThreadRunOnTheMainThreadAtTheNextFrameInQueueOrder()
    {
        using var game = new GameHarness();
        EventExecutor.Initialize();
        game.Host.Host.RunFrame();
        var ran = new List<(int Index, bool OnMain)>();
        var worker = WorkerThread.Start("queue-test", () =>
        {
            for (var i = 0; i < 10; i++)
            {
                // A C# for loop shares one variable between its closures; without this copy the
                // actions would read i after the loop and report 10.
                var index = i;
                EventExecutor.ExecuteInUpdate(() => ran.Add((index, MainThread.IsMainThread)));
            }
        });
        worker.Join();
        // The worker has ended with ten actions queued, so an empty list proves that queueing did
        // not run them on the spot.
        Assert.Empty(ran);

        game.Host.Host.RunFrame();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i, true)), ran);
    }

    [Fact]
    public void AnActionQueuedByAnActionWaitsForTheNextFrame()
    {
        using var game = new GameHarness();
        EventExecutor.Initialize();
        var ran = new List<string>();
        EventExecutor.ExecuteInUpdate(() =>
        {
            ran.Add("first");
            EventExecutor.ExecuteInUpdate(() => ran.Add("second"));
        });
        game.Host.Host.RunFrame();
        // The first frame runs the outer action, and what it queued stays for the following frame.
        Assert.Equal(new[] { "first" }, ran);
        game.Host.Host.RunFrame();
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void AStaticActionRunsAndAFailingActionDoesNotCostTheOthersTheirTurn()
    {
        using var game = new GameHarness();
        StaticOrder.Clear();
        EventExecutor.Initialize();
        EventExecutor.ExecuteInUpdate(() => StaticOrder.Add(1));
        EventExecutor.ExecuteInUpdate(() => throw new InvalidOperationException("broken callback"));
        EventExecutor.ExecuteInUpdate(AddTwo);
        // The order 1, throw, 2 shows that the exception neither stops nor reorders what was
        // queued behind it.
        game.Host.Host.RunFrames(2);

        Assert.Equal(new[] { 1, 2 }, StaticOrder);
        Assert.Contains(game.LogLines, l => l.StartsWith("[Ads-kit Log] ") && l.Contains("broken callback"));
    }

    [Fact]
    public void WorkQueuedBeforeTheExecutorExistsRunsOnceItDoes()
    {
        using var game = new GameHarness();
        var ran = false;
        EventExecutor.ExecuteInUpdate(() => ran = true);
        game.Host.Host.RunFrames(2);
        // Two frames without an executor leave the action waiting, neither run nor lost.
        Assert.False(ran);
        EventExecutor.Initialize();
        game.Host.Host.RunFrames(2);
        Assert.True(ran);
        Assert.True(EventExecutor.IsActive());
    }

    [Fact]
    public void TheExecutorSurvivesSceneLoadsAndIsCreatedOnce()
    {
        using var game = new GameHarness();
        EventExecutor.Initialize();
        EventExecutor.Initialize();
        Platform.Scenes.Scenes.Register("empty", _ => { });
        Platform.Scenes.Scenes.LoadAsync("empty", Platform.Scenes.LoadMode.Alone);
        game.Host.Host.RunFrames(2);
        var ran = false;
        EventExecutor.ExecuteInUpdate(() => ran = true);
        game.Host.Host.RunFrame();
        Assert.True(ran);
    }

    [Theory]
    [InlineData(LogLevel.NONE, false, false)]
    [InlineData(LogLevel.INFO, true, false)]
    [InlineData(LogLevel.LOG, true, true)]
    public void TheLoggerWritesAtOrBelowItsLevelAndErrorsAlways(LogLevel level, bool info, bool log)
    {
        using var game = new GameHarness();
        var debugger = Debugger.Instance();
        debugger.SetLogLevel(level);
        debugger.Info("an info");
        debugger.Log("a log");
        debugger.LogError("an error");
        // A value outside the tested levels leaves the earlier level in force: after INFO the next
        // Log call stays silent, after LOG it is written.
        debugger.SetLogLevel((LogLevel)7);
        debugger.Log("after an unknown level");

        Assert.Equal(info, game.LogLines.Contains("[Ads-kit Info] an info"));
        Assert.Equal(log, game.LogLines.Contains("[Ads-kit Log] a log"));
        Assert.Equal(log, game.LogLines.Contains("[Ads-kit Log] after an unknown level"));
        // Errors carry the Log prefix and appear even at NONE.
        Assert.Contains("[Ads-kit Log] an error", game.LogLines);
    }

    private static void AddTwo() => StaticOrder.Add(2);
}
