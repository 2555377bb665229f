/*
 * Answers whether a level is packed with the game and which of its files can be read.
 */
namespace ZRK.GameShell.Internal.ContentManagement;

public interface LevelContentInfosManager
{
    bool IsAudioFilePresent(Level level);

    bool IsGLMFilePresent(Level level);

    bool IsPreviewFilePresent(Level level);

    bool IsLevelLocal(Level level);

    bool AreLevelFilesPresent(Level level);
}
