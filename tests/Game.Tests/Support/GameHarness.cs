using Platform.Assets;
using TestSupport;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.Kit.BaseKit;

namespace Game.Tests.Support;

/// <summary>A headless host with the game's scenes registered over the repository's game package and a fresh data
/// folder.</summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness()
    {
        InstallationIdProvider.ResetPaths();
        ContentConst.ResetPaths();
        Host = new HeadlessHost();
        HostSettings.Change(o => o with { PackageRoot = RepositoryPaths.Assets });
        ShellScenes.RegisterAll();
    }

    public HeadlessHost Host { get; }

    public string DataFolder => Host.DataFolder;

    public IReadOnlyList<string> LogLines => Host.LogLines;

    public void Dispose()
    {
        Host.Dispose();
        InstallationIdProvider.ResetPaths();
        ContentConst.ResetPaths();
    }
}
