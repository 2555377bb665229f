using System.Text.RegularExpressions;
using Platform.Assets;
using Platform.Json;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;

namespace Gameplay.Developer;

/// <summary>Plays a packaged level of the embedded catalog at once, through the whole shell: the gameplay scene is
/// opened on its own with that level, and its standalone launcher starts the shell, which goes straight into the
/// level.</summary>
public static partial class DeveloperGameLauncher
{
    /// <exception cref="ArgumentException">the key names no packaged level of the embedded catalog.</exception>
    public static void Play(string levelKey)
    {
        // The key comes from the command line.
        if (!LevelKey().IsMatch(levelKey)) throw new ArgumentException("Not a level key: " + levelKey);
        var holder = ShellConfigHolderLoader.Load();
        var record = JsonRecords.FromJson<JsonCatalog>(holder.JsonLevelList!.Text).levels?.FirstOrDefault(l => l.key == levelKey)
            ?? throw new ArgumentException("No level of the catalog has the key " + levelKey);
        var packed = JsonLocalAudioFilesUtils.GetJsonLocalAudioFilesFromJsonString(holder.JsonLocalAudioFiles!.Text).LocalFiles;
        if (!packed.Any(f => f.Key == levelKey)) throw new ArgumentException("The level " + levelKey + " is not packaged with the game");

        GameplayScene.StandaloneLevel = new TextAsset(levelKey, JsonRecords.ToJson(record));
        Scenes.LoadAsync(GameplayScene.Location, LoadMode.Alone);
    }

    [GeneratedRegex("^[a-z0-9_]{1,64}$")]
    private static partial Regex LevelKey();
}
