using System.Text.RegularExpressions;
using Platform.Application;
using Platform.Assets;
using Platform.Json;
using Platform.Objects;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Skins;

namespace Gameplay.Developer;

/// <summary>Starts the developer play of a packaged level by its key: the level file of the game package, the level
/// of the embedded catalog (or a plain one for a level file without a catalog entry, such as the metronome), and the
/// default skin.</summary>
public static partial class DeveloperGameLauncher
{
    private const string EmbeddedCatalog = "config/JsonLevelList.json";

    /// <exception cref="ArgumentException">the key names no packaged level file.</exception>
    public static DeveloperGameSession Play(string levelKey, bool endless = false)
    {
        // The key comes from the command line and becomes part of a package path.
        if (!LevelKey().IsMatch(levelKey)) throw new ArgumentException("Not a level key: " + levelKey);
        var glmPath = ContentConst.LocalGLMFolder + levelKey + ".glm";
        if (!GamePackage.Exists(glmPath)) throw new ArgumentException("No packaged level file for " + levelKey + " (" + glmPath + ")");
        var glmContent = GamePackage.ReadText(glmPath);
        var level = FindLevel(levelKey);

        GameApplication.TargetFrameRate = 60;
        var session = new SceneObject("DeveloperGame");
        session.MarkPersistent();
        var game = session.AddComponent<DeveloperGameSession>();
        game.Begin(level, DefaultSkin(), glmContent, endless);
        return game;
    }

    private static Skin DefaultSkin() =>
        SkinUtils.GetSkinFromScriptableSkin(JsonRecords.FromJson<ScriptableSkinList>(GamePackage.ReadText(GameplayScene.SkinListPath)).Skins[0]);

    private static Level FindLevel(string key)
    {
        var levels = LevelUtils.GetLevelListForJsonCatalog(GamePackage.ReadText(EmbeddedCatalog), out _);
        return levels?.FirstOrDefault(l => l.Key == key)
            ?? new Level(key, key, key, "", new Cost(CostType.Free, 0), LevelStyle.Missing, LevelTag.None, Difficulty.Missing);
    }

    [GeneratedRegex("^[a-z0-9_]{1,64}$")]
    private static partial Regex LevelKey();
}
