/*
 * Checks levels that are unlocked by watching a number of reward videos.
 * RewardVideoLevelManagerImpl counts the videos in a file and asks the level manager to unlock the
 * level when the count reaches the cost value, so the level manager is built first and handed in.
 * Building the reward manager already applies the stored counts, which is why the tests prepare
 * files before that point. The EventManager is a recorder whose calls show the unlock that was
 * reported.
 */
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using static Game.Tests.progression.Levels;

namespace Game.Tests.content;

public class RewardVideoLevelTests
{
    /// <summary>
    /// The second value lists the counts that the status event reports. With three videos needed it
    /// reports 1 and 2, and the third raises the unlock instead; with one needed no status is
    /// reported at all.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(1, new int[0])]
    public void VideosAreCountedUntilTheLastOneUnlocksTheLevel(int required, int[] statuses)
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var level = Make("video", CostType.RewardVideo, required);
        var levelManager = Manager(events, [Make("tutorial"), level]);
        var manager = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), levelManager);
        var seen = new List<(int, int)>();
        manager.RewardVideoLevelStatusUpdate += (_, status) => seen.Add((status.CurrentNbWatchedRewardVideo, status.RequiredNbRewardVideo));
        var unlocks = new List<ContentUnlockReason>();
        levelManager.OnLevelLockStateChanged += (_, reason) => unlocks.Add(reason);

        for (var i = 0; i < required; i++)
        {
            // Tested before each video, so the level must stay locked until the last pass of the
            // loop.
            Assert.False(levelManager.IsLevelUnlocked(level));
            manager.IncreaseRewardVideoNumberWatched(level);
        }

        Assert.Equal(statuses.Select(n => (n, required)), seen);
        Assert.True(levelManager.IsLevelUnlocked(level));
        Assert.Equal(new[] { ContentUnlockReason.RewardedVideo }, unlocks);
        // Index 1 is the reason text, as the level itself is the first argument of the recorded
        // call.
        Assert.Equal("rewarded_video", Assert.Single(calls.Of(nameof(EventManager.SendLevelUnlocked)))[1]);
        // The final count is kept and saved although no status event was raised for it.
        Assert.Equal(required, manager.GetRewardVideoLevelStatus(level).CurrentNbWatchedRewardVideo);
        Assert.Equal(required, StateFile.Load(game.DataFolder + "/reward-video-level-status", () => new Dictionary<string, int>())["video"]);
    }

    [Fact]
    public void AStoredCountThatReachesALoweredValueUnlocksAtStartUp()
    {
        using var game = new GameHarness();
        // "video" has reached its value of 2, "elsewhere" matches no level in the list, and "paid"
        // has a count equal to its price but costs diamonds. Only the first may unlock, and the
        // other two must do no harm.
        StateFile.Save(game.DataFolder + "/reward-video-level-status", new Dictionary<string, int> { ["video"] = 2, ["elsewhere"] = 9, ["paid"] = 5 });
        var (events, calls) = Recorder.Create<EventManager>();
        var level = Make("video", CostType.RewardVideo, 2);
        var levelManager = Manager(events, [Make("tutorial"), level, Make("paid", CostType.Diamonds, 5)]);

        // The constructor does the unlocking; no video is counted in this test.
        var manager = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), levelManager);

        Assert.True(levelManager.IsLevelUnlocked(level));
        Assert.Equal(new object[] { level, "rewarded_video" }, Assert.Single(calls.Of(nameof(EventManager.SendLevelUnlocked))));
        Assert.Equal(2, manager.GetRewardVideoLevelStatus(level).CurrentNbWatchedRewardVideo);
        Assert.False(levelManager.IsLevelUnlocked(levelManager.GetLevel("paid")!));
    }

    [Fact]
    public void ALevelOfAnotherCostTypeIsRefusedAndNothingChanges()
    {
        using var game = new GameHarness();
        var level = Make("paid", CostType.Diamonds, 5);
        var manager = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), Manager(Recorder.Create<EventManager>().Service, [Make("tutorial"), level]));

        var error = Assert.Throws<ArgumentException>(() => manager.IncreaseRewardVideoNumberWatched(level));

        Assert.Equal("Level: paid should be of cost type rewarded_video but was Diamonds", error.Message);
        Assert.Throws<ArgumentException>(() => manager.GetRewardVideoLevelStatus(level));
        // The cost type is checked before anything is stored, so a refused call leaves no file
        // behind.
        Assert.False(File.Exists(game.DataFolder + "/reward-video-level-status"));
    }

    [Fact]
    public void AVideoThatCannotBeCountedChangesNothing()
    {
        using var game = new GameHarness();
        // With a value of 1 this single video would unlock the level, so a failed save that was
        // ignored would show up at once in the lock state.
        var level = Make("video", CostType.RewardVideo, 1);
        var levelManager = Manager(Recorder.Create<EventManager>().Service, [Make("tutorial"), level]);
        var manager = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), levelManager);
        // The directory takes the file's name only after the manager is built, so the failure
        // falls on saving the new count and not on start up.
        Directory.CreateDirectory(game.DataFolder + "/reward-video-level-status");

        Assert.ThrowsAny<IOException>(() => manager.IncreaseRewardVideoNumberWatched(level));

        // Both the count and the lock must wait for the save. Otherwise the level would be open
        // now while the stored count still lacked the video.
        Assert.Equal(0, manager.GetRewardVideoLevelStatus(level).CurrentNbWatchedRewardVideo);
        Assert.False(levelManager.IsLevelUnlocked(level));
    }
}
