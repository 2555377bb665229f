/*
 * Links an Activity to its Configuration, so callers reach the locale through getResources,
 * getConfiguration and then the locale or its list.
 */
namespace Platform.Android;

/// <summary>Stands in for android.content.res.Resources.</summary>
public sealed class Resources
{
    private readonly Configuration _configuration;

    public Resources(Configuration configuration)
    {
        _configuration = configuration;
    }

    public Configuration getConfiguration() => _configuration;
}
