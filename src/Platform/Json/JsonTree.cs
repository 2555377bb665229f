using System.Globalization;
using System.Text.Json;

namespace Platform.Json;

/// <summary>Reads and writes free JSON trees, keeping the order of object members both ways.</summary>
public static class JsonTree
{
    /// <summary>Objects become <see cref="OrderedDictionary{TKey,TValue}"/> in member order, arrays
    /// <see cref="List{T}"/>, integers that fit a long <see cref="long"/>, other numbers <see cref="double"/>.
    /// Text that is not JSON gives null, as does the literal null: use <see cref="TryParse"/> to tell them apart.</summary>
    public static object? Parse(string json) => TryParse(json, out var value) ? value : null;

    public static bool TryParse(string json, out object? value)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            value = ToTree(document.RootElement);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Compact text with the fixed escaping of <see cref="JsonTextBuilder"/>. Dictionaries are written in
    /// their enumeration order, lists and other sequences as arrays, enums as integers, a char as a one-character
    /// string, NaN and infinities as null (JSON has no token for them), anything else as its invariant text.</summary>
    /// <exception cref="ArgumentException">The value is nested deeper than 64 levels, or contains itself.</exception>
    public static string Serialize(object? value)
    {
        var json = new JsonTextBuilder();
        TreeWriter.Write(json, value);
        return json.ToString();
    }

    private static object? ToTree(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new OrderedDictionary<string, object?>();
                // A repeated name keeps its first place and takes the last value.
                foreach (var member in element.EnumerateObject()) members[member.Name] = ToTree(member.Value);
                return members;
            case JsonValueKind.Array:
                var items = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray()) items.Add(ToTree(item));
                return items;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                if (element.TryGetInt64(out var integer)) return integer;
                // Beyond double's range the text reads as an infinity rather than failing the whole tree.
                return double.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
