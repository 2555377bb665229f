/*
 * Supplies the values that the serializer and state file tests store. Names feeds the theories and
 * Build turns a name into its value, so a name added to one needs an arm in the other, or Build
 * throws ArgumentOutOfRangeException. The private helpers make states that an initializer alone
 * cannot express, such as leftovers of a removal or one object used in several places.
 */
namespace Platform.Tests.Storage;

/// <summary>One fresh value for each case of the format tests, built anew on every call.</summary>
internal static class StateSamples
{
    public static TheoryData<string> Names => new(
        "int", "int minimum", "string", "string empty", "string long non-ASCII", "float", "float NaN", "bool",
        "DateTime", "long", "double",
        "List<int>", "List<int> empty", "List<int> after removal",
        "List<string> with nulls and repeats", "List<string> with many spare slots", "List<float>", "List<DateTime>",
        "Dictionary<string,int>", "Dictionary<string,int> empty", "Dictionary<string,int> cleared", "Dictionary<string,int> after removal",
        "Dictionary<string,bool>", "Dictionary<string,string> with shared and null values", "Dictionary<string,float>",
        "Dictionary<string,List<string>>", "record", "record with null members", "List<record>", "Dictionary<string,record>");

    /// <summary>
    /// Some cases aim at sizes. The long string has 202 characters but takes 404 bytes in UTF-8
    /// (200 × 2 + 1 + 3), so its length prefix needs more than one byte. The list with capacity 300
    /// holds one item, which leaves 299 null slots, more than a one-byte count can express.
    /// </summary>
    public static object Build(string name) => name switch
    {
        "int" => 42,
        "int minimum" => int.MinValue,
        "string" => "hello",
        "string empty" => "",
        "string long non-ASCII" => new string('é', 200) + " ✓",
        "float" => -1.25f,
        "float NaN" => float.NaN,
        "bool" => true,
        "DateTime" => new DateTime(2024, 2, 29, 23, 59, 58, 123, DateTimeKind.Utc),
        "long" => long.MinValue + 5,
        "double" => Math.PI,
        "List<int>" => new List<int> { 1, -2, 3, 5, 8 },
        "List<int> empty" => new List<int>(),
        "List<int> after removal" => Removed(new List<int> { 1, 2, 3 }),
        "List<string> with nulls and repeats" => Repeats(),
        "List<string> with many spare slots" => new List<string?>(300) { "only" },
        "List<float>" => new List<float> { 0.5f, float.MaxValue },
        "List<DateTime>" => new List<DateTime> { new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), DateTime.MinValue },
        "Dictionary<string,int>" => new Dictionary<string, int> { ["balance"] = 120, ["level-2"] = -1, [""] = 0 },
        "Dictionary<string,int> empty" => new Dictionary<string, int>(),
        "Dictionary<string,int> cleared" => Cleared(),
        "Dictionary<string,int> after removal" => RemovedKey(),
        "Dictionary<string,bool>" => new Dictionary<string, bool> { ["first_xp"] = true, ["xp_home_achievement"] = false },
        "Dictionary<string,string> with shared and null values" => SharedTexts(),
        "Dictionary<string,float>" => new Dictionary<string, float> { ["song-a"] = 0.5f, ["song-b"] = 1f },
        "Dictionary<string,List<string>>" => new Dictionary<string, List<string>> { ["a"] = ["x", "y"], ["b"] = [] },
        "record" => FullRecord(),
        "record with null members" => new SampleRecord(),
        "List<record>" => RecordList(),
        "Dictionary<string,record>" => RecordMap(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    public static SampleRecord FullRecord()
    {
        // Built at run time, so each call makes one new string object. It is used in five places:
        // Name, Words, a key of Flags, a value of Texts and OtherEntry.Key. The format stores such
        // a string once and then refers back to it.
        var shared = "shared " + Guid.Empty;
        return new SampleRecord
        {
            Name = shared,
            Count = 3,
            Ratio = 0.75f,
            Enabled = true,
            When = new DateTime(2023, 5, 6, 7, 8, 9, DateTimeKind.Local),
            Big = 1L << 40,
            Precise = -0.1,
            Numbers = new List<int> { 4, 5 },
            Words = new List<string?> { "a", shared, null },
            Counts = new Dictionary<string, int>(),
            Best = new Dictionary<string, int> { ["a"] = 1 },
            Bonus = new Dictionary<string, int> { ["b"] = 2 },
            Flags = new Dictionary<string, bool> { ["a"] = true, [shared] = false },
            Texts = new Dictionary<string, string?> { ["k"] = shared },
            Progress = new Dictionary<string, float> { ["a"] = 0.25f },
            Entry = new SampleEntry { Key = "a", Value = "b", Local = true },
            OtherEntry = new SampleEntry { Key = shared },
            Level = 9,
        };
    }

    private static List<int> Removed(List<int> list)
    {
        // Needs at least three items. Removing the last of {1, 2, 3} only lowers the count to 2;
        // the 3 stays in the backing array, which is stored with the list.
        list.RemoveAt(2);
        return list;
    }

    private static List<string?> Repeats()
    {
        // One string object at positions 1 and 4, with a run of two nulls between them and a
        // single null at the end.
        var again = "again " + Guid.Empty;
        return new List<string?> { "a", again, null, null, again, "b", null };
    }

    private static Dictionary<string, int> Cleared()
    {
        var dictionary = new Dictionary<string, int> { ["a"] = 1 };
        // Clear keeps the internal table allocated, so this dictionary is in a different state
        // from one that never held an entry, though both are empty.
        dictionary.Clear();
        return dictionary;
    }

    private static Dictionary<string, int> RemovedKey()
    {
        var dictionary = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        // Leaves a gap between "a" and "c"; the assignment after it then changes "a" in place,
        // giving a = 10 and c = 3.
        dictionary.Remove("b");
        dictionary["a"] = 10;
        return dictionary;
    }

    private static Dictionary<string, string?> SharedTexts()
    {
        // The same string object serves as two values and as a key, so sharing must hold across
        // both roles.
        var shared = "same " + Guid.Empty;
        return new Dictionary<string, string?> { ["x"] = shared, ["y"] = shared, ["z"] = null, [shared] = "w" };
    }

    private static List<SampleEntry?> RecordList()
    {
        var entry = new SampleEntry { Key = "k", Value = "v" };
        // The first and last items are one object, which must be stored once; the third shares its
        // Key text but is an object of its own.
        return new List<SampleEntry?> { entry, null, new SampleEntry { Key = "k" }, entry };
    }

    /// <summary>
    /// Equal literals are one string object in C#, so "music" and "sound" are each shared between
    /// the dictionary key and the entry's Key.
    /// </summary>
    private static Dictionary<string, SampleEntry> RecordMap() => new()
    {
        ["music"] = new SampleEntry { Key = "music", Value = "on", Local = false },
        ["sound"] = new SampleEntry { Key = "sound", Value = "off", Local = true },
    };
}
