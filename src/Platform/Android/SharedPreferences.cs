using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Logging;
using Platform.Storage;

namespace Platform.Android;

/// <summary>Stands in for android.content.SharedPreferences: text and integer values by key, read from their file
/// once and written back whole by an editor. Reading a value as another type than it holds raises an
/// <see cref="InvalidCastException"/>, as the platform raises its class-cast error.</summary>
public sealed partial class SharedPreferences
{
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values;

    internal SharedPreferences(string path)
    {
        FilePath = path;
        _values = Load(path);
    }

    public string FilePath { get; }

    public bool contains(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string? getString(string key, string? defValue)
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var value)) return defValue;
            return value as string ?? throw new InvalidCastException(key + " does not hold a string");
        }
    }

    public int getInt(string key, int defValue)
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var value)) return defValue;
            return value is int number ? number : throw new InvalidCastException(key + " does not hold an int");
        }
    }

    public Editor edit() => new(this);

    private void Commit(IReadOnlyDictionary<string, object?> changes)
    {
        lock (_gate)
        {
            foreach (var (key, value) in changes)
            {
                if (value == null) _values.Remove(key);
                else _values[key] = value;
            }
            // Written with the writer itself: the node tree's text goes through the serializer, whose first use
            // costs tens of milliseconds.
            var buffer = new ArrayBufferWriter<byte>();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    if (value is int number) json.WriteNumber(key, number);
                    else json.WriteString(key, (string)value);
                }
                json.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(FilePath, buffer.WrittenSpan);
        }
    }

    private static Dictionary<string, object> Load(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            foreach (var (key, node) in JsonNode.Parse(BoundedFile.ReadAllText(path, StateFile.MaxBytes))!.AsObject())
            {
                var element = node!.GetValue<JsonElement>();
                values[key] = element.ValueKind == JsonValueKind.Number ? element.GetInt32() : element.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException or InvalidDataException)
        {
            File.Move(path, path + ".corrupt", overwrite: true);
            Log.Warning("The shared preferences file could not be read and was set aside as .corrupt");
            values.Clear();
        }
        return values;
    }
}
