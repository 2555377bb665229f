using Gameplay;
using Platform.Application;
using Platform.Backends.Raylib;
using Platform.Hosting;
using Platform.Objects;
using Platform.Scenes;
using TestSupport;
using ZRK.GameShell;

namespace SyncBench;

/// <summary>The game: the click track's gameplay scene in the game's window, with a watcher that tells when the game
/// is waiting for the tap and when the ball lands on each note.</summary>
internal static class GameClickWindow
{
    public const string Mode = "game";
    public const string LevelKey = "click_track_120";

    public static int Run(string dataFolder)
    {
        var options = new HostOptions { DataFolder = dataFolder, PackageRoot = RepositoryPaths.Assets, ApplicationName = SyncDriver.WindowTitle };
        using var host = new GameHost(new RaylibBackend(360, 640, SyncDriver.WindowTitle, Path.Combine(RepositoryPaths.Assets, "fonts")), options);
        GameplayScene.Register();
        var game = new SceneObject("SyncBenchGame");
        game.MarkPersistent();
        var coordinator = game.AddComponent<SyncCoordinator>();
        coordinator.Level = new Level("1", LevelKey, LevelKey, "", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);
        coordinator.GlmContent = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "glm", LevelKey + ".glm"));
        game.AddComponent<LandingWatcher>();
        GameplayScene.Load(coordinator, mode: LoadMode.Alone);
        return host.Run();
    }
}

/// <summary>Says "ready" once the run waits for its first tap, and for every landing the note's time and the moment
/// the game's clock reached the note (its time plus the scene's synchronisation allowance), which lies within the
/// judging frame; quits after the last note.</summary>
internal sealed class LandingWatcher : Component
{
    private GameplayManager? _manager;
    private bool _ready;
    private List<float> _notes = new();
    private float _quitAt = float.MaxValue;

    protected override void Update()
    {
        if (_manager == null)
        {
            _manager = GameplayScene.FindManager(Scenes.Find(GameplayScene.Location));
            if (_manager == null) return;
            _manager.ScoreChanged += OnLanded;
        }
        if (!_ready && _manager.gamePlayDisplayed && _manager.glmFile != null)
        {
            _ready = true;
            // The engine's own list begins with the platform the ball stands on at the start.
            _notes = _manager.glmFile.events!.Skip(1).Select(e => e.startTime).ToList();
            Clock.Say("ready");
        }
        if (Platform.Timing.Time.SinceStart <= _quitAt) return;
        Clock.Say("quitting");
        GameApplication.Quit();
    }

    private void OnLanded(int delta)
    {
        var manager = _manager!;
        var allowance = manager.timeForAudioSynchronisation;
        var note = _notes.LastOrDefault(n => n + allowance <= manager.levelTime, float.NaN);
        if (float.IsNaN(note)) return;
        var frameStart = Clock.Now - (GameHost.RequireCurrent().Backend.Now - Platform.Timing.Time.SinceStartPrecise);
        Clock.Say("landed", note, frameStart - (manager.levelTime - (note + allowance)) / manager.currentSpeed, allowance);
        if (note >= _notes[^1]) _quitAt = Platform.Timing.Time.SinceStart + 1f;
    }
}
