/*
 * Plays games through the rank manager and checks the XP, the rank, the levels unlocked and what
 * is stored on disk. EndLevel turns a game's progress into XP and may raise the rank by one;
 * GetXpData then reads the state, and OnRankUp reports it after a rise. The harness must exist
 * before a manager is made, because the rank file lies in its data folder. A second manager over
 * the same folder plays the part of a restart.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using static Game.Tests.progression.Levels;

namespace Game.Tests.progression;

public class RankTests
{
    /// <summary>
    /// The level manager is fetched through a function. Without one, asking for it throws, so such
    /// a test also fails if a rank-up tries to unlock levels.
    /// </summary>
    private static RankManagerImpl Manager(ScriptableRankValues ranks, LevelManager? levelManager = null) =>
        new(new RankStorageFile(ranks), ranks, () => levelManager ?? throw new InvalidOperationException("no rank-up expected"));

    private static Dictionary<string, int> StoredRank(GameHarness game) =>
        StateFile.Load(game.DataFolder + "/player_rank", () => new Dictionary<string, int>());

    /// <summary>
    /// The float product matters: 0.29f lies slightly below 0.29, so 100 times it, cut to a whole
    /// number in double precision, would give 28, while the single-precision product rounds to 29.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.5f, 500)]
    [InlineData(1000, 2.25f - 1f, 1250)]
    [InlineData(1000, 1.0f, 1000)]
    [InlineData(100, 0.29f, 29)]
    [InlineData(200, 0.95f, 190)]
    [InlineData(100, 0.0f, 0)]
    public void AGameGainsXpPerThreeStarsTimesItsProgressInSinglePrecision(int xpPerThreeStars, float progress, int gain)
    {
        using var game = new GameHarness();
        // The first number is the XP for three stars; the others are the needs of rank 1, rank 2
        // and so on. A need of 100,000 keeps these cases clear of a rank-up.
        var manager = Manager(Ranks.Table(xpPerThreeStars, 100_000, 100_000));

        Assert.False(manager.EndLevel(progress, out var before, out var unlocked));

        Assert.Equal((0, gain, 1), (before.CurrentXP, before.XPGained, before.CurrentRank));
        Assert.Empty(unlocked);
        Assert.Equal(gain, manager.GetXpData(0).CurrentXP);
    }

    [Fact]
    public void ARankUpGainsOneRankAtMostAndClampsTheXpLeft()
    {
        using var game = new GameHarness();
        var manager = Manager(Ranks.Table(1000, 1000, 200, 300), LevelsAtRanks(Recorder.Create<EventManager>().Service));
        manager.EndLevel(0.9f, out _, out _);
        var rankUps = new List<XPData>();
        manager.OnRankUp += rankUps.Add;

        // 900 + 500 is 1400; less the need of 1000, 400 XP would remain, enough for another rank
        // at a need of 200. The player still rises by one rank only and keeps 190.
        Assert.True(manager.EndLevel(0.5f, out var before, out _));

        // The out value describes the state before the game together with the gain, while the
        // event below carries the state after it, with a gain of 0.
        Assert.Equal((900, 500, 1, 1000, 200), (before.CurrentXP, before.XPGained, before.CurrentRank, before.XPTonextRank, before.XPToNextNextRank));
        var after = Assert.Single(rankUps);
        Assert.Equal((190, 0, 2, 200, 300), (after.CurrentXP, after.XPGained, after.CurrentRank, after.XPTonextRank, after.XPToNextNextRank));
        Assert.Equal((190, 2), (manager.GetXpData(0).CurrentXP, manager.GetXpData(0).CurrentRank));
    }

    [Fact]
    public void XpLeftExactlyAtTheNewNeedIsKeptAndTheNextGameRanksUpAgain()
    {
        using var game = new GameHarness();
        var manager = Manager(Ranks.Table(100, 100, 50, 400), LevelsAtRanks(Recorder.Create<EventManager>().Service));

        // 150 less 100 leaves 50, equal to rank 2's need, so it is not cut down. The next game
        // ranks up even with a gain of 0, because reaching the need is enough.
        Assert.True(manager.EndLevel(1.5f, out _, out _));
        Assert.Equal((50, 2), (manager.GetXpData(0).CurrentXP, manager.GetXpData(0).CurrentRank));
        Assert.True(manager.EndLevel(0f, out _, out _));
        Assert.Equal((0, 3), (manager.GetXpData(0).CurrentXP, manager.GetXpData(0).CurrentRank));
    }

    /// <summary>A level of the new rank that the player already had, as the first experience gives the level after the
    /// tutorial, is not among the levels the rank-up unlocked.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARankUpUnlocksTheLevelsOfTheNewRankAndAnswersOnlyThoseItUnlocked(bool alreadyUnlocked)
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var levelManager = LevelsAtRanks(events);
        var manager = Manager(Ranks.Table(100, 100, 100, 100), levelManager);
        if (alreadyUnlocked) levelManager.UnlockLevel(levelManager.GetLevel("rank2")!, ContentUnlockReason.FirstXp);
        // Drops the calls made by the early unlock, so the count at the end holds only those from
        // the rank-up.
        calls.Calls.Clear();

        Assert.True(manager.EndLevel(1.0f, out _, out var unlocked));

        Assert.Equal(alreadyUnlocked ? Array.Empty<string>() : new[] { "rank2" }, unlocked.Select(l => l.Key));
        Assert.True(levelManager.IsLevelUnlocked(levelManager.GetLevel("rank2")!));
        Assert.False(levelManager.IsLevelUnlocked(levelManager.GetLevel("rank3")!));
        Assert.Equal(alreadyUnlocked ? 0 : 1, calls.Of(nameof(EventManager.SendLevelUnlocked)).Count);
    }

    [Fact]
    public void ANewPlayerIsStoredAtRankOneAndTheRankIsReadBackAfterARestart()
    {
        using var game = new GameHarness();
        var ranks = Ranks.Table(100, 100, 300, 300);
        var manager = Manager(ranks, LevelsAtRanks(Recorder.Create<EventManager>().Service));
        // Creating the manager is enough to write the file; no game has been played yet.
        Assert.Equal(new Dictionary<string, int> { ["rank"] = 1, ["experience_percentage"] = 0 }, StoredRank(game));

        manager.EndLevel(1.0f, out _, out _);
        manager.EndLevel(2.0f, out _, out _);

        // The first game uses up rank 1's 100 XP. The second leaves 200 of 300, stored as a share
        // of 100,000 and cut to 66666. That share gives 199.998 on reading, so it must be rounded
        // up to return 200.
        Assert.Equal(new Dictionary<string, int> { ["rank"] = 2, ["experience_percentage"] = 66666 }, StoredRank(game));
        var afterRestart = Manager(ranks).GetXpData(0);
        Assert.Equal((200, 2), (afterRestart.CurrentXP, afterRestart.CurrentRank));
    }

    /// <summary>
    /// Stored is xp times 100,000 divided by need, cut down. For 25,000 XP the product is
    /// 2,500,000,000, beyond a 32-bit int, so it needs a wider type.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 33333)]
    [InlineData(3, 2, 66666)]
    [InlineData(7, 6, 85714)]
    [InlineData(21_000, 20_999, 99995)]
    [InlineData(30_000, 25_000, 83333)]
    [InlineData(100_000, 99_999, 99999)]
    public void StoredXpNeitherOverflowsNorLosesXpOnReload(int need, int xp, int stored)
    {
        using var game = new GameHarness();
        // XP for three stars is set to xp, so a progress of 1.0 gains exactly that amount; it
        // stays below the need and causes no rank-up.
        var ranks = Ranks.Table(xp, need, need);
        Manager(ranks).EndLevel(1.0f, out _, out _);

        Assert.Equal(stored, StoredRank(game)["experience_percentage"]);
        Assert.Equal(xp, Manager(ranks).GetXpData(0).CurrentXP);
    }

    [Fact]
    public void AtTheTopRankXpStopsAtTheRanksNeed()
    {
        using var game = new GameHarness();
        var manager = Manager(Ranks.Table(100, 100, 150), LevelsAtRanks(Recorder.Create<EventManager>().Service));
        Assert.True(manager.EndLevel(1.0f, out _, out _));

        // A gain of 300 is held at rank 2's need of 150 and reports no rank-up. With no further
        // rank, the next-next need repeats 150.
        Assert.False(manager.EndLevel(3.0f, out var before, out var unlocked));
        Assert.False(manager.EndLevel(1.0f, out _, out _));

        Assert.Equal((2, 150, 150), (before.CurrentRank, before.XPTonextRank, before.XPToNextNextRank));
        Assert.Empty(unlocked);
        var top = manager.GetXpData(0);
        Assert.Equal((150, 2), (top.CurrentXP, top.CurrentRank));
        // Both fresh managers read the file, so the capped XP must survive storage without causing
        // a rank-up on loading.
        Assert.Equal((150, 2), (Manager(Ranks.Table(100, 100, 150)).GetXpData(0).CurrentXP, Manager(Ranks.Table(100, 100, 150)).GetXpData(0).CurrentRank));
    }

    [Fact]
    public void ADamagedRankFileStartsTheRankAgain()
    {
        using var game = new GameHarness();
        File.WriteAllText(game.DataFolder + "/player_rank", "damaged");
        var data = Manager(Ranks.Table(100, 100, 100)).GetXpData(0);
        Assert.Equal((0, 1), (data.CurrentXP, data.CurrentRank));
        // Loading also replaces the damaged text, so the file can be read again afterwards.
        Assert.Equal(1, StoredRank(game)["rank"]);
    }

    /// <summary>
    /// One free level and one for each of ranks 2 and 3, so a rise to rank 2 has exactly one level
    /// to unlock. The class name is needed before Manager because this class has a method of that
    /// name, which would hide the imported one.
    /// </summary>
    private static LevelManager LevelsAtRanks(EventManager events) =>
        Levels.Manager(events, [Make("tutorial"), Make("rank2", CostType.Rank, 2), Make("rank3", CostType.Rank, 3)]);
}
