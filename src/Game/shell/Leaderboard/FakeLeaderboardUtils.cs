namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>Makes up a board around the player: names from a fixed list, scores spread around the player's. Names
/// and scores each draw from a generator of their own, both seeded alike, so one seed always gives one board.</summary>
public static class FakeLeaderboardUtils
{
    public const string PlayerName = "<b>YOUR RANKING</b>";

    private const string PlaceholderForPlayer = "User";

    private static readonly string[] FirstNames =
    [
        "Alvo", "Brina", "Cosmo", "Dalia", "Eron", "Fenna", "Galen", "Hira", "Ivo", "Jessa", "Kato", "Lumi", "Miro", "Nadia", "Orin",
    ];

    private static readonly string[] LastNames =
    [
        "Ashgrove", "Bellwick", "Cresswind", "Dunmore", "Everlain", "Fairbrook", "Glimmer", "Hollins", "Ironvale", "Junebright", "Kestrow",
        "Larkspur", "Marlowe", "Northam",
    ];

    /// <summary>210 made-up first-and-last names; their order decides which are drawn.</summary>
    public static IReadOnlyList<string> FakeNamesList { get; } =
        FirstNames.SelectMany(first => LastNames.Select(last => first + " " + last)).ToList();

    public static List<LeaderboardEntry> GetFakeLeaderboard(int seed, int nbUsersBelowPlayer, int nbUsersAbovePlayer, int userScore, int maxLevelScore)
    {
        // 1. Seeded names and scores around the player's
        var names = GetNames(seed, nbUsersBelowPlayer + nbUsersAbovePlayer);
        var scores = GetScores(seed, nbUsersBelowPlayer, nbUsersAbovePlayer, userScore, maxLevelScore);
        // 2. Put the player in its place
        names.Insert(nbUsersAbovePlayer, PlaceholderForPlayer);
        scores.Insert(nbUsersAbovePlayer, userScore);
        // 3. One entry a row, ranked from the top
        var entries = new List<LeaderboardEntry>();
        for (var i = 0; i <= nbUsersBelowPlayer + nbUsersAbovePlayer; i++)
        {
            var rank = nbUsersAbovePlayer - i;
            entries.Add(rank == 0
                ? new LeaderboardEntry(PlayerName, userScore, 0, true)
                : new LeaderboardEntry(names[i], scores[i], rank, false));
        }
        return entries;
    }

    /// <summary>The last name of the list is never drawn.</summary>
    public static List<string> GetNames(int seed, int nbNames)
    {
        var random = new SeededRandom(seed);
        var names = new List<string>();
        for (var i = 0; i < nbNames; i++) names.Add(FakeNamesList[random.Next(0, FakeNamesList.Count - 1)]);
        return names;
    }

    /// <summary>Highest first: the scores above the player's come first, then the ones below it.</summary>
    public static List<int> GetScores(int seed, int nbScoresBelowUser, int nbScoresAboveUser, int userScore, int maxLevelScore)
    {
        var random = new SeededRandom(seed);
        var spread = maxLevelScore / 10;
        var scores = new List<int>();
        for (var i = 0; i < nbScoresBelowUser; i++) scores.Add(random.Next(Math.Max(0, userScore - spread), userScore));
        for (var i = 0; i < nbScoresAboveUser; i++) scores.Add(random.Next(userScore, userScore + spread));
        scores.Sort(LeaderboardScoreComparator);
        return scores;
    }

    /// <summary>Orders scores highest first.</summary>
    public static int LeaderboardScoreComparator(int a, int b) => a == b ? 0 : a < b ? 1 : -1;
}
