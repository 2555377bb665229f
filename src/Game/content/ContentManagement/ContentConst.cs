using Platform.Storage;

namespace ZRK.GameShell.Internal.ContentManagement;

public static class ContentConst
{
    private static string? _downloadedLevelDirectoryPath;

    /// <summary>Root of the downloaded levels, fixed on first use.</summary>
    public static string DownloadedLevelDirectoryPath => _downloadedLevelDirectoryPath ??= PersistentData.Folder + "/Levels/";

    public const string PreviewFileSuffix = "-preview";
    public const string AudioFileSuffix = "-audio";
    public const string GLMFileSuffix = "-glm";
    public const string LocalAudioFolder = "ShellMusics/";
    public const string LocalGLMFolder = "glm/";
    public const string LocalSampleFolder = "ShellSamples/";
    public const string LocalAndroidSampleFolder = "ShellSamplesAndroid/";
    public const string LocalFilePath = "ShellConfig/Editor/Resources/";

    /// <summary>Forgets the folder, so that tests can move the data folder.</summary>
    internal static void ResetPaths() => _downloadedLevelDirectoryPath = null;
}
