using System.Globalization;

namespace Platform.Json;

/// <summary>Number tokens in the invariant culture, the same for records and trees.</summary>
internal static class JsonNumberText
{
    /// <summary>The shortest text that reads back to the same float. A floating value always carries a decimal point
    /// or an exponent (1f is "1.0"), so that a reader tells it from an integer: it reads back as a double, not a long.</summary>
    public static string Float(float value) => WithPoint(value.ToString("R", CultureInfo.InvariantCulture));

    public static string Double(double value) => WithPoint(value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>A decimal keeps its own scale (1.50m is "1.50").</summary>
    public static string Decimal(decimal value) => WithPoint(value.ToString(CultureInfo.InvariantCulture));

    public static string Integer(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>An enum is written as its underlying integer, never its name.</summary>
    public static string Enum(Enum value) =>
        System.Type.GetTypeCode(System.Enum.GetUnderlyingType(value.GetType())) == TypeCode.UInt64
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    private static string WithPoint(string text) => text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0";
}
