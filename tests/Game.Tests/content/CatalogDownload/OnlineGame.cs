using ContentServer;
using Game.Tests.kits;
using Game.Tests.shell;
using Game.Tests.Support;
using Gameplay;
using Platform.Assets;
using Platform.Hosting;
using Platform.Network;
using Platform.Scenes;
using Platform.Sdk;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.Kit.EventKit;

namespace Game.Tests.content.CatalogDownload;

/// <summary>The real game started headless with every service pointed at the local content server, for a player past
/// the first experience. <paramref name="prepare"/> scripts the server before the start; <paramref name="packageRoot"/>
/// replaces the repository's game package.</summary>
public sealed class OnlineGame : IDisposable
{
    public OnlineGame(Action<ContentServerHost>? prepare = null, string? packageRoot = null)
    {
        Services = new LocalServices();
        try
        {
            HostSettings.Change(o => o with { ServicesBase = Server.Url });
            if (packageRoot != null) HostSettings.Change(o => o with { PackageRoot = packageRoot });
            GameplayScene.Register();
            PlayerPast.EndFirstExperienceAndOnboarding(Services.DataFolder);
            prepare?.Invoke(Server);
            Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
            Assert.True(RunUntil(() => Services.Game.LogLines.Any(l => l.StartsWith("Unload Launch scene at ", StringComparison.Ordinal)), 30f),
                ShellApplicationLauncher.Instance?.StartupFailure ?? string.Join("\n", Services.Game.LogLines));
            Host.RunFrames(2);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public LocalServices Services { get; }

    public ContentServerHost Server => Services.Server;

    public GameHost Host => Services.Host;

    public ShellApplicationGraph Graph => ShellApplicationGraph.Instance!;

    public MainUIGraph Menu => MainUIGraph.Instance!;

    /// <summary>Runs frames, each a frame step of the engine's clock and a moment of real time for the requests,
    /// until the condition holds or the engine's clock has run on this long.</summary>
    public bool RunUntil(Func<bool> condition, float engineSeconds) => Frames.RunUntil(Host, condition, engineSeconds);

    /// <summary>The events the collector received, after the sender's batch delay has passed.</summary>
    public List<Event> CollectedEvents()
    {
        Services.Advance(3f);
        return Services.CollectedEvents();
    }

    public void Dispose()
    {
        Services.Dispose();
    }
}
