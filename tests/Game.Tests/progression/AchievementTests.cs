/*
 * Tests AchievementManagerImpl together with the level, level progress and skin managers it counts
 * from, on state files in the harness's data folder. A Fixture wires the managers and gathers the
 * recorded event calls and the manager's own events in one log, so a test can act, take the log
 * and compare the exact order. Stored counters are read when a Fixture is built: files that seed a
 * test must be written before it, and a second Fixture over the same GameHarness plays a restart.
 * The last tests cover AchievementUtils, with its category key texts and the packaged goal list.
 */
using Game.Tests.Support;
using Platform.Assets;
using Platform.Json;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;
using static Game.Tests.progression.Levels;

namespace Game.Tests.progression;

public class AchievementTests
{
    /// <summary>
    /// Diamond total when nothing is stored yet; it lies below the lowest diamond goal of 150, so
    /// both goals start unachieved.
    /// </summary>
    private const int StartingDiamonds = 100;

    /// <summary>The services an achievement manager counts from, and everything they announce, in one log.</summary>
    private sealed class Fixture
    {
        public readonly List<string> Log = new();
        public readonly Recorder Events;
        public readonly LevelManagerImpl LevelManager;
        public readonly LevelProgressManagerImpl Progress;
        public readonly SkinMangerImpl Skins;
        public readonly AchievementManagerImpl Achievements;

        public Fixture()
        {
            var (events, recorder) = Recorder.Create<EventManager>();
            Events = recorder;
            // Two of the four levels are free and count as unlocked from the start, so the level
            // goals begin at 2.
            LevelManager = Manager(events, [Make("tutorial"), Make("free"), Make("paid", CostType.Diamonds, 10), Make("paid2", CostType.Diamonds, 20)]);
            Progress = new LevelProgressManagerImpl(new LevelProgressStorageFile());
            // The free skin counts as unlocked and the lime one does not, so the skin goals begin
            // at 1.
            var skins = new List<Skin> { new("free", "Free", new SkinCost(SkinCostType.Free, 0)), new("lime", "Lime", new SkinCost(SkinCostType.Diamond, 5)) };
            Skins = new SkinMangerImpl(new SkinStorageFile(), events, new UAManagerImpl(new ScriptableUAConfig()), skins, new Dictionary<string, string>());
            Achievements = new AchievementManagerImpl(new AchievementStorageFile(StartingDiamonds), LevelManager, Progress, Skins, events, Goals());
            // The log and the handlers are attached after the managers exist, so nothing announced
            // during construction shows up in a test's first TakeLog.
            recorder.Log = Log;
            Achievements.UnclaimedAchievements += flag => Log.Add("Unclaimed " + flag);
            Achievements.OnAchievementStateChanged += (a, state) => Log.Add(a.Id + " " + state);
            Achievements.OnAchievementCategoryProgressed += category => Log.Add("Progressed " + category);
        }

        /// <summary>
        /// Looks through every category; Single throws when no goal or more than one has the id.
        /// </summary>
        public Achievement Goal(string id) => Enum.GetValues<AchievementCategory>().SelectMany(Achievements.GetAchievements).Single(a => a.Id == id);

        public AchievementState[] States(AchievementCategory category) => Achievements.GetAchievements(category).Select(Achievements.GetAchievementState).ToArray();

        /// <summary>
        /// Copies the entries before clearing, as the caller would otherwise get the emptied list.
        /// A call returns just what was logged since the last one.
        /// </summary>
        public List<string> TakeLog()
        {
            var taken = Log.ToList();
            Log.Clear();
            return taken;
        }
    }

