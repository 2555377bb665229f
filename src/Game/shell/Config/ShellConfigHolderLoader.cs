using System.Reflection;
using System.Text.Json;
using Platform.Assets;
using Platform.Json;
using Platform.Logging;

namespace ZRK.GameShell;

/// <summary>Reads the configuration holder of the game package: a JSON map from each holder field to the
/// package path of its asset. A text asset is read whole; any other asset is a JSON record of the field's type.
/// An asset that is missing or unreadable leaves its field unset, with a log line that says which.</summary>
public static class ShellConfigHolderLoader
{
    public const string HolderPath = "config/ShellConfigHolder.json";

    public static ShellConfigHolder Load(string holderPath = HolderPath)
    {
        var holder = new ShellConfigHolder();
        var paths = ReadPaths(GamePackage.ReadText(holderPath));
        foreach (var field in typeof(ShellConfigHolder).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!paths.TryGetValue(field.Name, out var path) || string.IsNullOrEmpty(path))
            {
                Log.Warning("The configuration asset " + field.Name + " is not set in " + holderPath);
                continue;
            }
            try
            {
                field.SetValue(holder, LoadAsset(field.FieldType, path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or JsonException or FormatException)
            {
                Log.Error("The configuration asset " + field.Name + " could not be read from " + path + ": " + e.Message);
            }
        }
        holder.ScriptableApplicationConfig?.ApplyEnvironment(Environment.GetEnvironmentVariable);
        return holder;
    }

    /// <summary>Read from the document rather than through the serializer: the serializer's first use costs tens of
    /// milliseconds, on the frame that opens the launch screen.</summary>
    private static Dictionary<string, string?> ReadPaths(string json)
    {
        using var document = JsonDocument.Parse(json);
        var paths = new Dictionary<string, string?>();
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return paths;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The configuration holder is not a JSON object");
        foreach (var member in root.EnumerateObject())
        {
            paths[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.Null => null,
                _ => throw new JsonException("The configuration holder's " + member.Name + " is not a package path"),
            };
        }
        return paths;
    }

    private static object LoadAsset(Type type, string path)
    {
        if (type == typeof(TextAsset)) return GamePackage.LoadText(path);
        return JsonRecords.FromJson(GamePackage.ReadText(path), type);
    }
}
