using Platform.Storage;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>The installation's seed, a single int in its own state file.</summary>
public sealed class LeaderboardStorageFile : LeaderboardStorage
{
    public const string FileName = "/leaderboard-seed";
    public const int NoSeed = -1;

    private readonly string _path = PersistentData.Folder + FileName;

    public void SaveSeed(int seed) => StateFile.Save(_path, seed);

    public int GetSavedSeed() => StateFile.Load(_path, () => NoSeed);
}
