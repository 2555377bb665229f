using System.Globalization;

namespace Platform.Tests.Json;

/// <summary>Runs code under a culture with a decimal comma and an odd minus sign, as a phone set to another
/// language would: whatever leaks the current culture into JSON shows here.</summary>
public static class CommaCulture
{
    public static T Run<T>(Func<T> action)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NegativeSign = "~";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
