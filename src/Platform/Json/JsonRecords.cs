using System.Text.Json;

namespace Platform.Json;

/// <summary>The engine's JSON utility for plain records: public instance fields only (no properties), keyed by
/// their exact names, in declaration order. Reading fills only the keys present, so missing keys keep the values the
/// record was constructed with, and unknown keys are ignored. Fields of other types than string, bool, the integer
/// types, float, double, enums, nested records, List and arrays of those are skipped, both ways.</summary>
/// <remarks>Every failure to read or write raises <see cref="JsonRecordException"/>, naming the field.</remarks>
public static class JsonRecords
{
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var shape = RecordShapeOf(type);
        var record = shape.Create();
        Fill(json, record, shape);
        return record;
    }

    /// <summary>Fills an existing record: fields whose keys are absent are left as they are.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Fill(json, target, RecordShapeOf(target.GetType()));
    }

    /// <summary>Compact text, or indented by four spaces with "\n" line breaks.</summary>
    public static string ToJson(object value, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        return RecordWriter.Write(value, RecordShapeOf(value.GetType()), prettyPrint);
    }

    private static RecordShape RecordShapeOf(Type type)
    {
        var shape = RecordShape.For(type);
        if (shape.Kind != RecordKind.Record)
            throw new ArgumentException($"{type} is not a plain record (a class or struct with public fields).", nameof(type));
        return shape;
    }

    private static void Fill(string json, object target, RecordShape shape)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (string.IsNullOrWhiteSpace(json)) throw new JsonRecordException("", "The JSON text is empty.");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            throw new JsonRecordException("", "The text is not valid JSON: " + error.Message, error);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonRecordException("", "The JSON text must be an object.");
            RecordReader.Fill(document.RootElement, target, shape);
        }
    }
}
