/*
 * Checks the two introductory experiences that FirstExperienceManagerImpl tracks, each ended by
 * its own Validate call and kept as a flag in one shared file. A second manager with new storage
 * objects over the same data folder plays the next launch, so its answers come from the file.
 * Level progress already stored when the manager is built ends the first experience without any
 * call.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.FirstExperience;

namespace Game.Tests.shell;

public class FirstExperienceTests
{
    /// <summary>
    /// The two parts are joined as they stand, without a separator, so this has to match the way
    /// the storage file builds its own path.
    /// </summary>
    private static string FlagFile(GameHarness game) => game.DataFolder + FirstExperienceStorageFile.FileName;

    [Fact]
    public void AFreshInstallationIsInBothExperiencesAndWritesNothingUntilOneEnds()
    {
        using var game = new GameHarness();
        var manager = new FirstExperienceManagerImpl(new FirstExperienceStorageFile(), new LevelProgressManagerImpl(new LevelProgressStorageFile()));
        Assert.True(manager.IsUserInFirstExperience());
        Assert.True(manager.ShouldUserSeeAchievementHomeExperience());
        Assert.False(File.Exists(FlagFile(game)));

        // The two experiences end apart, and for good.
        manager.ValidateAchievementHomeExperience();
        Assert.True(manager.IsUserInFirstExperience());
        var again = new FirstExperienceManagerImpl(new FirstExperienceStorageFile(), new LevelProgressManagerImpl(new LevelProgressStorageFile()));
        Assert.False(again.ShouldUserSeeAchievementHomeExperience());
        Assert.True(again.IsUserInFirstExperience());
        again.ValidateUserFirstExperience();
        // A true flag means that the experience has ended. The second manager's write must keep
        // the flag stored by the first, hence both keys; their order does not matter to the
        // comparison.
        Assert.Equal(new Dictionary<string, bool> { ["xp_home_achievement"] = true, ["first_xp"] = true },
            StateFile.Load(FlagFile(game), () => new Dictionary<string, bool>()));
    }

    [Fact]
    public void StoredProgressWithoutAFlagFileEndsTheFirstExperienceAtOnce()
    {
        using var game = new GameHarness();
        var progress = new LevelProgressManagerImpl(new LevelProgressStorageFile());
        // Must be stored before the manager is built, as the constructor is what looks at it. One
        // level with a score of 12 and progress of 0.4 is enough.
        progress.SetLevelScoreAndProgress(new Level("1001", "first_steps", "First Steps", "", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None,
            Difficulty.Easy), 12, 0.4f);
        var manager = new FirstExperienceManagerImpl(new FirstExperienceStorageFile(), progress);
        Assert.False(manager.IsUserInFirstExperience());
        Assert.True(manager.ShouldUserSeeAchievementHomeExperience());
        // Nothing but the constructor has run, so it wrote this flag itself. The achievement key
        // is absent because that experience goes on.
        Assert.Equal(new Dictionary<string, bool> { ["first_xp"] = true }, StateFile.Load(FlagFile(game), () => new Dictionary<string, bool>()));
    }

    [Fact]
    public void BothReferencesAreChecked()
    {
        using var game = new GameHarness();
        Assert.Throws<ArgumentNullException>(() => new FirstExperienceManagerImpl(null!, new LevelProgressManagerImpl(new LevelProgressStorageFile())));
        Assert.Throws<ArgumentNullException>(() => new FirstExperienceManagerImpl(new FirstExperienceStorageFile(), null!));
    }
}
