/*
 * Checks the made-up leaderboard from its random generator up to the manager that serves it.
 * SeededRandom has to repeat the same draws for the same seed, because FakeLeaderboardUtils builds
 * the names and scores from them and the board is not stored. LeaderboardManagerImpl keeps only a
 * seed on disk and adds the player's total score to it, so the board stays still across restarts
 * and changes when the total does.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Leaderboard;

namespace Game.Tests.shell.Leaderboard;

public class LeaderboardTests
{
    /// <summary>Stands in for the level progress: only the total of the best scores matters to the board.</summary>
    private sealed class TotalScore : LevelProgressManager
    {
        public int Total { get; set; }

        /// <summary>
        /// The empty accessors satisfy the interface without storing handlers; nothing here raises
        /// the event.
        /// </summary>
        public event Action<string, int>? OnLevelScoreChanged { add { } remove { } }

        public event Action<string, float>? OnLevelProgressChanged { add { } remove { } }

        public int GetScore(Level level) => 0;

        public float GetProgress(Level level) => 0;

        /// <summary>
        /// The board only reads progress, so a write from it would fail the test.
        /// </summary>
        public void SetLevelScoreAndProgress(Level level, int score, float progress) => throw new NotSupportedException();

        public Dictionary<string, KeyValuePair<int, float>> GetAllLevelsScoresAndProgress() => new();

        public int GetCumulateScore() => Total;

        public bool IsEndlessModeUnlockedForALevel(Level level) => false;
    }

    /// <summary>
    /// The seeds include the edges of the range: int.MinValue has no positive counterpart in an
    /// int, so a plain absolute value would overflow. The lower bound of -3 covers negative
    /// results, and max is exclusive.
    /// </summary>
    [Theory]
    [InlineData(0, 210)]
    [InlineData(1, 1000)]
    [InlineData(42, 7)]
    [InlineData(999, 2_000_000)]
    [InlineData(-12345, 100)]
    [InlineData(int.MaxValue, 50)]
    [InlineData(int.MinValue, 50)]
    public void TheGeneratorDrawsWhatTheClassicSubtractiveGeneratorDrawsForTheSameSeed(int seed, int max)
    {
        // The runtime's seeded generator is the same published algorithm, which makes it an independent reference.
        var ours = new SeededRandom(seed);
        var reference = new Random(seed);
        // The algorithm keeps a table of 55 numbers, so 300 draws go round it more than five times
        // and reach values that were themselves drawn before.
        for (var i = 0; i < 300; i++) Assert.Equal(reference.Next(-3, max), ours.Next(-3, max));
    }

    [Fact]
    public void AnEmptyRangeGivesItsMinimumAndAReversedOneIsRefused()
    {
        var random = new SeededRandom(7);
        Assert.Equal(5, random.Next(5, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(6, 5));
    }

    /// <summary>
    /// The rows give a normal board, a score of 0, a score smaller than the spread, and a maximum
    /// too small to give any spread.
    /// </summary>
    [Theory]
    [InlineData(17, 5000, 2000)]
    [InlineData(500, 0, 2000)]
    [InlineData(3, 50, 2000)]
    [InlineData(900, 1234, 9)]
    public void TheBoardPutsThePlayerUnderFourHigherScoresAndOverFiveLowerOnes(int seed, int score, int max)
    {
        var board = FakeLeaderboardUtils.GetFakeLeaderboard(seed, 5, 4, score, max);

        Assert.Equal(new[] { 4, 3, 2, 1, 0, -1, -2, -3, -4, -5 }, board.Select(e => e.Rank));
        var player = Assert.Single(board, e => e.EntryIsPlayer);
        Assert.Same(board[4], player);
        Assert.Equal(("<b>YOUR RANKING</b>", score), (player.Name, player.Score));
        // A tenth of the maximum in whole numbers: 2000 gives 200, and 9 gives 0. With a score of
        // 5000 the higher entries lie in 5000 to 5199 and the lower ones in 4800 to 4999. With a
        // score of 50 the lower bound stops at 0 instead of -150.
        var spread = max / 10;
        // An empty range draws its minimum.
        var lowest = Math.Max(0, score - spread);
        // The upper bound of a draw is exclusive, hence the -1. With no spread that would fall
        // below the score, so Math.Max brings it back to the score itself.
        Assert.All(board.Take(4), e => Assert.InRange(e.Score, score, Math.Max(score, score + spread - 1)));
        Assert.All(board.Skip(5), e => Assert.InRange(e.Score, lowest, lowest == score ? score : score - 1));
        if (score == 0 || spread == 0) Assert.All(board.Skip(5), e => Assert.Equal(score, e.Score));
        if (spread == 0) Assert.All(board, e => Assert.Equal(score, e.Score));
        Assert.Equal(board.Select(e => e.Score).OrderByDescending(s => s), board.Select(e => e.Score));
        var names = board.Where(e => !e.EntryIsPlayer).Select(e => e.Name).ToList();
        Assert.All(names, name => Assert.Contains(name, FakeLeaderboardUtils.FakeNamesList));
        // The nine names are those GetNames draws for the same seed, from the top of the board to
        // the bottom with the player left out.
        Assert.Equal(FakeLeaderboardUtils.GetNames(seed, 9), names);
    }

    [Fact]
    public void TheNamesListHolds210DistinctNamesAndItsLastIsNeverDrawn()
    {
        var list = FakeLeaderboardUtils.FakeNamesList;
        Assert.Equal(210, list.Distinct().Count());
        // 200 seeds of nine names make 1800 draws from 210 names. The neighbour of the last name
        // does turn up among them, so the absence of the last is not a matter of too few draws.
        var drawn = Enumerable.Range(0, 200).SelectMany(seed => FakeLeaderboardUtils.GetNames(seed, 9)).ToHashSet();
        Assert.DoesNotContain(list[^1], drawn);
        Assert.Contains(list[^2], drawn);
    }

    /// <summary>
    /// A negative result puts the first score ahead, so sorting with this comparator runs from high
    /// to low.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, -1)]
    [InlineData(3, 3, 0)]
    public void TheComparatorOrdersHighestFirst(int a, int b, int expected) =>
        Assert.Equal(expected, FakeLeaderboardUtils.LeaderboardScoreComparator(a, b));

    [Fact]
    public void TheSeedIsDrawnOnceAndTheBoardStaysTheSameUntilTheTotalScoreChanges()
    {
        using var game = new GameHarness();
        var progress = new TotalScore { Total = 3200 };
        var path = PersistentData.Folder + LeaderboardStorageFile.FileName;
        Assert.False(StateFile.Exists(path));

        var first = new LeaderboardManagerImpl(new LeaderboardStorageFile(), progress, 2000);
        // The seed is read through a second storage object before any board was asked for, so the
        // manager's constructor is what drew and saved it.
        var seed = new LeaderboardStorageFile().GetSavedSeed();
        Assert.InRange(seed, 1, 999);
        var board = Describe(first.GetLeaderboardEntries());
        Assert.Equal(board, Describe(first.GetLeaderboardEntries()));
        // The board's seed is the total score plus the saved seed, and the player's score is the
        // total itself.
        Assert.Equal(Describe(FakeLeaderboardUtils.GetFakeLeaderboard(3200 + seed, 5, 4, 3200, 2000)), board);

        // A restart keeps the seed, and with it the board.
        var again = new LeaderboardManagerImpl(new LeaderboardStorageFile(), progress, 2000);
        Assert.Equal(seed, new LeaderboardStorageFile().GetSavedSeed());
        Assert.Equal(board, Describe(again.GetLeaderboardEntries()));

        // The new total moves the generator's seed by 100 and also becomes the player's score,
        // which stays at index 4.
        progress.Total = 3300;
        var moved = again.GetLeaderboardEntries();
        Assert.NotEqual(board, Describe(moved));
        Assert.Equal(3300, moved[4].Score);
    }

    [Fact]
    public void ADamagedSeedFileDoesNotStopTheStartAndIsReplacedByAFreshSeed()
    {
        using var game = new GameHarness();
        var path = PersistentData.Folder + LeaderboardStorageFile.FileName;
        // Four bytes that are not a valid seed file, written before the manager is built because
        // its constructor reads the seed.
        File.WriteAllBytes(path, [1, 2, 3, 4]);

        var manager = new LeaderboardManagerImpl(new LeaderboardStorageFile(), new TotalScore { Total = 10 }, 2000);

        var seed = new LeaderboardStorageFile().GetSavedSeed();
        Assert.InRange(seed, 1, 999);
        // The board matches the seed now on disk, so the replacement was saved and is also the one
        // in use.
        Assert.Equal(Describe(FakeLeaderboardUtils.GetFakeLeaderboard(10 + seed, 5, 4, 10, 2000)), Describe(manager.GetLeaderboardEntries()));
        Assert.True(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void ConnectingSetsTheFlagInMemoryAndSucceeds()
    {
        using var game = new GameHarness();
        var manager = new LeaderboardManagerImpl(new LeaderboardStorageFile(), new TotalScore(), 2000);
        Assert.False(manager.IsFacebookConnected());
        var answers = new List<bool>();
        manager.ConnectToFacebook(answers.Add);
        // The callback has been answered, once, by the time ConnectToFacebook returns.
        Assert.Equal(new[] { true }, answers);
        Assert.True(manager.IsFacebookConnected());
        // A new manager over the same storage starts unconnected, so the flag does not last
        // through a restart.
        Assert.False(new LeaderboardManagerImpl(new LeaderboardStorageFile(), new TotalScore(), 2000).IsFacebookConnected());
    }

    /// <summary>
    /// Turns entries into value tuples, which compare by content, so that boards built at different
    /// times can be compared.
    /// </summary>
    private static List<(string, int, int, bool)> Describe(List<LeaderboardEntry> board) =>
        board.Select(e => (e.Name, e.Score, e.Rank, e.EntryIsPlayer)).ToList();
}
