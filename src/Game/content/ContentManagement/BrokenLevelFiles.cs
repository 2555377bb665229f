using Platform.Logging;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>A downloaded file that fails to load is removed: a file present is never downloaded again, so a broken
/// one kept would fail the same way on every tap, after every restart. Packed files are the game's own and stay.</summary>
public static class BrokenLevelFiles
{
    public static void Discard(LevelContentInfosManager levelContentInfosManager, Level level, ContentType contentType)
    {
        if (levelContentInfosManager.IsLevelLocal(level)) return;
        var path = contentType switch
        {
            ContentType.AudioFile => LevelContentHelper.CreateDownloadedAudioFilePath(level),
            ContentType.GLMFile => LevelContentHelper.CreateDownloadedGLMFilePath(level),
            ContentType.PreviewFile => LevelContentHelper.CreateDownloadedPreviewFilePath(level),
            _ => throw new ArgumentOutOfRangeException(nameof(contentType), contentType, null),
        };
        if (!File.Exists(path)) return;
        var word = ContentTypeUtils.ContentTypeToEventString(contentType);
        try
        {
            File.Delete(path);
            Log.Warning("The downloaded " + word + " file of the level " + level.Key + " could not be loaded; removed, so that it is downloaded again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The downloaded " + word + " file of the level " + level.Key + " could not be loaded nor removed (" + e.GetType().Name + ").");
        }
    }
}
