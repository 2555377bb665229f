namespace Platform.Android;

/// <summary>Stands in for java.util.Locale: a language code and a country code (either may be empty).</summary>
public sealed class Locale
{
    private readonly string _language;
    private readonly string _country;

    public Locale(string language, string country)
    {
        _language = language;
        _country = country;
    }

    public string getLanguage() => _language;

    public string getCountry() => _country;
}
