namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>Where each file of a level lies: downloaded under the data folder's "Levels/", or packed in the game
/// package.</summary>
public static class LevelContentHelper
{
    public static string CreateLevelDirectoryPath(Level level) => UnderLevels(ContentConst.DownloadedLevelDirectoryPath + level.Id);

    public static string CreateDownloadedAudioFilePath(Level level) =>
        UnderLevels(ContentConst.DownloadedLevelDirectoryPath + level.Id + "/" + level.Key + ".mp3");

    public static string CreateDownloadedGLMFilePath(Level level) =>
        UnderLevels(ContentConst.DownloadedLevelDirectoryPath + level.Id + "/" + level.Key + ".glm");

    public static string CreateDownloadedPreviewFilePath(Level level) =>
        UnderLevels(ContentConst.DownloadedLevelDirectoryPath + level.Id + "/" + level.PreviewFileName + ContentConst.PreviewFileSuffix + ".mp3");

    public static string CreateLocalAudioFilePath(string filename) => ContentConst.LocalAudioFolder + filename;

    public static string CreateLocalGLMFilePath(Level level) => ContentConst.LocalGLMFolder + level.Key + ".glm";

    public static string CreateLocalPreviewFilepath(Level level) => ContentConst.LocalAudioFolder + level.PreviewFileName;

    /// <summary>Level ids and keys come from a downloaded catalog: a path built from them must stay inside the
    /// downloaded-levels folder.</summary>
    private static string UnderLevels(string path)
    {
        var root = Path.GetFullPath(ContentConst.DownloadedLevelDirectoryPath);
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(root, StringComparison.Ordinal) || full.Length == root.Length)
            throw new ArgumentException("A level path leaves the downloaded levels folder: " + path);
        return path;
    }
}
