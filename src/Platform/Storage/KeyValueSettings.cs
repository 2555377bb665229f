using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Logging;
using Platform.Threading;

namespace Platform.Storage;

/// <summary>The engine's key-value settings: typed values by key, kept in one file of the persistent data folder.
/// A value read with another type than it was stored with gives the default, as on the phone.</summary>
/// <remarks>A change reaches the disk at the start of the next frame: the changes of one frame make one write, and a
/// process killed a moment later keeps them.</remarks>
public static class KeyValueSettings
{
    public const string FileName = "key-value-settings.json";

    private static readonly object Gate = new();
    private static Store? _store;
    private static bool _savePosted;

    public static int GetInt(string key, int defaultValue = 0) => Read(s => s.Ints.TryGetValue(key, out var v) ? v : defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Read(s => s.Floats.TryGetValue(key, out var v) ? v : defaultValue);

    public static string GetString(string key, string defaultValue = "") => Read(s => s.Strings.TryGetValue(key, out var v) ? v : defaultValue);

    public static bool HasKey(string key) => Read(s => s.Ints.ContainsKey(key) || s.Floats.ContainsKey(key) || s.Strings.ContainsKey(key));

    public static void SetInt(string key, int value) => Change(s => { s.Forget(key); s.Ints[key] = value; });

    public static void SetFloat(string key, float value) => Change(s => { s.Forget(key); s.Floats[key] = value; });

    public static void SetString(string key, string value) => Change(s => { s.Forget(key); s.Strings[key] = value ?? ""; });

    public static void DeleteKey(string key) => Change(s => s.Forget(key));

    public static void DeleteAll() => Change(s => { s.Ints.Clear(); s.Floats.Clear(); s.Strings.Clear(); });

    /// <summary>Writes the settings to their file now (also done when the application quits).</summary>
    public static void Save()
    {
        lock (Gate)
        {
            var store = Current();
            if (!store.Dirty) return;
            // Written with the writer itself: the node tree's text goes through the serializer, whose first use
            // costs tens of milliseconds on the frame after the first change.
            var buffer = new ArrayBufferWriter<byte>();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteStartObject("ints");
                foreach (var (key, value) in store.Ints) json.WriteNumber(key, value);
                json.WriteEndObject();
                json.WriteStartObject("floats");
                foreach (var (key, value) in store.Floats) json.WriteNumber(key, value);
                json.WriteEndObject();
                json.WriteStartObject("strings");
                foreach (var (key, value) in store.Strings) json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(FilePath, buffer.WrittenSpan);
            store.Dirty = false;
        }
    }

    /// <summary>Forgets the values in memory, so that the next read loads the file of the current data folder.</summary>
    internal static void Unload()
    {
        lock (Gate)
        {
            _store = null;
            _savePosted = false;
        }
    }

    private static string FilePath => PersistentData.Folder + "/" + FileName;

    private static T Read<T>(Func<Store, T> read)
    {
        lock (Gate) return read(Current());
    }

    private static void Change(Action<Store> change)
    {
        lock (Gate)
        {
            var store = Current();
            change(store);
            store.Dirty = true;
            if (_savePosted) return;
            _savePosted = true;
        }
        MainThread.Post(SaveChanges);
    }

    /// <summary>A failed write keeps the changes in memory; the next change or the quit tries again.</summary>
    private static void SaveChanges()
    {
        lock (Gate) _savePosted = false;
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The key-value settings could not be written (" + e.GetType().Name + "); they stay in memory.");
        }
    }

    private static Store Current() => _store ??= Load();

    private static Store Load()
    {
        var store = new Store();
        var path = FilePath;
        if (!File.Exists(path)) return store;
        try
        {
            var root = JsonNode.Parse(BoundedFile.ReadAllText(path, StateFile.MaxBytes))!.AsObject();
            foreach (var (key, value) in Members(root, "ints")) store.Ints[key] = value!.GetValue<int>();
            foreach (var (key, value) in Members(root, "floats")) store.Floats[key] = value!.GetValue<float>();
            foreach (var (key, value) in Members(root, "strings")) store.Strings[key] = value!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException or InvalidDataException)
        {
            File.Move(path, path + ".corrupt", overwrite: true);
            Log.Warning("The key-value settings file could not be read and was set aside as " + FileName + ".corrupt");
            return new Store();
        }
        return store;
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Members(JsonObject root, string name) =>
        root[name] is JsonObject section ? section : Enumerable.Empty<KeyValuePair<string, JsonNode?>>();

    private sealed class Store
    {
        public readonly Dictionary<string, int> Ints = new();
        public readonly Dictionary<string, float> Floats = new();
        public readonly Dictionary<string, string> Strings = new();

        public bool Dirty { get; set; }

        public void Forget(string key)
        {
            Ints.Remove(key);
            Floats.Remove(key);
            Strings.Remove(key);
        }
    }
}
