namespace ZRK.Kit.EventKit;

public sealed partial class Event
{
    /// <summary>Puts the fields of one event in order, starting with <c>event_type</c> and <c>value</c>. A missing
    /// name or a name put twice is refused where it happens, and the builder stays as it was.</summary>
    public sealed class Builder
    {
        public const string EventTypeField = "event_type";
        public const string ValueField = "value";

        private readonly OrderedDictionary<string, object?> _fields = new();

        public Builder(string eventType, string eventValue)
        {
            if (eventType == null || eventValue == null) throw new ArgumentNullException(null, "Should not be null");
            _fields.Add(EventTypeField, eventType);
            _fields.Add(ValueField, eventValue);
        }

        public Builder Put(string fieldName, object? fieldValue)
        {
            if (fieldName == null) throw new ArgumentNullException(null, "Should not be null");
            if (!_fields.TryAdd(fieldName, fieldValue)) throw new ArgumentException("Key already put: " + fieldName);
            return this;
        }

        public Event Build() => new(_fields);
    }
}
