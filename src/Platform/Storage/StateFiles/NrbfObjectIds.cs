namespace Platform.Storage;

/// <summary>Hands out object and library ids the way BinaryFormatter does, so that our files match its files byte for byte.
/// It spends one id on every lookup, even of an object it has already seen, except when the same object is looked up twice
/// in a row; inline structs get the negated next id; an already known library costs nothing.</summary>
internal sealed class NrbfObjectIds
{
    private readonly Dictionary<object, int> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    private int _next = 1;
    private object? _previous;
    private int _previousId;

    public int GetId(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _previous))
        {
            isNew = false;
            return _previousId;
        }
        var candidate = _next++;
        isNew = !_objects.TryGetValue(value, out var id);
        if (isNew)
        {
            id = candidate;
            _objects.Add(value, id);
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    public int NextInlineId() => -_next++;

    public int GetLibraryId(string name, out bool isNew)
    {
        isNew = !_libraries.TryGetValue(name, out var id);
        if (isNew)
        {
            id = _next++;
            _libraries.Add(name, id);
            _previous = null;
        }
        return id;
    }
}
