namespace ZRK.GameShell.Internal.ContentManagement;

public interface LevelContentDownloader
{
    /// <summary>Fetches the song, then the level file, under the loading overlay; answers once.</summary>
    void DownloadLevelFiles(Level level, Action<Level, ContentDownloadStatus> completion, bool hideLoaderAfterward);

    /// <summary>Fetches the preview, without the overlay; answers once.</summary>
    void DownloadPreviewFileForLevel(Level level, Action<Level, ContentDownloadStatus> completion);
}
