/*
 * Decides whether a level's files are available from two sources: the packed audio list, reduced
 * to keys once at construction, and the disk, probed again on each call. Each per-file check asks
 * IsLevelLocal first and builds a download path only when the key is not packed.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>Which files of a level are there: a packed level has all three; a downloaded one has those that exist in
/// its folder.</summary>
public sealed class LevelContentInfosManagerImpl : LevelContentInfosManager
{
    private readonly List<string> _localAudioFiles;

    public LevelContentInfosManagerImpl(JsonLocalAudioFileList jsonLocalAudioFileList)
    {
        Precondition.CheckNotNull(jsonLocalAudioFileList);
        _localAudioFiles = jsonLocalAudioFileList.LocalFiles.Select(f => f.Key).ToList();
    }

    public bool IsLevelLocal(Level level) => _localAudioFiles.Contains(level.Key);

    public bool IsAudioFilePresent(Level level) => IsLevelLocal(level) || Downloaded(level, LevelContentHelper.CreateDownloadedAudioFilePath(level));

    public bool IsGLMFilePresent(Level level) => IsLevelLocal(level) || Downloaded(level, LevelContentHelper.CreateDownloadedGLMFilePath(level));

    public bool IsPreviewFilePresent(Level level) => IsLevelLocal(level) || Downloaded(level, LevelContentHelper.CreateDownloadedPreviewFilePath(level));

    /// <summary>
    /// The preview does not count: a level with its audio and level file but no preview still gives
    /// true.
    /// </summary>
    public bool AreLevelFilesPresent(Level level) => IsAudioFilePresent(level) && IsGLMFilePresent(level);

    private static bool Downloaded(Level level, string path) =>
        Directory.Exists(LevelContentHelper.CreateLevelDirectoryPath(level)) && File.Exists(path);
}
