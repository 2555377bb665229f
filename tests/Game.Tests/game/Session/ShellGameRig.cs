using System.Numerics;
using Game.Tests.shell;
using Game.Tests.Support;
using Gameplay;
using Platform.Hosting;
using Platform.Network;
using Platform.Objects;
using Platform.Scenes;
using Platform.Sdk;
using Platform.UI;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.Kit.EventKit;

namespace Game.Tests.game.Session;

/// <summary>The whole application started headless and offline, so that its events land in the offline event file,
/// with the game scene and the packaged gameplay scene. A fresh data folder is a first launch; otherwise the player
/// has ended the first experience and seen the onboarding.</summary>
internal sealed class ShellGameRig : IDisposable
{
    public const float FingerY = 1500f;

    public ShellGameRig(bool firstLaunch = false, Action? prepare = null, bool launch = true)
    {
        Game = new GameHarness();
        GameplayScene.Register();
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        if (!firstLaunch)
        {
            PlayerPast.EndFirstExperienceAndOnboarding(Game.DataFolder);
        }
        prepare?.Invoke();
        if (!launch) return;
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Assert.True(RunUntil(() => Game.LogLines.Any(l => l.StartsWith("Unload Launch scene at ", StringComparison.Ordinal)), 20f),
            ShellApplicationLauncher.Instance?.StartupFailure ?? string.Join("\n", Game.LogLines));
        // The launch scene goes at the next frame.
        Host.RunFrames(2);
    }

    public GameHarness Game { get; }

    public GameHost Host => Game.Host.Host;

    public ShellApplicationGraph Graph => ShellApplicationGraph.Instance!;

    public GameGraph? GameGraph => ZRK.GameShell.GameGraph.Instance;

    public GameplayManager? Manager => GameplayScene.FindManager(Scenes.Find(GameplayScene.Location));

    public Level Tutorial => Graph.GetLevelManager().GetTutorialLevel();

    public Level Level(string key) => Graph.GetLevelManager().GetLevel(key)!;

    /// <summary>Opens the game scene on a level the way the menu does, and returns its game instance id.</summary>
    public string Launch(Level level, bool endless = false, string? glm = null)
    {
        var id = Guid.NewGuid().ToString("D");
        var load = Scenes.LoadAsync(ShellScenes.GameScene, LoadMode.Additive);
        load.Completed += _ => ZRK.GameShell.GameGraph.Instance!.Initialize(level, Graph.GetSkinManager().GetActiveSkin(),
            glm ?? Graph.GetGLMMAnager().GetGLMDescriptorForLevel(level), id, endless);
        Host.RunFrame();
        return id;
    }

    /// <summary>Runs frames, each a frame step of the engine's clock and a moment of real time for the engine's
    /// threads, until the condition holds or the engine's clock has run on this long.</summary>
    public bool RunUntil(Func<bool> condition, float engineSeconds) => Frames.RunUntil(Host, condition, engineSeconds);

    public void RunFor(float engineSeconds) => RunUntil(() => false, engineSeconds);

    public void Press(float x = 540f) => Game.Host.Backend.PointerDown(new Vector2(x, FingerY));

    public void Release() => Game.Host.Backend.PointerUp();

    /// <summary>Presses in one frame and releases in the next, on the middle of an object of the interface.</summary>
    public void Tap(SceneObject target)
    {
        Game.Host.Backend.PointerDown(target.RectTransform!.ScreenRect.Center);
        Host.RunFrame();
        Game.Host.Backend.PointerUp();
        Host.RunFrame();
    }

    /// <summary>Every event sent so far, oldest first: its type without the "v2_" prefix, and its value. The sender
    /// keeps a batch for a moment before it stores it.</summary>
    public List<(string Type, string Value)> Events()
    {
        RunFor(2f);
        return new EventStorageFile().LoadEvents().Select(e => (((string)e.Fields["event_type"]!).Replace("v2_", ""), (string)e.Fields["value"]!)).ToList();
    }

    public List<string> EventTypes() => Events().Select(e => e.Type).ToList();

    public void Dispose()
    {
        Game.Dispose();
    }
}
