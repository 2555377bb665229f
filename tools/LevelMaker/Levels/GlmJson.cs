/*
 * Turns a level into JSON text and back with one shared set of options, so that writing and
 * reading agree on key names and number format.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LevelMaker.Levels;

public static class GlmJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.Strict,
        WriteIndented = false,
    };

    public static string Write(GlmFile file) => JsonSerializer.Serialize(file, Options);

    /// <summary>
    /// The JSON literal null deserializes to null, which is refused here.
    /// </summary>
    public static GlmFile Read(string text) =>
        JsonSerializer.Deserialize<GlmFile>(text, Options) ?? throw new InvalidDataException("Empty level file");
}
