/*
 * Checks that the game counter is saved on each increase and continues from the stored value when
 * a second manager is built over the same data folder.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Statistics;
using ZRK.GameShell.Internal.UA;

namespace Game.Tests.progression;

public class StatisticsTests
{
    [Fact]
    public void EveryGameIsCountedStoredAndReportedAcrossRestarts()
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        new StatisticsManagerImpl(new StatisticsStorageFile(), events).IncreaseGameNumber();
        Assert.Equal(1, StateFile.Load(game.DataFolder + "/ua-storage", () => new Dictionary<string, int>())["GameCountKey"]);

        var afterRestart = new StatisticsManagerImpl(new StatisticsStorageFile(), events);
        afterRestart.IncreaseGameNumber();

        // Both managers share one recorder, so its list spans the restart: 1 from the first, then
        // 2 rather than 1 again from the second.
        Assert.Equal(new[] { new object[] { 1 }, new object[] { 2 } }, calls.Of(nameof(EventManager.SendGameCountStep)));
    }
}
