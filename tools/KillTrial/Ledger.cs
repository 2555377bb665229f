using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace KillTrial;

/// <summary>The state files that the three actions write, read back through the game's own storages. Every action
/// moves the balance by a known amount, so the balance follows from what was bought and claimed.</summary>
public sealed class Ledger
{
    public const int StartingDiamonds = 1_000_000;
    public const int LevelPrice = 150;
    public const int SkinPrice = 100;
    public const int Reward = 20;

    public Ledger()
    {
        Wallet = new WalletStorageFile(StartingDiamonds);
        Levels = new UnlockedLevelStorageFile();
        Achievements = new AchievementStorageFile(StartingDiamonds);
        Skins = new SkinStorageFile();
        Balance = Wallet.GetSavedDiamonds();
        UnlockedLevels = Levels.GetSavedUnlockedLevels();
        Claimed = Achievements.GetSavedClaimedAchievements();
        TotalDiamonds = Achievements.GetSavedNbTotalDiamonds();
        UnlockedSkins = Skins.GetSavedUnlockedSkins();
        SelectedSkin = Skins.GetSavedSelectedSkin();
    }

    public WalletStorageFile Wallet { get; }
    public UnlockedLevelStorageFile Levels { get; }
    public AchievementStorageFile Achievements { get; }
    public SkinStorageFile Skins { get; }

    public int Balance { get; set; }
    public List<string> UnlockedLevels { get; }
    public List<string> Claimed { get; }
    public int TotalDiamonds { get; set; }
    public List<string> UnlockedSkins { get; }
    public string? SelectedSkin { get; }

    public int Actions => UnlockedLevels.Count + Claimed.Count + UnlockedSkins.Count;

    /// <summary>What is wrong with the files as a whole, or null when every action is wholly there or wholly absent.</summary>
    public string? Mismatch()
    {
        var expected = StartingDiamonds - LevelPrice * UnlockedLevels.Count - SkinPrice * UnlockedSkins.Count + Reward * Claimed.Count;
        if (Balance != expected) return "balance " + Balance + ", expected " + expected;
        if (TotalDiamonds != StartingDiamonds + Reward * Claimed.Count) return "credited diamonds " + TotalDiamonds + " for " + Claimed.Count + " claims";
        if (UnlockedSkins.Count > 0 && SelectedSkin != UnlockedSkins[^1]) return "selected skin " + SelectedSkin + ", last bought " + UnlockedSkins[^1];
        return null;
    }

    /// <summary>Makes the balance and the counter agree with what is unlocked and claimed, so that the next round is
    /// judged on its own.</summary>
    public void Repair()
    {
        StateFile.Save(PersistentData.Folder + "/wallet-storage", new Dictionary<string, int>
        {
            [WalletStorageFile.WalletBalanceKey] = StartingDiamonds - LevelPrice * UnlockedLevels.Count - SkinPrice * UnlockedSkins.Count + Reward * Claimed.Count,
        });
        Achievements.SaveNbTotalDiamonds(StartingDiamonds + Reward * Claimed.Count);
        if (UnlockedSkins.Count > 0) Skins.SaveSelectedSkin(UnlockedSkins[^1]);
    }
}
