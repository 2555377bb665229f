namespace ZRK.GameShell;

/// <summary>The description of a catalog entry. Every field is required but those of <see cref="optionalFields"/>.</summary>
[Serializable]
public sealed class JsonLevelMeta
{
    public static readonly List<string> optionalFields = new() { "label" };

    public string? name;
    public string? artist;
    public string? cost_type;
    public int cost_value;
    public string? style;
    public string? difficulty;
    public string? label;

    /// <summary>A required text must not be null, a required number must not be -1; and a cost cannot be negative
    /// (a price below zero would be shown and then refused by the wallet at every tap).</summary>
    public bool IsValid()
    {
        if (cost_value < 0) return false;
        foreach (var field in typeof(JsonLevelMeta).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (optionalFields.Contains(field.Name)) continue;
            var value = field.GetValue(this);
            if (value == null) return false;
            if (value is int number && number == -1) return false;
            if (value is float real && real == -1f) return false;
        }
        return true;
    }
}
