using System.Numerics;
using Game.Tests.Support;
using Gameplay;
using Gameplay.Developer;
using Platform.Application;
using Platform.NativeAudio;
using Platform.Scenes;
using TestSupport;

namespace Game.Tests.game;

public sealed class DeveloperPlayTests : IDisposable
{
    private readonly GameHarness _game;

    public DeveloperPlayTests()
    {
        _game = new GameHarness();
        HostSettings.Change(o => o with { SilentAudio = true });
        GameplayScene.Register();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>The audio engine loads and reports on a thread of its own: frames are run a millisecond apart until the
    /// condition holds, for up to ten seconds of real time.</summary>
    private bool WaitForAudio(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < 10)
        {
            _game.Host.Host.RunFrame();
            Thread.Sleep(1);
        }
        return condition();
    }

    private bool RunUntil(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            _game.Host.Host.RunFrame();
            if (i % 10 == 0) Thread.Sleep(1);
        }
        return condition();
    }

    [Fact]
    public void APackagedLevelIsPlayedToItsWinThenStartedAgain()
    {
        var session = DeveloperGameLauncher.Play("click_track_120");
        Assert.True(WaitForAudio(() => GameplayScene.FindManager(Scenes.Find(GameplayScene.Location)) is { gamePlayDisplayed: true }));
        var manager = GameplayScene.FindManager(Scenes.Find(GameplayScene.Location))!;
        var first = session.Coordinator!;
        Assert.InRange(first.GetTrackDuration(), 29.9f, 30.2f);
        _game.Host.Host.RunFrames(5);
        _game.Host.Backend.PointerDown(new Vector2(540f, 1500f));
        _game.Host.Host.RunFrame();
        _game.Host.Backend.PointerUp();
        // The metronome's notes all stand at the centre, where the ball stays without a finger.
        Assert.True(RunUntil(() => session.GamesStarted == 2, 40 * 60));
        Assert.Equal(57, first.Score);
        _game.Host.Host.RunFrame();
        Assert.True(manager.IsDestroyed);
        Assert.NotSame(manager, GameplayScene.FindManager(Scenes.Find(GameplayScene.Location)));
        Assert.False(GameApplication.IsQuitting);
    }

    [Fact]
    public void ALevelFileThatDoesNotReadEndsTheApplicationWithItsError()
    {
        var session = new Platform.Objects.SceneObject("DeveloperGame").AddComponent<DeveloperGameSession>();
        var metronome = new ZRK.GameShell.Level("0", "click_track_120", "Metronome", "", new ZRK.GameShell.Cost(ZRK.GameShell.CostType.Free, 0),
            ZRK.GameShell.LevelStyle.Missing, ZRK.GameShell.LevelTag.None, ZRK.GameShell.Difficulty.Missing);
        session.Begin(metronome, GameplayRig.OceanSkin, "{\"duration\":30,\"events\":[]}", false);
        Assert.True(WaitForAudio(() => GameApplication.IsQuitting));
        Assert.Equal(DeveloperGameSession.LoadFailureExitCode, GameApplication.ExitCode);
        Assert.Contains(_game.LogLines, l => l == "The level click_track_120 could not be loaded: The level file has no events.");
    }

    [Theory]
    [InlineData("../config/x")]
    [InlineData("First_Steps")]
    [InlineData("no_such_level")]
    public void AKeyThatNamesNoPackagedLevelIsRefused(string key)
    {
        Assert.Throws<ArgumentException>(() => DeveloperGameLauncher.Play(key));
    }
}
