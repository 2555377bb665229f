using System.Collections;

namespace Platform.Json;

/// <summary>Writes a record's public fields in declaration order. Nothing is left out: a null string is written as
/// "", a null list or array as [], and a null nested record as a freshly constructed one, so the text always has
/// every key the type has.</summary>
internal sealed class RecordWriter
{
    private readonly JsonTextBuilder _json;

    // The record types being written, outermost first: a null record of one of these types is written as null,
    // since a fresh one would hold a fresh one of its own without end.
    private readonly List<Type> _openTypes = new();

    private RecordWriter(bool indented) => _json = new JsonTextBuilder(indented);

    public static string Write(object record, RecordShape shape, bool indented)
    {
        var writer = new RecordWriter(indented);
        writer.WriteRecord(record, shape);
        return writer._json.ToString();
    }

    private void WriteRecord(object record, RecordShape shape)
    {
        _openTypes.Add(shape.Type);
        _json.StartObject();
        foreach (var field in shape.Fields)
        {
            _json.PropertyName(field.Name);
            try
            {
                WriteValue(field.Info.GetValue(record), field.Shape);
            }
            catch (JsonRecordException error)
            {
                throw error.Within(field.Name);
            }
        }
        _json.EndObject();
        _openTypes.RemoveAt(_openTypes.Count - 1);
    }

    private void WriteValue(object? value, RecordShape shape)
    {
        switch (shape.Kind)
        {
            case RecordKind.String:
                _json.StringValue((string?)value ?? "");
                break;
            case RecordKind.Bool:
                _json.RawValue((bool)value! ? "true" : "false");
                break;
            case RecordKind.Integer:
                _json.RawValue(JsonNumberText.Integer((IFormattable)value!));
                break;
            case RecordKind.Enum:
                _json.RawValue(JsonNumberText.Enum((Enum)value!));
                break;
            case RecordKind.Float:
                var single = (float)value!;
                if (!float.IsFinite(single)) throw NotFinite();
                _json.RawValue(JsonNumberText.Float(single));
                break;
            case RecordKind.Double:
                var number = (double)value!;
                if (!double.IsFinite(number)) throw NotFinite();
                _json.RawValue(JsonNumberText.Double(number));
                break;
            case RecordKind.List or RecordKind.Array:
                WriteItems((IEnumerable?)value, shape.Element!);
                break;
            default:
                if (value != null) WriteRecord(value, shape);
                else if (_openTypes.Contains(shape.Type)) _json.RawValue("null");
                else WriteRecord(shape.Create(), shape);
                break;
        }
    }

    private void WriteItems(IEnumerable? items, RecordShape element)
    {
        _json.StartArray();
        var index = 0;
        foreach (var item in items ?? Array.Empty<object>())
        {
            try
            {
                WriteValue(item, element);
            }
            catch (JsonRecordException error)
            {
                throw error.Within($"[{index}]");
            }
            index++;
        }
        _json.EndArray();
    }

    // JSON has no token for NaN or an infinity, and text this writer could not read back is worse than an error now.
    private static JsonRecordException NotFinite() => new("", "NaN and infinities cannot be written as JSON");
}
