/*
 * Gathers the fields of one consent event through chained setters, then Build serialises them to
 * JSON and pairs them with the event type.
 */
using Platform.Json;

namespace ZRKKits.AdsManager.Consent;

/// <summary>Builds a consent event whose value starts with the attempt's id, the other fields in the order they are
/// set.</summary>
public sealed class ConsentEventBuilder
{
    private readonly OrderedDictionary<string, object?> _body = new();
    /// <summary>
    /// Kept out of the JSON body; Build passes it on as it stands, so call SetEventType first.
    /// </summary>
    private string _eventType = "";

    public ConsentEventBuilder(string attemptId)
    {
        _body["attempt_id"] = attemptId;
    }

    public ConsentEventBuilder SetEventType(string eventType)
    {
        _eventType = eventType;
        return this;
    }

    public ConsentEventBuilder SetElapsedTimeSinceUpdating(long milliseconds) => Set("elapsed_time_since_updating", milliseconds);

    public ConsentEventBuilder SetElapsedTimeSinceLoading(long milliseconds) => Set("elapsed_time_since_loading", milliseconds);

    public ConsentEventBuilder SetElapsedTimeSinceShowing(long milliseconds) => Set("elapsed_time_since_showing", milliseconds);

    public ConsentEventBuilder SetErrorMessage(string message) => Set("error_message", message);

    public ConsentEvent Build() => new(_eventType, JsonTree.Serialize(_body));

    private ConsentEventBuilder Set(string key, object value)
    {
        // Setting a key again replaces its value but keeps its first position in the JSON.
        _body[key] = value;
        return this;
    }
}
