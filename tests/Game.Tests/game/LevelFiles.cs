/*
 * Builds level JSON by joining strings: the note helpers each give one event object through Event,
 * and Level wraps those in a file. Numbers pass through F, so the text is the same under every
 * culture.
 */
using System.Globalization;

namespace Game.Tests.game;

/// <summary>Level-file texts for tests, written as the level maker writes them.</summary>
internal static class LevelFiles
{
    /// <summary>
    /// With no events given, the list is empty, which FromJson refuses.
    /// </summary>
    public static string Level(float duration, params string[] events) =>
        "{\"bpm\":120,\"duration\":" + F(duration) + ",\"events\":[" + string.Join(",", events) + "]}";

    /// <summary>
    /// The position is a fraction of the road's width: 0 is the left edge, 0.5 the centre, 1 the
    /// right edge.
    /// </summary>
    public static string Static(float time, float position) => Event(time, 0, "\"staticRelativePos\":" + F(position));

    public static string StaticRandom(float time, float min, float max) =>
        Event(time, 1, "\"minRandomRelative\":" + F(min) + ",\"maxRandomRelative\":" + F(max));

    /// <summary>
    /// Direction 0 puts the second tile left of the centre, 1 right of it. The selected index
    /// counts tiles from the left, so (1, 0) makes the centre tile real and (1, 1) the right one.
    /// </summary>
    public static string Double(float time, int selected, int direction) =>
        Event(time, 2, "\"selectedPlatformIndex\":" + selected + ",\"direction\":" + direction);

    public static string Triple(float time, int selected) => Event(time, 3, "\"selectedPlatformIndex\":" + selected);

    public static string Move(float time, float position, int direction) =>
        Event(time, 4, "\"staticRelativePos\":" + F(position) + ",\"direction\":" + direction);

    /// <summary>Centred notes at first, first + gap, ...</summary>
    public static string[] Regular(int count, float first, float gap) =>
        Enumerable.Range(0, count).Select(i => Static(first + gap * i, 0.5f)).ToArray();

    private static string Event(float time, int type, string parameters) =>
        "{\"startTime\":" + F(time) + ",\"endTime\":" + F(time + 0.2f) + ",\"type\":" + type + ",\"typeParameters\":{" + parameters + "}}";

    /// <summary>
    /// A decimal comma would break the JSON. Values are rounded to four decimals, so 0.33333
    /// becomes 0.3333.
    /// </summary>
    private static string F(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