    private static Dictionary<AchievementCategory, List<Achievement>> Goals()
    {
        var goals = new Dictionary<AchievementCategory, List<Achievement>>();
        // The id joins the category's key text and the target, and the last argument is twice the
        // target: Retries with 10 gives reach_retry_10 and 20.
        void Add(AchievementCategory category, params int[] targets) =>
            goals[category] = targets.Select(t => new Achievement(AchievementUtils.GetStringRepresentationForAchievementType(category) + "_" + t, "goal", category, t, t * 2)).ToList();
        Add(AchievementCategory.Nb3StarsLevel, 1, 2);
        Add(AchievementCategory.LevelsUnlocked, 3, 4);
        Add(AchievementCategory.SkinsUnlocked, 2, 3);
        Add(AchievementCategory.Perfects, 5, 10, 20);
        Add(AchievementCategory.Retries, 10, 50);
        Add(AchievementCategory.Continue, 1, 2);
        Add(AchievementCategory.TotalDiamonds, 150, 200);
        return goals;
    }

    [Fact]
    public void ARetryThatReachesATargetAnnouncesItInOrder()
    {
        using var game = new GameHarness();
        StateFile.Save(game.DataFolder + "/achievements-general", new Dictionary<string, int> { ["nb-retries"] = 9 });
        var f = new Fixture();

        // The stored 9 becomes 10 and meets the target exactly, which is enough to make the goal
        // claimable.
        f.Achievements.AddRetry();

        Assert.Equal(new[] { "SendAchievementUnclaimed", "Unclaimed True", "reach_retry_10 ToClaim", "Progressed Retries" }, f.TakeLog());
        Assert.Same(f.Goal("reach_retry_10"), Assert.Single(f.Events.Of(nameof(EventManager.SendAchievementUnclaimed)))[0]);
        Assert.Equal(new KeyValuePair<int, int>(10, 10), f.Achievements.GetAchievementProgress(f.Goal("reach_retry_10")));
        Assert.Equal(10, StateFile.Load(game.DataFolder + "/achievements-general", () => new Dictionary<string, int>())["nb-retries"]);
    }

    [Fact]
    public void DiamondGoalsGoThroughTheirStatesWithCreditsAndClaimsAndSurviveARestart()
    {
        using var game = new GameHarness();
        var f = new Fixture();
        var first = f.Goal("total_diamonds_150");
        var second = f.Goal("total_diamonds_200");
        Assert.Equal(new[] { AchievementState.Unachieved, AchievementState.Unachieved }, f.States(AchievementCategory.TotalDiamonds));
        Assert.Equal(StartingDiamonds, f.Achievements.GetAchievementProgress(first).Key);

        // One credit that crosses both targets announces only the first.
        f.Achievements.AddDiamonds(100);
        Assert.Equal(new[] { "SendAchievementUnclaimed", "Unclaimed True", "total_diamonds_150 ToClaim", "Progressed TotalDiamonds" }, f.TakeLog());
        // The total is 100 + 100 = 200, so the second goal is claimable as well although no
        // announcement named it.
        Assert.Equal(new[] { AchievementState.ToClaim, AchievementState.ToClaim }, f.States(AchievementCategory.TotalDiamonds));

        f.Achievements.ClaimAchievement(first);
        Assert.Equal(new[] { "SendAchievementClaimed", "Unclaimed True", "total_diamonds_150 Claimed" }, f.TakeLog());
        var twice = Assert.Throws<InvalidOperationException>(() => f.Achievements.ClaimAchievement(first));
        Assert.Equal("Can't claim an already claimed Achievement total_diamonds_150", twice.Message);

        // The refused second claim left nothing in the log: the next TakeLog holds only the
        // entries of this claim.
        f.Achievements.ClaimAchievement(second);
        Assert.Equal(new[] { "SendAchievementClaimed", "Unclaimed False", "total_diamonds_200 Claimed" }, f.TakeLog());
        Assert.False(f.Achievements.IsThereUnclaimedAchievements());

        // With every goal claimed the last one is the current one, and it stays claimed.
        f.Achievements.AddDiamonds(1);
        Assert.Equal(new[] { "Progressed TotalDiamonds" }, f.TakeLog());

        var afterRestart = new Fixture();
        Assert.Equal(new[] { AchievementState.Claimed, AchievementState.Claimed }, afterRestart.States(AchievementCategory.TotalDiamonds));
        // 100 + 100 + 1 = 201: the progress is not capped at the target of 200, and claiming does
        // not itself add the rewards to the total.
        Assert.Equal(201, afterRestart.Achievements.GetAchievementProgress(second).Key);
        Assert.Equal(new List<string> { first.Id, second.Id }, StateFile.Load(game.DataFolder + "/claimed-achievements", () => new List<string>()));
    }

