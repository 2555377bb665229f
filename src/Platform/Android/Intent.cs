namespace Platform.Android;

/// <summary>Stands in for android.content.Intent, with its text extras: the launch intent of the activity carries
/// what the application was opened with.</summary>
public sealed class Intent
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public bool hasExtra(string name) => _extras.ContainsKey(name);

    /// <summary>Null when the intent has no such extra.</summary>
    public string? getStringExtra(string name) => _extras.GetValueOrDefault(name);

    public Intent putExtra(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        _extras[name] = value;
        return this;
    }

    public void removeExtra(string name) => _extras.Remove(name);
}
