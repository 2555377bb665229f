/*
 * Launches the whole shell from its launch scene against local services and checks the user status
 * event that the server collects. The wallet and rank files must be written before the scene
 * loads, because the launch reads them. The test then waits for the samples, the end of the launch
 * scene and the arrival of the start event, and only then examines the order of events.
 */
using Game.Tests.kits;
using Platform.Network;
using Platform.Scenes;
using Platform.Storage;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell;

public class UserStatusLaunchTests
{
    [Fact]
    public void TheUserStatusWithTheStoredBalanceAndRankFollowsApplicationStart()
    {
        using var services = new LocalServices();
        // Points the game at the local server before the launch, so that its events arrive where
        // the test can read them.
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        StateFile.Save(services.DataFolder + "/wallet-storage", new Dictionary<string, int> { ["balance"] = 250 });
        // Rank 2 of the package's table needs 350 XP: a quarter of it is 87.5, stored as 25000 and read back as 88.
        StateFile.Save(services.DataFolder + "/player_rank", new Dictionary<string, int> { ["rank"] = 2, ["experience_percentage"] = 25000 });

        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Assert.True(Launches.RunUntilSamplesLoaded(services.Game.Host));
        Assert.NotNull(services.AdvanceUntil(() => services.Game.LogLines.Any(l => l.StartsWith("Unload Launch scene at ")), 10f));
        Assert.Null(ShellApplicationLauncher.Instance?.StartupFailure);
        Assert.NotNull(services.AdvanceUntilCollected("application_start"));

        var events = services.CollectedEvents().Select(e => ((string)e.Fields["event_type"]!, (string)e.Fields["value"]!)).ToList();
        var start = events.FindIndex(e => e.Item1 == "application_start");
        // FindIndex gives -1 for a missing event, and start + 1 would then quietly pick the first
        // event of the list.
        Assert.True(start >= 0);
        // The status must come directly after the start event. Its progress is the rounded 88 XP
        // over 350, about 0.2514, formatted culture-free so that a decimal comma cannot break the
        // comparison.
        Assert.Equal(("v2_current_user_status", "{\"diamonds\":250,\"user_rank\":2,\"user_rank_progress\":" + (88f / 350f).ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "}"),
            events[start + 1]);
        // The player's rank opens the rank-2 level of the embedded catalog before the start-up events.
        Assert.Contains(events.Take(start), e => e == ("v2_track_unlocked", "{\"track_id\":\"1002\",\"track_key\":\"neon_drive\",\"reason\":\"rank_check_start_up\"}"));
    }
}