    [Fact]
    public void OnlyALongerPerfectChainCountsAndItComparesEveryOpenGoal()
    {
        using var game = new GameHarness();
        StateFile.Save(game.DataFolder + "/achievements-general", new Dictionary<string, int> { ["nb-consecutives_perfects"] = 15 });
        var f = new Fixture();
        // The stored 15 is already in memory at this point. Removing the file makes any later
        // write visible, so its absence below shows that a chain of 12 saved nothing.
        File.Delete(game.DataFolder + "/achievements-general");

        f.Achievements.SetNbConsecutivePerfects(12);
        Assert.Empty(f.TakeLog());
        Assert.False(File.Exists(game.DataFolder + "/achievements-general"));

        f.Achievements.SetNbConsecutivePerfects(20);
        // The goals 5, 10 and 20 are all unclaimed and each gives a Progressed entry. The first
        // two were already reached at 15, so only 20 is announced, just before its own Progressed.
        Assert.Equal(new[] { "Progressed Perfects", "Progressed Perfects", "SendAchievementUnclaimed", "Unclaimed True", "reach_perfects_20 ToClaim", "Progressed Perfects" },
            f.TakeLog());
        Assert.Equal(20, StateFile.Load(game.DataFolder + "/achievements-general", () => new Dictionary<string, int>())["nb-consecutives_perfects"]);
    }

    [Fact]
    public void LevelSkinAndThreeStarGoalsFollowTheirServices()
    {
        using var game = new GameHarness();
        var f = new Fixture();
        Assert.Equal(2, f.Achievements.GetAchievementProgress(f.Goal("unlock_tracks_3")).Key);
        Assert.Equal(1, f.Achievements.GetAchievementProgress(f.Goal("unlock_skins_2")).Key);

        f.LevelManager.UnlockLevel(f.LevelManager.GetLevel("paid")!, ContentUnlockReason.Diamond);
        // Unlocking raises the count from 2 to 3. Progressed comes twice here, with the goals 3
        // and 4 both open, whereas the skin unlock below reports it once.
        Assert.Equal(new[] { "SendLevelUnlocked", "SendAchievementUnclaimed", "Unclaimed True", "unlock_tracks_3 ToClaim", "Progressed LevelsUnlocked", "Progressed LevelsUnlocked" },
            f.TakeLog());

        f.Skins.UnlockSkin(f.Skins.GetSkin("lime"), "collection", false);
        Assert.Equal(new[] { "SendSkinUnlocked", "SendAchievementUnclaimed", "Unclaimed True", "unlock_skins_2 ToClaim", "Progressed SkinsUnlocked" }, f.TakeLog());

        // A progress of 0.9 does not count as three stars and 1.2 does. The later 2.5 is for the
        // same level, so the count stays at 1 and nothing is announced.
        f.Progress.SetLevelScoreAndProgress(Make("free"), 10, 0.9f);
        Assert.Empty(f.TakeLog());
        f.Progress.SetLevelScoreAndProgress(Make("free"), 10, 1.2f);
        Assert.Equal(new[] { "SendAchievementUnclaimed", "Unclaimed True", "reach_3_stars_1 ToClaim", "Progressed Nb3StarsLevel" }, f.TakeLog());
        f.Progress.SetLevelScoreAndProgress(Make("free"), 10, 2.5f);
        Assert.Empty(f.TakeLog());

        f.Achievements.ClaimAchievement(f.Goal("reach_3_stars_1"));
        var afterRestart = new Fixture();
        // The count of 1 comes back from the stored progress: it covers the claimed goal of 1 and
        // falls short of the goal of 2.
        Assert.Equal(new[] { AchievementState.Claimed, AchievementState.Unachieved }, afterRestart.States(AchievementCategory.Nb3StarsLevel));
        Assert.Equal(3, afterRestart.Achievements.GetAchievementProgress(afterRestart.Goal("unlock_tracks_3")).Key);
    }

