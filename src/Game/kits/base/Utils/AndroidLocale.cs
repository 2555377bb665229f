using Platform.Android;

namespace ZRK.Kit.BaseKit.Utils;

/// <summary>The device's locale and platform level, read through the Java bridge.</summary>
public static class AndroidLocale
{
    /// <summary>From this platform level on, the configuration holds a list of locales rather than one.</summary>
    private const int FirstLevelWithLocaleList = 24;

    public static int getSDKInt() => Build.VERSION.SDK_INT;

    /// <summary>Language and country, as "en-US" ("fr-" without a country); null when the bridge fails.</summary>
    public static string? GetAndroidLocale()
    {
        try
        {
            var locale = CurrentLocale();
            return locale.getLanguage() + "-" + locale.getCountry();
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static string? GetAndroidCountry()
    {
        try
        {
            return CurrentLocale().getCountry();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static Locale CurrentLocale()
    {
        var configuration = Activity.Current.getResources().getConfiguration();
        return getSDKInt() >= FirstLevelWithLocaleList ? configuration.getLocales().get(0) : configuration.locale;
    }
}
