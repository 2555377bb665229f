using Platform.Json;

namespace ZRK.Kit.EventKit;

/// <summary>One analytics record: named fields in the order they were put. Its JSON is both the event collector's
/// wire format and the format of the offline file.</summary>
public sealed partial class Event
{
    private readonly OrderedDictionary<string, object?> _fields;

    /// <summary>Copies the fields, keeping their order: later changes to the source do not reach the event.</summary>
    public Event(IEnumerable<KeyValuePair<string, object?>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        _fields = new OrderedDictionary<string, object?>(fields);
    }

    /// <summary>The fields in insertion order.</summary>
    public IReadOnlyDictionary<string, object?> Fields => _fields;

    /// <summary>Replaces the value of a field in place; its position does not change.</summary>
    public void EditField(string fieldKey, object? fieldValue)
    {
        if (fieldKey == null || !_fields.ContainsKey(fieldKey)) throw new ArgumentException("Can't edit non-existent field " + fieldKey);
        _fields[fieldKey] = fieldValue;
    }

    /// <summary>{"events":[...]}, one object per event with its fields as members in order; compact.</summary>
    public static string ToJson(List<Event> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        var list = new EventList { events = events.Select(e => new OrderedDictionary<string, object?>(e._fields)).ToList() };
        return JsonTree.Serialize(list.ToTree());
    }

    /// <summary>Reads what <see cref="ToJson"/> wrote; integers come back as 64-bit integers.</summary>
    /// <exception cref="FormatException">The text is not JSON of that shape.</exception>
    public static List<Event> ParseEventListFromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (!JsonTree.TryParse(json, out var tree)) throw new FormatException("The text is not JSON.");
        return EventList.FromTree(tree).events.Select(fields => new Event(fields)).ToList();
    }
}
