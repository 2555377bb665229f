using Platform.Assets;
using Platform.Json;
using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell.Internal.InternalResources;

namespace ZRK.GameShell.Internal.GameScripts;

/// <summary>Lets a developer open a gameplay scene on its own: when the shell is not running, it starts the whole
/// shell through the launch scene and has the launcher go straight into the level it holds.</summary>
public sealed class StandaloneGamePlayLauncher : Component
{
    /// <summary>One level, as a catalog level record.</summary>
    public TextAsset? _level;

    protected override void Awake()
    {
        // 1. Opened from the shell: the game scene runs this gameplay scene.
        if (GameGraph.Instance != null) return;

        // 2. Read the level record
        var level = LevelUtils.GetLeveFromJsonLevel(JsonRecords.FromJson<JsonLevel>(_level!.Text));

        // 3. Start the shell from its launch scene with this level. The rest of this scene, which the launch scene
        // replaces, does not wake: a gameplay without the shell's game has nothing to play for.
        foreach (var root in SceneObject.Scene!.Roots)
            if (root != SceneObject.Root) root.SetActive(false);
        var load = Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
        load.Completed += _ => ShellApplicationLauncher.InstallLevelForStandaloneGamePlayLaunch(level);
    }
}
