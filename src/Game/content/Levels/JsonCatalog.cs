namespace ZRK.GameShell;

/// <summary>The catalog as its JSON holds it.</summary>
[Serializable]
public sealed class JsonCatalog
{
    public string? abtest_id;
    public string? abtest_variation;
    public string? id;
    public List<JsonLevel>? levels;

    private bool? _isValid;

    /// <summary>The validity, computed on first read and kept.</summary>
    public bool isValid => _isValid ??= IsValid();

    /// <summary>Every entry must be valid. An empty or absent list is not: the first level is the tutorial, and a
    /// catalog without one cannot start a game.</summary>
    public bool IsValid()
    {
        if (levels == null || levels.Count == 0) return false;
        foreach (var level in levels)
            if (level == null || !level.IsValid()) return false;
        return true;
    }
}
