namespace Platform.Android;

/// <summary>Stands in for android.content.res.Configuration: the single locale field of older platforms and the
/// locale list of newer ones.</summary>
public sealed class Configuration
{
    private readonly LocaleList _locales;

    public Configuration(LocaleList locales)
        : this(locales, locales.get(0))
    {
    }

    public Configuration(LocaleList locales, Locale single)
    {
        _locales = locales;
        locale = single;
    }

    public Locale locale { get; }

    public LocaleList getLocales() => _locales;
}
