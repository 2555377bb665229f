/*
 * Reads a level's level-file text, asking LevelContentInfosManager whether the level is packed. A
 * packed level is loaded by key from the game package; otherwise the downloaded file is read from
 * disk as UTF-8 on each call, with nothing cached here.
 */
using Platform.Assets;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Level-file text from the game package for packed levels, else from the level's download folder.</summary>
public sealed class GLMManagerFiles : GLMManager
{
    private readonly LevelContentInfosManager _levelContentInfosManager;

    public GLMManagerFiles(LevelContentInfosManager levelContentInfosManager)
    {
        Precondition.CheckNotNull(levelContentInfosManager);
        _levelContentInfosManager = levelContentInfosManager;
    }

    public string GetGLMDescriptorForLevel(Level level)
    {
        if (_levelContentInfosManager.IsLevelLocal(level))
            return GamePackage.LoadText(LevelContentHelper.CreateLocalGLMFilePath(level)).Text;
        var path = LevelContentHelper.CreateDownloadedGLMFilePath(level);
        // Reached when the level is neither packed nor downloaded; IsGLMFilePresent lets a caller
        // find that out beforehand.
        if (!File.Exists(path)) throw new InvalidOperationException("No file at path: " + path);
        return File.ReadAllText(path, System.Text.Encoding.UTF8);
    }
}
