/*
 * Converts between event field maps and the JSON tree. Event.ToJson serializes what ToTree
 * returns, and ParseEventListFromJson passes its parsed tree to FromTree, which rejects any other
 * shape.
 */
namespace ZRK.Kit.EventKit;

public sealed partial class Event
{
    /// <summary>The object written to and read from JSON: one field map per event.</summary>
    public sealed class EventList
    {
        public List<OrderedDictionary<string, object?>> events = new();

        /// <summary>
        /// The field's name is the JSON key, so renaming it would make FromTree reject files saved
        /// earlier.
        /// </summary>
        internal OrderedDictionary<string, object?> ToTree() => new() { [nameof(events)] = events };

        internal static EventList FromTree(object? tree)
        {
            if (tree is not OrderedDictionary<string, object?> root
                || !root.TryGetValue(nameof(events), out var array)
                || array is not List<object?> items)
                throw new FormatException("The JSON is not an object with an events array.");
            var list = new EventList();
            foreach (var item in items)
            {
                if (item is not OrderedDictionary<string, object?> fields) throw new FormatException("An event is not a JSON object.");
                list.events.Add(fields);
            }
            return list;
        }
    }
}
