/*
 * Checks how progress numbers become star and trophy states, and how the best score and progress
 * per level are kept, announced and stored. The threshold tests call ProgressUtils directly. The
 * others open a GameHarness first, because its data folder holds the files that
 * LevelProgressStorageFile reads and writes, and then build a storage and a
 * LevelProgressManagerImpl on top of it. A second storage and manager over the same folder act as
 * a restart, and CountingStorage sits between manager and files to count the saves.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using static Game.Tests.progression.Levels;

namespace Game.Tests.content;

public class LevelProgressTests
{
    /// <summary>
    /// Most rows sit on or just beside a threshold: 0.0009 is still Nothing while 0.001 is NoStar,
    /// and 1.4999 is Star3 while 1.5 is Trophy1. The endless flag decides the outcome at 1.0,
    /// giving Star3 without it and NoTrophy with it, but 1.5 is Trophy1 either way. The 7.5 row
    /// shows that progress above the last threshold stays at Trophy3.
    /// </summary>
    [Theory]
    [InlineData(0f, false, ProgressState.Nothing)]
    [InlineData(0.0009f, false, ProgressState.Nothing)]
    [InlineData(0.001f, false, ProgressState.NoStar)]
    [InlineData(0.3329f, false, ProgressState.NoStar)]
    [InlineData(0.333f, false, ProgressState.Star1)]
    [InlineData(0.666f, false, ProgressState.Star2)]
    [InlineData(0.999f, false, ProgressState.Star2)]
    [InlineData(1.0f, false, ProgressState.Star3)]
    [InlineData(1.0f, true, ProgressState.NoTrophy)]
    [InlineData(1.4999f, false, ProgressState.Star3)]
    [InlineData(1.5f, false, ProgressState.Trophy1)]
    [InlineData(1.5f, true, ProgressState.Trophy1)]
    [InlineData(2.0f, false, ProgressState.Trophy2)]
    [InlineData(3.0f, true, ProgressState.Trophy3)]
    [InlineData(7.5f, false, ProgressState.Trophy3)]
    public void ThresholdsMapProgressToStatesAndBack(float progress, bool endless, ProgressState state)
    {
        Assert.Equal(state, ProgressUtils.GetProgressStateForProgress(progress, endless));
        // The state goes to its progress value and back with the same endless flag. The flag has
        // to be passed again because Star3 and NoTrophy share the value 1.0 and nothing else tells
        // them apart.
        Assert.Equal(state, ProgressUtils.GetProgressStateForProgress(ProgressUtils.GetProgress(state), endless));
        // The float overload takes no endless flag, so 1.0 counts as three stars in both modes.
        Assert.Equal(progress >= 1.0f, ProgressUtils.IsProgressStateAtLeast3Stars(progress));
    }

    [Fact]
    public void StatesOutsideTheTableAreRefused()
    {
        Assert.Equal(1.0f, ProgressUtils.GetProgress(ProgressState.NoTrophy));
        Assert.Equal(1.0f, ProgressUtils.GetProgress(ProgressState.Star3));
        // Casting 9 to the enum compiles, so the refusal has to come at run time. Checking
        // ParamName ties the exception to the state argument rather than to some failure deeper
        // down.
        Assert.Equal("state", Assert.Throws<ArgumentOutOfRangeException>(() => ProgressUtils.GetProgress((ProgressState)9)).ParamName);
        Assert.Equal("state", Assert.Throws<ArgumentOutOfRangeException>(() => ProgressUtils.IsProgressStateAtLeast3Stars((ProgressState)(-1))).ParamName);
        Assert.False(ProgressUtils.IsProgressStateAtLeast3Stars(ProgressState.Star2));
        Assert.True(ProgressUtils.IsProgressStateAtLeast3Stars(ProgressState.Star3));
    }

    [Fact]
    public void BestValuesOnlyGrowAndEachNewBestIsAnnouncedScoreFirst()
    {
        using var game = new GameHarness();
        // The wrapper passes each call on to real files, so saves can be counted here and the same
        // data read back later by afterRestart.
        var storage = new CountingStorage(new LevelProgressStorageFile());
        var manager = new LevelProgressManagerImpl(storage);
        var events = new List<string>();
        manager.OnLevelScoreChanged += (key, score) => events.Add("score " + key + " " + score);
        manager.OnLevelProgressChanged += (key, progress) => events.Add("progress " + key + " " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var level = Make("song");

        // A first result of zero is still a new best: it is saved and announced. That separates a
        // level played with no success from one never played, although both read back as 0.
        manager.SetLevelScoreAndProgress(level, 0, 0f);
        Assert.Equal(new[] { "score song 0", "progress song 0" }, events);
        Assert.Equal((1, 1), (storage.ScoreSaves, storage.ProgressSaves));

        manager.SetLevelScoreAndProgress(level, 10, 0.5f);
        // Score and progress are judged apart. 20 beats 10 and is saved, while 0.4 stays below 0.5
        // and is dropped; the repeated call only equals the best score, so it does nothing. The
        // saves therefore end at three for score and two for progress.
        manager.SetLevelScoreAndProgress(level, 20, 0.4f);
        manager.SetLevelScoreAndProgress(level, 20, 0.4f);
        Assert.Equal(new[] { "score song 0", "progress song 0", "score song 10", "progress song 0.5", "score song 20" }, events);
        Assert.Equal((3, 2), (storage.ScoreSaves, storage.ProgressSaves));
        Assert.Equal((20, 0.5f), (manager.GetScore(level), manager.GetProgress(level)));
        Assert.False(manager.IsEndlessModeUnlockedForALevel(level));

        // The lower score 5 leaves the best at 20, while progress 1.0 replaces 0.5 and unlocks
        // endless mode. One call can improve one value without the other.
        manager.SetLevelScoreAndProgress(level, 5, 1.0f);
        Assert.True(manager.IsEndlessModeUnlockedForALevel(level));
        Assert.False(manager.IsEndlessModeUnlockedForALevel(Make("never_played")));
        Assert.Equal((0, 0f), (manager.GetScore(Make("never_played")), manager.GetProgress(Make("never_played"))));

        // This manager has to be built before "other" is saved. It holds what was on disk at that
        // moment, so the single entry checked below is "song" and later saves by the first manager
        // do not reach it.
        var afterRestart = new LevelProgressManagerImpl(new LevelProgressStorageFile());
        manager.SetLevelScoreAndProgress(Make("other"), 7, 0.1f);
        Assert.Equal((20, 1.0f), (afterRestart.GetScore(level), afterRestart.GetProgress(level)));
        Assert.Equal(new KeyValuePair<int, float>(20, 1.0f), Assert.Single(afterRestart.GetAllLevelsScoresAndProgress()).Value);
        // The sum runs over the best scores: 20 for "song" and 7 for "other".
        Assert.Equal(27, manager.GetCumulateScore());
    }

    [Fact]
    public void AGameThatCannotBeSavedLeavesTheBestValuesAndRaisesNothing()
    {
        using var game = new GameHarness();
        var manager = new LevelProgressManagerImpl(new LevelProgressStorageFile());
        var level = Make("song");
        // This save must succeed, as it sets the best of 10 that the failed attempt is compared
        // with. The handlers are attached afterwards so that its own events are not counted.
        manager.SetLevelScoreAndProgress(level, 10, 0.5f);
        var raised = 0;
        manager.OnLevelScoreChanged += (_, _) => raised++;
        manager.OnLevelProgressChanged += (_, _) => raised++;
        // A directory under the file's name makes the next write fail. The file has to go first,
        // because a directory cannot be created where a file of that name exists.
        File.Delete(game.DataFolder + "/score-storage-keys");
        Directory.CreateDirectory(game.DataFolder + "/score-storage-keys");

        // 30 beats the best score, so a save is attempted, while 0.2 is below 0.5 and gives the
        // progress nothing to save. The failure comes from the score alone.
        Assert.ThrowsAny<IOException>(() => manager.SetLevelScoreAndProgress(level, 30, 0.2f));

        // The new best may become visible only once it is stored. If memory were changed or events
        // raised before the save, this would read 30 or the counter would not be 0.
        Assert.Equal(10, manager.GetScore(level));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void OlderFilesKeyedByIdMoveToKeysOnceAndAreDeleted()
    {
        using var game = new GameHarness();
        // Files named without "-keys" use level ids as their keys. Id 1001 belongs to a level in
        // the list passed below, and 9999 to none of them.
        StateFile.Save(game.DataFolder + "/score-storage", new Dictionary<string, int> { ["1001"] = 40, ["9999"] = 5 });
        StateFile.Save(game.DataFolder + "/progress-storage", new Dictionary<string, float> { ["1001"] = 1.5f, ["9999"] = 0.2f });
        var storage = new LevelProgressStorageFile();

        // 1001 becomes "first_steps" in both files, 9999 is dropped, and "neon_drive" gets no
        // entry because nothing was stored for 1002.
        storage.UpdateStorageToKeysIfNeeded([Make("first_steps", id: "1001"), Make("neon_drive", id: "1002")]);

        Assert.False(File.Exists(game.DataFolder + "/score-storage"));
        Assert.False(File.Exists(game.DataFolder + "/progress-storage"));
        Assert.Equal(new Dictionary<string, int> { ["first_steps"] = 40 }, storage.GetSavedScore());
        Assert.Equal(new Dictionary<string, float> { ["first_steps"] = 1.5f }, storage.GetSavedProgress());
        var manager = new LevelProgressManagerImpl(storage);
        Assert.True(manager.IsEndlessModeUnlockedForALevel(Make("first_steps")));

        // An id file that turns up after the move is neither read nor deleted, so the 99 for
        // "neon_drive" never reaches the keyed scores.
        StateFile.Save(game.DataFolder + "/score-storage", new Dictionary<string, int> { ["1002"] = 99 });
        storage.UpdateStorageToKeysIfNeeded([Make("neon_drive", id: "1002")]);
        Assert.True(File.Exists(game.DataFolder + "/score-storage"));
        Assert.Equal(new Dictionary<string, int> { ["first_steps"] = 40 }, storage.GetSavedScore());
    }

    [Fact]
    public void ADamagedProgressFileLeavesTheScoresReadable()
    {
        using var game = new GameHarness();
        StateFile.Save(game.DataFolder + "/score-storage-keys", new Dictionary<string, int> { ["song"] = 12 });
        // Three bytes that cannot be loaded as progress must not stop the manager from being
        // built. The level then reads as score 12 with progress 0, and a ".corrupt" file is left
        // beside the data.
        File.WriteAllBytes(game.DataFolder + "/progress-storage-keys", [1, 2, 3]);

        var manager = new LevelProgressManagerImpl(new LevelProgressStorageFile());

        Assert.Equal(new KeyValuePair<int, float>(12, 0f), manager.GetAllLevelsScoresAndProgress()["song"]);
        Assert.True(File.Exists(game.DataFolder + "/progress-storage-keys.corrupt"));
    }

    /// <summary>
    /// Counts save calls and forwards everything to the inner storage. The count rises before the
    /// call is passed on, so a save that throws is counted as well.
    /// </summary>
    private sealed class CountingStorage(LevelProgressStorage inner) : LevelProgressStorage
    {
        public int ScoreSaves { get; private set; }

        public int ProgressSaves { get; private set; }

        public Dictionary<string, int> GetSavedScore() => inner.GetSavedScore();

        public Dictionary<string, float> GetSavedProgress() => inner.GetSavedProgress();

        public void UpdateStorageToKeysIfNeeded(List<Level> levels) => inner.UpdateStorageToKeysIfNeeded(levels);

        public void SaveLevelScore(Dictionary<string, int> score)
        {
            ScoreSaves++;
            inner.SaveLevelScore(score);
        }

        public void SaveLevelProgress(Dictionary<string, float> progress)
        {
            ProgressSaves++;
            inner.SaveLevelProgress(progress);
        }
    }
}
