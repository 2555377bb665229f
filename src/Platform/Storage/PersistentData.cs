using Platform.Hosting;

namespace Platform.Storage;

/// <summary>The application's persistent data folder: the one the running host was started with.</summary>
public static class PersistentData
{
    /// <summary>The folder, without a trailing separator, so that state-file paths read as Folder + "/name".</summary>
    public static string Folder => GameHost.RequireCurrent().DataFolder;
}
