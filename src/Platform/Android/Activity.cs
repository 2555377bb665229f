using System.Globalization;
using Platform.Hosting;

namespace Platform.Android;

/// <summary>Stands in for the engine's current Android activity; its configuration carries the desktop's locale, and
/// its launch intent what the application was opened with.</summary>
public sealed class Activity
{
    private readonly Resources _resources;
    private readonly Intent _intent = new();

    public Activity(Resources resources)
    {
        _resources = resources;
    }

    /// <summary>The running activity. Its locale is the current culture of the process (from LANG on Linux).</summary>
    public static Activity Current => HostOptions.Current.Activity;

    public static Activity FromCulture(CultureInfo culture)
    {
        var language = culture.TwoLetterISOLanguageName;
        if (language == "iv") language = "en";
        var country = "";
        if (!culture.IsNeutralCulture && culture.Name.Length > 0)
        {
            try
            {
                country = new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                country = "";
            }
        }
        var locale = new Locale(language, country);
        return new Activity(new Resources(new Configuration(new LocaleList(new[] { locale }))));
    }

    public Resources getResources() => _resources;

    public Intent getIntent() => _intent;
}
