using System.Diagnostics;
using System.Numerics;
using Game.Tests.Support;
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

namespace Game.Tests.shell;

/// <summary>The real game started headless up to its main menu, offline, so that every event it sends lands in the
/// offline event file where the tests read it. <paramref name="prepare"/> runs on the fresh data folder before the
/// start, to give the player a past.</summary>
public sealed class MenuHarness : IDisposable
{
    public MenuHarness(Action? prepare = null)
    {
        Game = new GameHarness();
        try
        {
            HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
            PlayerPast.EndFirstExperience(Game.DataFolder);
            prepare?.Invoke();
            Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
            Assert.True(Launches.RunUntilLaunched(Game.Host), ShellApplicationLauncher.Instance?.StartupFailure ?? string.Join("\n", Game.LogLines));
            Host.RunFrames(2);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHarness Game { get; }

    public GameHost Host => Game.Host.Host;

    public ShellApplicationGraph Graph => ShellApplicationGraph.Instance!;

    public MainUIGraph Menu => MainUIGraph.Instance!;

    public MainUIRouter Router => Menu.GetMainUIRouter();

    /// <summary>Every event sent so far, oldest first: its type and its value.</summary>
    public List<(string Type, string Value)> Events() =>
        new EventStorageFile().LoadEvents().Select(e => ((string)e.Fields["event_type"]!, (string)e.Fields["value"]!)).ToList();

    public List<string> EventValues(string type) => Events().Where(e => e.Type == type).Select(e => e.Value).ToList();

    /// <summary>Presses in one frame and releases in the next, at a point of the reference screen.</summary>
    public void Tap(Vector2 point)
    {
        Game.Host.Backend.PointerDown(point);
        Host.RunFrame();
        Game.Host.Backend.PointerUp();
        Host.RunFrame();
    }

    public void Tap(SceneObject target) => Tap(Centre(target));

    /// <summary>Presses, moves in even steps of one frame each, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        var backend = Game.Host.Backend;
        backend.PointerDown(from);
        Host.RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            backend.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.RunFrame();
        }
        backend.PointerUp();
        Host.RunFrame();
    }

    /// <summary>Waits in real time until the ad stand-in has run every callback handed to its thread, so that what
    /// they pass to the main thread is queued for the next frame, however late the busy machine let that thread run.</summary>
    public static void WaitForAdCallbacks()
    {
        var waited = Stopwatch.StartNew();
        while (AdMediationSdk.PendingCallbacks > 0)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("The ad stand-in did not deliver its callbacks");
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames, each followed by the delivery of the ad callbacks it gave rise to, until the condition
    /// holds; false when it still fails after the given number of frames.</summary>
    public bool RunWithAdsUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
            WaitForAdCallbacks();
        }
        return condition();
    }

    public static Vector2 Centre(SceneObject target)
    {
        var rect = target.RectTransform!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    public static bool IsShown(ShellScreen screen) => screen._internalCanvas!.Enabled;

    /// <summary>The object at this path of names below the root.</summary>
    public static SceneObject Find(SceneObject root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/')) node = node.FindChild(name) ?? throw new InvalidOperationException("No " + name + " under " + node.Name);
        return node;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
