/*
 * Writes a value of any runtime type as JSON by testing its type, appending to the caller's
 * builder. Containers call Write again for each entry, so the value must be a finite tree. The
 * order of the cases matters, because strings and dictionaries are sequences too and have to be
 * matched before the general sequence case.
 */
using System.Collections;
using System.Globalization;

namespace Platform.Json;

/// <summary>Writes one value of a free tree, recursing into dictionaries and sequences.</summary>
internal static class TreeWriter
{
    public static void Write(JsonTextBuilder json, object? value)
    {
        switch (value)
        {
            case null:
                json.RawValue("null");
                break;
            case string text:
                json.StringValue(text);
                break;
            case bool flag:
                json.RawValue(flag ? "true" : "false");
                break;
            case char character:
                json.StringValue(character.ToString());
                break;
            // A boxed enum does not match the integer types below, and without this case would end
            // up as quoted text in the default.
            case Enum member:
                json.RawValue(JsonNumberText.Enum(member));
                break;
            // JSON has no token for NaN or an infinity; here they become null, where RecordWriter
            // throws.
            case float number:
                json.RawValue(float.IsFinite(number) ? JsonNumberText.Float(number) : "null");
                break;
            case double number:
                json.RawValue(double.IsFinite(number) ? JsonNumberText.Double(number) : "null");
                break;
            case decimal number:
                json.RawValue(JsonNumberText.Decimal(number));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or nint or nuint or Int128 or UInt128:
                json.RawValue(JsonNumberText.Integer((IFormattable)value));
                break;
            case IDictionary dictionary:
                json.StartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    // Keys become text, so the distinct keys 1 and "1" would both be written as
                    // "1".
                    json.PropertyName(Text(entry.Key));
                    Write(json, entry.Value);
                }
                json.EndObject();
                break;
            case IEnumerable items:
                json.StartArray();
                foreach (var item in items) Write(json, item);
                json.EndArray();
                break;
            default:
                json.StringValue(Text(value));
                break;
        }
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every machine: a key of 1.5 never becomes
    /// "1,5".
    /// </summary>
    private static string Text(object value) => value switch
    {
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
