using Platform.Backends.Headless;
using Platform.Hosting;
using ZRK.GameShell;

namespace KillTrial;

/// <summary>The killed process: buys a level, claims a reward, buys a skin, over and over, saving each action's files
/// in the order the game's services save them, inside the game's action journal unless told otherwise.</summary>
public static class Actions
{
    public static int RunForever(string folder, bool journal)
    {
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = folder });
        PendingActionJournal.CompleteLeftover();
        var ledger = new Ledger();
        Console.WriteLine("ready");
        for (var n = ledger.Actions; ; n++)
        {
            using (journal ? PendingActionJournal.Begin() : null)
            {
                switch (n % 3)
                {
                    case 0:
                        // A level bought: the wallet, then the unlocked levels.
                        ledger.Balance -= Ledger.LevelPrice;
                        ledger.Wallet.SaveDiamonds(ledger.Balance);
                        ledger.UnlockedLevels.Add("level-" + n);
                        ledger.Levels.SaveUnlockedLevels(ledger.UnlockedLevels);
                        break;
                    case 1:
                        // A reward claimed: the wallet, the credited-diamonds counter, then the claimed list.
                        ledger.Balance += Ledger.Reward;
                        ledger.Wallet.SaveDiamonds(ledger.Balance);
                        ledger.TotalDiamonds += Ledger.Reward;
                        ledger.Achievements.SaveNbTotalDiamonds(ledger.TotalDiamonds);
                        ledger.Claimed.Add("achievement-" + n);
                        ledger.Achievements.SaveClaimedAchievements(ledger.Claimed);
                        break;
                    default:
                        // A skin bought: the wallet, the unlocked skins, then the selected skin.
                        ledger.Balance -= Ledger.SkinPrice;
                        ledger.Wallet.SaveDiamonds(ledger.Balance);
                        ledger.UnlockedSkins.Add("skin-" + n);
                        ledger.Skins.SaveUnlockedSkins(ledger.UnlockedSkins);
                        ledger.Skins.SaveSelectedSkin("skin-" + n);
                        break;
                }
            }
        }
    }
}
