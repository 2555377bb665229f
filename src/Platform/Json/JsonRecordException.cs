namespace Platform.Json;

/// <summary>A record could not be read from or written to JSON; <see cref="FieldPath"/> names the field
/// ("meta.name", "events[3].time"), empty when the text as a whole is at fault.</summary>
public sealed class JsonRecordException : ArgumentException
{
    private readonly string _reason;

    internal JsonRecordException(string fieldPath, string reason, Exception? inner = null)
        : base(fieldPath.Length == 0 ? reason : $"JSON field '{fieldPath}': {reason}", inner)
    {
        FieldPath = fieldPath;
        _reason = reason;
    }

    public string FieldPath { get; }

    /// <summary>The same error one level up: <paramref name="segment"/> is a field name or an index "[i]".</summary>
    internal JsonRecordException Within(string segment)
    {
        var path = FieldPath.Length == 0 ? segment
            : FieldPath.StartsWith('[') ? segment + FieldPath
            : segment + "." + FieldPath;
        return new JsonRecordException(path, _reason, InnerException);
    }
}
