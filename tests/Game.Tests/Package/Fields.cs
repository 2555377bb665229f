/*
 * Gives the package tests strict access to JSON fields, where a bad field ends the test with a
 * message naming it. The scalar readers share Value, which checks presence first and kind second,
 * while Object, Objects and Values check their containers themselves.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Package;

/// <summary>
/// Reads a plain-record field by its exact, case-sensitive name and fails the test when it is missing or of
/// another JSON kind, as a record reader would leave it unset.
/// </summary>
internal static class Fields
{
    public static string Text(JsonObject o, string name) => Value<string>(o, name);

    /// <summary>
    /// A fraction such as 2.5 is refused here, whereas Number takes whole numbers too.
    /// </summary>
    public static int Int(JsonObject o, string name) => Value<int>(o, name);

    public static double Number(JsonObject o, string name) => Value<double>(o, name);

    public static bool Flag(JsonObject o, string name) => Value<bool>(o, name);

    public static JsonObject Object(JsonObject o, string name) =>
        o[name] as JsonObject ?? throw new Xunit.Sdk.XunitException($"field {name} is not an object in {o.ToJsonString()[..Math.Min(80, o.ToJsonString().Length)]}");

    /// <summary>
    /// An empty array gives an empty list; a caller that needs entries must check for them.
    /// </summary>
    public static List<JsonObject> Objects(JsonObject o, string name) =>
        (o[name] as JsonArray ?? throw new Xunit.Sdk.XunitException($"field {name} is not an array"))
        .Select(n => n as JsonObject ?? throw new Xunit.Sdk.XunitException($"an entry of {name} is not an object"))
        .ToList();

    public static List<T> Values<T>(JsonObject o, string name) =>
        (o[name] as JsonArray ?? throw new Xunit.Sdk.XunitException($"field {name} is not an array"))
        .Select(n => n!.GetValue<T>())
        .ToList();

    private static T Value<T>(JsonObject o, string name)
    {
        // A JSON null arrives as a null node, so it is reported as missing, as are objects and
        // arrays.
        if (!o.TryGetPropertyValue(name, out var node) || node is not JsonValue value)
        {
            throw new Xunit.Sdk.XunitException($"field {name} is missing from {Short(o)}");
        }
        if (!value.TryGetValue<T>(out var result))
        {
            throw new Xunit.Sdk.XunitException($"field {name} is not a {typeof(T).Name} in {Short(o)}");
        }
        return result;
    }

    /// <summary>
    /// Cuts the JSON after 100 characters to keep failure messages readable.
    /// </summary>
    private static string Short(JsonObject o)
    {
        var text = o.ToJsonString();
        return text.Length > 100 ? text[..100] + "..." : text;
    }
}
