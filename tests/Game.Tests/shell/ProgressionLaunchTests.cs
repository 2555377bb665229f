/*
 * Starts the real application from its launch scene and checks what it makes of the state files in
 * the data folder. One test carries the files of a first run over to a second one to show that an
 * unlocked level survives a restart. The other damages the files before the start and expects
 * default values.
 */
using Game.Tests.Support;
using Platform.Assets;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell;

public class ProgressionLaunchTests
{
    /// <summary>
    /// Names of files directly in the data folder. The damage test overwrites each one and then
    /// looks for the same name with ".corrupt" added.
    /// </summary>
    private static readonly string[] StateFiles =
    [
        "unlocked-levels", "score-storage-keys", "progress-storage-keys", "reward-video-level-status", "player_rank", "ua-storage",
        "selected-skin", "unlocked-skins", "achievements-general", "claimed-achievements", "wallet-storage",
    ];

    /// <summary>
    /// Needs a live GameHarness whose data folder is already prepared, because files put there
    /// later would miss the start-up. A failed start shows the launcher's own failure text.
    /// </summary>
    private static ShellApplicationGraph Launch(GameHarness game)
    {
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Assert.True(Launches.RunUntilLaunched(game.Host),
            ShellApplicationLauncher.Instance?.StartupFailure);
        return ShellApplicationGraph.Instance!;
    }

    [Fact]
    public void TheGraphHoldsTheEmbeddedLevelsAndABoughtLevelStaysUnlockedAfterARestart()
    {
        var kept = Path.Combine(Path.GetTempPath(), "rr-kept-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(kept);
        try
        {
            string diamondKey;
            using (var game = new GameHarness())
            {
                var levels = Launch(game).GetLevelManager();
                // The expected levels are parsed straight from the packaged list, so keys and
                // order are compared without relying on the level manager.
                var embedded = LevelUtils.GetLevelListForJsonCatalog(GamePackage.LoadText("config/JsonLevelList.json").Text, out _)!;
                Assert.Equal(embedded.Select(l => l.Key), levels.GetLevels().Select(l => l.Key));
                Assert.Equal(embedded[0].Key, levels.GetTutorialLevel().Key);
                Assert.All(levels.GetLevels().Where(l => l.Cost.CostType == CostType.Free).Append(levels.GetTutorialLevel()),
                    l => Assert.True(levels.IsLevelUnlocked(l)));
                var diamond = levels.GetLevels().First(l => l.Cost.CostType == CostType.Diamonds);
                // Makes sure the level is locked at first; otherwise the check after the restart
                // would prove nothing.
                Assert.False(levels.IsLevelUnlocked(diamond));
                levels.UnlockLevel(diamond, ContentUnlockReason.Diamond);
                diamondKey = diamond.Key;
                // Copied out while the first harness is alive, since the second one works on a
                // data folder of its own.
                foreach (var file in Directory.GetFiles(game.DataFolder)) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
            }
            using (var game = new GameHarness())
            {
                // The files must be in place before Launch, so that the start-up finds the earlier
                // run's state.
                foreach (var file in Directory.GetFiles(kept)) File.Copy(file, Path.Combine(game.DataFolder, Path.GetFileName(file)));
                var levels = Launch(game).GetLevelManager();
                Assert.True(levels.IsLevelUnlocked(levels.GetLevel(diamondKey)!));
            }
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
        }
    }

    [Fact]
    public void DamagedStateFilesAreSetAsideAndTheStartUpGoesOn()
    {
        using var game = new GameHarness();
        foreach (var name in StateFiles) File.WriteAllText(game.DataFolder + "/" + name, "damaged");

        var graph = Launch(game);

        Assert.All(StateFiles, name => Assert.True(File.Exists(game.DataFolder + "/" + name + ".corrupt"), name));
        // With their files set aside, the managers fall back to a new player's values: rank 1, the
        // classic skin and the configured starting diamonds.
        Assert.Equal(1, graph.GetRankManager().GetXpData(0).CurrentRank);
        Assert.Equal("skin_classic", graph.GetSkinManager().GetActiveSkin().Id);
        Assert.Equal(ShellConfigHolderLoader.Load().ScriptableApplicationConfig!.NbStartingDiamonds, graph.GetWalletManager().GetDiamonds());
    }
}
