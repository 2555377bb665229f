/*
 * Exposes an ordered list of locales under the platform's method names; Configuration's
 * one-argument constructor reads index 0, so it needs at least one entry.
 */
namespace Platform.Android;

/// <summary>Stands in for android.os.LocaleList.</summary>
public sealed class LocaleList
{
    private readonly IReadOnlyList<Locale> _locales;

    public LocaleList(IReadOnlyList<Locale> locales)
    {
        _locales = locales;
    }

    public Locale get(int index) => _locales[index];

    public int size() => _locales.Count;
}
