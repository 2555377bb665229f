using Platform.Android;

namespace ZRKKits.AdsManager.Consent.Android;

/// <summary>Reads the activity's default shared preferences, where the consent SDK writes the consent framework's
/// strings.</summary>
public sealed class AndroidDefaultSharedPrefManager
{
    private readonly SharedPreferences _defaultSharedPreferences;

    public AndroidDefaultSharedPrefManager()
    {
        _defaultSharedPreferences = PreferenceManager.getDefaultSharedPreferences(Activity.Current);
    }

    public bool HasKey(string key) => _defaultSharedPreferences.contains(key);

    /// <summary>A value that is not text raises an <see cref="InvalidCastException"/>.</summary>
    public string? GetStringValue(string key, string? defaultValue) =>
        HasKey(key) ? _defaultSharedPreferences.getString(key, null) : defaultValue;
}