    [Fact]
    public void AClaimThatCannotBeSavedIsNotMade()
    {
        using var game = new GameHarness();
        var f = new Fixture();
        f.Achievements.AddContinue();
        // Drops what AddContinue announced, so that the empty log at the end speaks for the claim
        // alone.
        f.TakeLog();
        // A folder with the file's name makes the save fail with an IOException.
        Directory.CreateDirectory(game.DataFolder + "/claimed-achievements");

        Assert.ThrowsAny<IOException>(() => f.Achievements.ClaimAchievement(f.Goal("reach_continue_1")));

        // The goal is still claimable and nothing was announced, so the save has to come before
        // the change of state and the events.
        Assert.Equal(AchievementState.ToClaim, f.Achievements.GetAchievementState(f.Goal("reach_continue_1")));
        Assert.Empty(f.TakeLog());
    }

    [Theory]
    [InlineData(AchievementCategory.Nb3StarsLevel, "reach_3_stars")]
    [InlineData(AchievementCategory.LevelsUnlocked, "unlock_tracks")]
    [InlineData(AchievementCategory.SkinsUnlocked, "unlock_skins")]
    [InlineData(AchievementCategory.Perfects, "reach_perfects")]
    [InlineData(AchievementCategory.Retries, "reach_retry")]
    [InlineData(AchievementCategory.Continue, "reach_continue")]
    [InlineData(AchievementCategory.TotalDiamonds, "total_diamonds")]
    public void CategoriesHaveTheirKeyTexts(AchievementCategory category, string text)
    {
        Assert.Equal(text, AchievementUtils.GetStringRepresentationForAchievementType(category));
        Assert.Equal(category, AchievementUtils.GetAchievementTypeForStringRepresentation(text));
    }

    [Fact]
    public void UnknownCategoriesAreRefused()
    {
        Assert.Equal("category", Assert.Throws<ArgumentOutOfRangeException>(() => AchievementUtils.GetStringRepresentationForAchievementType((AchievementCategory)7)).ParamName);
        // Only a whole key text is accepted: reach_stars lacks the 3 of reach_3_stars and is
        // refused.
        Assert.Equal("Unknown achievement type reach_stars", Assert.Throws<ArgumentException>(() => AchievementUtils.GetAchievementTypeForStringRepresentation("reach_stars")).Message);
        Assert.Throws<ArgumentNullException>(() => AchievementUtils.GetAchievementTypeForStringRepresentation(null!));
    }

    [Fact]
    public void ThePackagedListGivesEveryCategoryItsGoalsInAssetOrder()
    {
        using var game = new GameHarness();
        var list = JsonRecords.FromJson<ScriptableAchievementsList>(GamePackage.LoadText("config/ScriptableAchievementsList.json").Text);
        var goals = AchievementUtils.GetAchievementDictionaryForScriptableAchievementList(list);
        // The keys are sorted before the comparison because a dictionary promises no order of its
        // own.
        Assert.Equal(Enum.GetValues<AchievementCategory>(), goals.Keys.Order());
        var stars = goals[AchievementCategory.Nb3StarsLevel];
        Assert.Equal(("reach_3_stars_1", 1, 20), (stars[0].Id, stars[0].ValueToAchieve, stars[0].NbDiamondReward));
        Assert.All(stars, a => Assert.Equal(AchievementCategory.Nb3StarsLevel, a.AchievementCategory));
    }
}
