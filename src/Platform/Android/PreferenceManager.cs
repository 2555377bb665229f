using Platform.Storage;

namespace Platform.Android;

/// <summary>Stands in for androidx.preference.PreferenceManager: the application's default shared preferences, kept
/// in a file of the persistent data folder.</summary>
public static class PreferenceManager
{
    public const string DefaultFileName = "shared_prefs/default_preferences.json";

    private static readonly Dictionary<string, SharedPreferences> Opened = new(StringComparer.Ordinal);

    /// <summary>One object per file, as the platform keeps one per process, so that every reader sees every
    /// write.</summary>
    public static SharedPreferences getDefaultSharedPreferences(Activity context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var path = PersistentData.Folder + "/" + DefaultFileName;
        lock (Opened)
        {
            if (!Opened.TryGetValue(path, out var preferences))
            {
                preferences = new SharedPreferences(path);
                Opened[path] = preferences;
            }
            return preferences;
        }
    }
}
