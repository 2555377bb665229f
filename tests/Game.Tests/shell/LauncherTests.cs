/*
 * Runs the game's start-up on a headless host, from the loading of the launch scene to its unload
 * or to the failure screen. The launcher builds the one ShellApplicationGraph, which outlives the
 * launch scene, and Launches steps frames until the log announces the unload. The failure tests
 * spoil one thing beforehand, an asset or a storage path, and then check the recorded failure, the
 * words on the screen and the exit code. The last tests call StartupFailureText directly, without
 * a host.
 */
using Game.Tests.Support;
using Platform.Application;
using Platform.Objects;
using Platform.Scenes;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.shell;

public class LauncherTests
{
    [Fact]
    public void TheStartUpBuildsTheGraphAndUnloadsTheLaunchScene()
    {
        using var game = new GameHarness();
        // A scroll position left by an earlier run, which the start-up has to put back to 0.
        KeyValueSettings.SetFloat(ShellApplicationGraph.HomeListScrollPositionKey, 0.8f);
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Assert.True(Launches.RunUntilLaunched(game.Host));
        // RunUntilLaunched returns as soon as the unload is logged; these frames let it finish
        // before the scene and the launcher are looked for.
        game.Host.Host.RunFrames(2);
        Assert.False(Scenes.IsLoaded(ShellScenes.LaunchScene));
        Assert.True(ShellApplicationLauncher.Instance == null);
        var graph = ShellApplicationGraph.Instance;
        Assert.True(graph != null);
        Assert.True(graph!.SceneObject.IsPersistent);
        Assert.NotNull(graph.GetConfigManager());
        Assert.False(graph.GetLoader().ActiveSelf);
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0f, KeyValueSettings.GetFloat(ShellApplicationGraph.HomeListScrollPositionKey, -1f));
        Assert.Equal(60, GameApplication.TargetFrameRate);
        Assert.Equal(60, game.Host.Backend.TargetFrameRate);
        Assert.False(GameApplication.IsQuitting);
        Assert.True(File.Exists(game.DataFolder + "/installation_id.dat"));
        // The whole list is compared, so an extra call or the reverse order fails as well.
        Assert.Equal(new[] { "Init", "ActivateApp" }, Platform.Sdk.SocialSdk.Calls);
    }

    [Fact]
    public void TheUnloadLineCarriesTheSecondsSinceStartInInvariantForm()
    {
        using var game = new GameHarness();
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        Launches.RunUntilLaunched(game.Host);
        // First throws when the line was never logged, so a start-up that failed is noticed here
        // although the result of RunUntilLaunched is not read.
        var seconds = game.LogLines.First(l => l.StartsWith("Unload Launch scene at "))["Unload Launch scene at ".Length..];
        // NumberStyles.Float allows no thousands separator, so a decimal comma such as 1,5 is
        // refused and not read as 15.
        Assert.True(float.TryParse(seconds, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value));
        Assert.InRange(value, 0f, 10f);
    }

    /// <summary>
    /// Both scenes are loaded additively, so the second arrives while the launcher and the graph of
    /// the first are alive.
    /// </summary>
    [Fact]
    public void ASecondLaunchSceneKeepsTheFirstGraphAndRefusesASecondLauncher()
    {
        using var game = new GameHarness();
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Additive);
        game.Host.Host.RunFrame();
        var first = ShellApplicationGraph.Instance;
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Additive);
        game.Host.Host.RunFrame();
        Assert.Same(first, ShellApplicationGraph.Instance);
        Assert.Contains(game.LogLines, l => l.Contains("A Shell application launcher is already awoken."));
        // The surviving graph is persistent and is not among the roots of a loaded scene, so a
        // graph found there would be a leftover of the second launch.
        var graphs = Scenes.Loaded.SelectMany(s => s.Roots).Where(r => r.GetComponent<ShellApplicationGraph>() != null);
        Assert.Empty(graphs);
        Assert.True(first!.SceneObject.IsPersistent);
    }

    [Fact]
    public void InitRefusesToRunTwice()
    {
        using var game = new GameHarness();
        var obj = new SceneObject("graph");
        var graph = obj.AddComponent<ShellApplicationGraph>();
        graph._loaderTemplate = ShellLoaderTemplate.Create();
        graph._internalAudioEngineFactory = obj.AddComponent<ZRK.Audio.AudioEngineFactory>();
        var config = new ScriptableApplicationConfig { AttributionDevKey = "attributiondevkey00000" };
        var build = graph.Init(new List<Level>(), new(), [new Skin("s", "S", new SkinCost(SkinCostType.Free, 0))], new(), new(), new(), new(), new(), new(), 2000, config,
            new ZRK.GameShell.Internal.ContentManagement.JsonLocalAudioFileList(), "{}", "id", new ScriptableUAConfig(), new ScriptableRankValues { XpToNextRank = [0, 100, 200] },
            new(), 0, "{}");
        // Init hands back its work as an enumerator; running it to the end here takes the place of
        // the frames that would step it.
        while (build.MoveNext())
        {
        }
        // The enumerator of the second call is never advanced, so the refusal has to come from the
        // call itself. A check placed inside an iterator body would not run here.
        Assert.Throws<InvalidOperationException>(() => graph.Init(new List<Level>(), new(), new(), new(), new(), new(), new(), new(), new(), 2000, config,
            new ZRK.GameShell.Internal.ContentManagement.JsonLocalAudioFileList(), "{}", "id", new ScriptableUAConfig(), new ScriptableRankValues(), new(), 0, "{}"));
    }

    [Fact]
    public void AnUnsetAssetStopsTheStartUpWithItsMessageAndAnErrorCode()
    {
        using var game = new GameHarness();
        // This scene has a graph and a launcher as a launch scene needs, but its config holder is
        // left empty. The launcher stops at the first asset it checks, which gives index 0 in the
        // message.
        Scenes.Register("broken-launch", _ =>
        {
            var graph = new SceneObject("graph").AddComponent<ShellApplicationGraph>();
            graph._loaderTemplate = ShellLoaderTemplate.Create();
            var launcher = new SceneObject("launcher").AddComponent<ShellApplicationLauncher>();
            launcher._launchScreen = ShellLaunchScreenBehavior.Build();
            launcher._shellConfigHolder = new ShellConfigHolder();
        });
        Scenes.LoadAsync("broken-launch", LoadMode.Alone);
        game.Host.Host.RunFrames(3);
        Assert.Equal("Object at index 0 is null.", ShellApplicationLauncher.Instance!.StartupFailure);
        // The screen says it in plain words and where the log is; the error's own text stays in the log.
        Assert.Contains(game.Host.Backend.LastFrame.Texts, t => t.Contains(StartupFailureText.Title));
        Assert.Contains(game.Host.Backend.LastFrame.Texts, t => t.Contains("went wrong"));
        Assert.DoesNotContain(game.Host.Backend.LastFrame.Texts, t => t.Contains("Object at index"));
        // The graph object exists but was never initialised, so asking it for a service throws.
        Assert.Throws<InvalidOperationException>(() => ShellApplicationGraph.Instance!.GetConfigManager());
        // The failure stays on screen for FailureDisplaySeconds before the game quits; the extra
        // half second carries the clock past that moment.
        game.Host.Host.RunFor(ShellApplicationLauncher.FailureDisplaySeconds + 0.5f);
        Assert.True(GameApplication.IsQuitting);
        Assert.Equal(ShellApplicationLauncher.FailureExitCode, GameApplication.ExitCode);
    }

    [Fact]
    public void AFailingServiceConstructorStopsTheStartUp()
    {
        using var game = new GameHarness();
        // A directory in the place of the installation id file makes a service fail while the
        // graph is being built, later than the asset checks.
        Directory.CreateDirectory(game.DataFolder + "/installation_id.dat");
        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        game.Host.Host.RunFrames(5);
        Assert.NotNull(ShellApplicationLauncher.Instance!.StartupFailure);
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("Unload Launch scene at "));
        // The drawn texts are joined so that a phrase is found even when it is spread over several
        // of them.
        var shown = string.Join(" ", game.Host.Backend.LastFrame.Texts);
        Assert.Contains("saved data could not be", shown);
        Assert.Contains("installation_id.dat", shown);
        Assert.DoesNotContain("Exception", shown);
        game.Host.Host.RunFor(ShellApplicationLauncher.FailureDisplaySeconds + 0.5f);
        Assert.Equal(ShellApplicationLauncher.FailureExitCode, GameApplication.ExitCode);
    }

    /// <summary>
    /// Each row holds an error, words its description must contain, and the file or folder name to
    /// be shown, or null when the error gives none. FileNotFoundException and
    /// DirectoryNotFoundException are themselves IOExceptions, so they must be told apart from a
    /// plain one to get the wording about the game's own files. The fourth row hides its cause in
    /// an inner exception, and the last falls through to the general wording.
    /// </summary>
    public static TheoryData<Exception, string, string?> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path '/data/rr/wallet-storage' is denied."), "saved data could not be read or written", "wallet-storage" },
        { new IOException("Disk full"), "saved data could not be read or written", null },
        { new FileNotFoundException("Could not find file '/opt/game/assets/config/ScriptableSkinList.json'."), "A file of the game itself is missing", "ScriptableSkinList.json" },
        { new InvalidOperationException("outer", new DirectoryNotFoundException("Could not find a part of the path '/opt/game/assets/fonts'.")), "A file of the game itself", "fonts" },
        { new FormatException("Embeded catalog is not valid"), "Something went wrong", null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AStartUpFailureIsToldInPlainWordsWithWhereTheDataAndTheLogAre(Exception error, string words, string? file)
    {
        var text = StartupFailureText.Describe(error, "/data/rr", "/opt/game/assets");
        Assert.Contains(words, text);
        if (file != null) Assert.Contains(file, text);
        Assert.EndsWith("game.log, in:\n/data/rr", text);
        // The raw message belongs in the log; only the name taken from its path may reach the
        // player.
        Assert.DoesNotContain(error.Message, text);
        Assert.DoesNotContain("Exception", text);
    }

    [Fact]
    public void ALongPathIsBrokenAfterItsSeparatorsIntoShortLines()
    {
        var path = "/home/someone/.local/share/RhythmRunner/a-rather-long-folder/wallet-storage";
        var lines = StartupFailureText.BreakPath(path).Split('\n');
        // Joining the pieces gives the path back, so breaking it adds line ends and neither drops
        // nor changes a character.
        Assert.Equal(path, string.Concat(lines));
        Assert.All(lines, l => Assert.True(l.Length <= StartupFailureText.PathLineLength, l));
        // Without this check, a limit raised above the length of the path would let the test pass
        // with nothing broken.
        Assert.True(lines.Length > 1);
    }
}
