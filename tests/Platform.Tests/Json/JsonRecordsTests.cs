/*
 * Pins down the exact JSON that JsonRecords writes and the rules by which it reads, using small
 * sample records. Writing is compared with whole strings, so field order, number format and
 * spacing are all part of the contract. Reading starts from a record's defaults, or from an
 * existing object in FromJsonOverwrite, and changes only the fields that the text names. Errors
 * are checked for the path of the field at fault.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonRecordsTests
{
    /// <summary>
    /// What a newly made SampleLevel gives. Other tests derive their expected text from it, so a
    /// changed default in the sample shows up in them as well.
    /// </summary>
    private const string DefaultLevel =
        "{\"id\":\"level\",\"bpm\":120,\"duration\":0,\"ratio\":0.5,\"locked\":true,\"style\":1,"
        + "\"meta\":{\"name\":\"untitled\",\"difficulty\":3,\"label\":\"\"},\"events\":[],\"lanes\":[],"
        + "\"origin\":{\"x\":0.0,\"y\":0.0}}";

    /// <summary>
    /// Sets values that differ from the defaults and are easy to get wrong: a quote and an accent
    /// in a string, a whole number beyond the range of int, a negative enum value, a very small
    /// float and a large whole one.
    /// </summary>
    private static SampleLevel FullLevel() => new()
    {
        id = "song \"é\"",
        bpm = 96,
        duration = 9_000_000_000L,
        ratio = 0.1,
        locked = false,
        style = SampleStyle.Urban,
        meta = new SampleMeta { name = "Name", difficulty = 5, label = "new" },
        events =
        [
            new SampleEvent { time = 0.1f, lane = 2, style = SampleStyle.Negative },
            new SampleEvent { time = 1e-7f, lane = -1 },
        ],
        lanes = [3, 1, 2],
        origin = new SamplePoint { x = -0.5f, y = 16777216f },
    };

    [Fact]
    public void ToJsonWritesPublicFieldsInDeclarationOrder()
    {
        Assert.Equal(DefaultLevel, JsonRecords.ToJson(new SampleLevel()));
        // The fields of the base class come before those of the derived class.
        Assert.Equal("{\"baseValue\":1,\"derivedValue\":2}", JsonRecords.ToJson(new SampleDerived()));
    }

    [Fact]
    public void ToJsonWritesNullsAsEmptyValues()
    {
        // The expected text below shows what becomes of each null: a string turns into an empty
        // one, a list into [], and a record into a new one with its defaults, which is why meta
        // still reads "untitled".
        var level = new SampleLevel { id = null, meta = null, events = [null!], lanes = null };

        var json = JsonRecords.ToJson(level);

        Assert.Equal(
            DefaultLevel.Replace("[],\"lanes\"", "[{\"time\":0.0,\"lane\":0,\"style\":0}],\"lanes\"")
                .Replace("\"level\"", "\"\""),
            json);
    }

    [Fact]
    public void FullRecordRoundTrips()
    {
        var json = JsonRecords.ToJson(FullLevel());

        var read = JsonRecords.FromJson<SampleLevel>(json);

        // Comparing the two texts checks each written field at once, without needing equality on
        // the sample classes.
        Assert.Equal(json, JsonRecords.ToJson(read));
        // Enums are written as their numbers, 11 and -2 here, and a whole float keeps a decimal
        // part, as in 16777216.0.
        Assert.Equal(
            "{\"id\":\"song \\\"é\\\"\",\"bpm\":96,\"duration\":9000000000,\"ratio\":0.1,\"locked\":false,\"style\":11,"
            + "\"meta\":{\"name\":\"Name\",\"difficulty\":5,\"label\":\"new\"},"
            + "\"events\":[{\"time\":0.1,\"lane\":2,\"style\":-2},{\"time\":1E-07,\"lane\":-1,\"style\":0}],"
            + "\"lanes\":[3,1,2],\"origin\":{\"x\":-0.5,\"y\":16777216.0}}",
            json);
        Assert.Equal(SampleStyle.Negative, read.events![0].style);
        // An exact comparison: the float must come back from its text without any loss.
        Assert.Equal(1e-7f, read.events[1].time);
    }

    [Fact]
    public void PrettyPrintIndentsByFourSpaces()
    {
        var record = new SampleMeta { name = "a" };
        var level = new SampleLevel { events = [new SampleEvent { lane = 1 }], lanes = [] };

        Assert.Equal("{\n    \"name\": \"a\",\n    \"difficulty\": 3,\n    \"label\": \"\"\n}", JsonRecords.ToJson(record, true));
        // An empty list stays on one line as [] even when indented.
        Assert.Contains(
            "\"events\": [\n        {\n            \"time\": 0.0,\n            \"lane\": 1,\n            \"style\": 0\n        }\n    ],\n    \"lanes\": [],",
            JsonRecords.ToJson(level, prettyPrint: true));
        // The indented text must hold the same data as the compact one, so both end in the same
        // string after a read.
        Assert.Equal(JsonRecords.ToJson(level), JsonRecords.ToJson(JsonRecords.FromJson<SampleLevel>(JsonRecords.ToJson(level, true))));
    }

    /// <summary>
    /// Defaults hold at each level: the third case sets only meta.difficulty and meta.name stays
    /// "untitled". In the last, "Bpm" does not match bpm because case counts, and "Title" names a
    /// property, which is not read.
    /// </summary>
    [Theory]
    [InlineData("{}", 120, "untitled", 3)]
    [InlineData("{\"bpm\":90}", 90, "untitled", 3)]
    [InlineData("{\"meta\":{\"difficulty\":5}}", 120, "untitled", 5)]
    [InlineData("{\"meta\":{\"name\":\"x\"},\"unknown\":{\"deep\":[1,{\"a\":null}]},\"Bpm\":7,\"Title\":\"t\"}", 120, "x", 3)]
    public void MissingKeysKeepDefaultsAndUnknownKeysAreIgnored(string json, int bpm, string name, int difficulty)
    {
        var level = JsonRecords.FromJson<SampleLevel>(json);

        Assert.Equal(bpm, level.bpm);
        Assert.Equal(name, level.meta!.name);
        Assert.Equal(difficulty, level.meta.difficulty);
        Assert.Equal("level", level.id);
        Assert.Equal(0.5, level.ratio);
        Assert.Equal("property", level.Title);
        Assert.Equal(1, level.lookup["kept"]);
    }

    [Fact]
    public void FromJsonOverwriteKeepsTheTargetsOwnValues()
    {
        var level = FullLevel();

        // Nested records are merged and not replaced, so meta keeps its name while label changes.
        // A list that is named is replaced as a whole, so lanes becomes empty while events, which
        // is not named, keeps its two entries.
        JsonRecords.FromJsonOverwrite("{\"bpm\":60,\"meta\":{\"label\":null},\"lanes\":[]}", level);

        Assert.Equal(60, level.bpm);
        Assert.Equal("Name", level.meta!.name);
        // Reading null into a string gives null, although writing a null string gives an empty
        // one.
        Assert.Null(level.meta.label);
        Assert.Empty(level.lanes!);
        Assert.Equal(2, level.events!.Count);
        Assert.Equal(9_000_000_000L, level.duration);
    }

    [Fact]
    public void StructsAndTypeOverloadRead()
    {
        // The whole number 2 is accepted for a float field; the reverse, a decimal for an int, is
        // refused.
        var point = JsonRecords.FromJson<SamplePoint>("{\"x\":1.5,\"y\":2}");
        var level = (SampleLevel)JsonRecords.FromJson("{\"origin\":{\"y\":-3}}", typeof(SampleLevel));

        Assert.Equal(new SamplePoint { x = 1.5f, y = 2f }, point);
        Assert.Equal(-3f, level.origin.y);
    }

    [Fact]
    public void RecordThatHoldsItsOwnTypeEndsWithNull()
    {
        var chain = new SampleNode { name = "a", next = new SampleNode { name = "b" } };

        var json = JsonRecords.ToJson(chain);

        // A null field of the record's own type is written as null. Filling it with a default
        // record, as happens for meta, would never come to an end.
        Assert.Equal("{\"name\":\"a\",\"next\":{\"name\":\"b\",\"next\":null}}", json);
        Assert.Null(JsonRecords.FromJson<SampleNode>(json).next!.next);
    }

    [Fact]
    public void RecordThatContainsItselfRaises()
    {
        var node = new SampleNode();
        node.next = node;

        // ThrowsAny also accepts exceptions derived from ArgumentException, where Throws would
        // demand the exact type.
        Assert.ThrowsAny<ArgumentException>(() => JsonRecords.ToJson(node));
    }

    /// <summary>
    /// Values are not converted: 1.0 is refused for an int although it is whole, and a number in
    /// quotes stays a string. 3000000000 is above the int limit of 2147483647, and 1e40 is beyond
    /// the range of a float. Paths join names with dots and count list entries from 0, so
    /// "events[1].time" is the second event.
    /// </summary>
    [Theory]
    [InlineData("{\"bpm\":1.5}", "bpm")]
    [InlineData("{\"bpm\":1.0}", "bpm")]
    [InlineData("{\"bpm\":\"120\"}", "bpm")]
    [InlineData("{\"bpm\":3000000000}", "bpm")]
    [InlineData("{\"bpm\":null}", "bpm")]
    [InlineData("{\"ratio\":\"0.5\"}", "ratio")]
    [InlineData("{\"locked\":1}", "locked")]
    [InlineData("{\"id\":5}", "id")]
    [InlineData("{\"style\":\"Urban\"}", "style")]
    [InlineData("{\"meta\":[]}", "meta")]
    [InlineData("{\"meta\":{\"difficulty\":true}}", "meta.difficulty")]
    [InlineData("{\"lanes\":[1,2.5]}", "lanes[1]")]
    [InlineData("{\"lanes\":{}}", "lanes")]
    [InlineData("{\"events\":[{},{\"time\":1e40}]}", "events[1].time")]
    [InlineData("{\"origin\":null}", "origin")]
    public void WrongTypesRaiseNamingTheField(string json, string field)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<SampleLevel>(json));

        Assert.Equal(field, error.FieldPath);
        Assert.Contains($"'{field}'", error.Message);
    }

    /// <summary>
    /// Besides broken text, this covers a comma before the closing brace, single quotes, a second
    /// value after the object, and valid JSON whose outermost value is not an object. Such errors
    /// concern the text as a whole, so no field is named.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \n\t")]
    [InlineData("{")]
    [InlineData("{\"bpm\":1,}")]
    [InlineData("{'bpm':1}")]
    [InlineData("{\"bpm\":1} {}")]
    [InlineData("[]")]
    [InlineData("5")]
    [InlineData("null")]
    public void TextThatIsNotAJsonObjectRaises(string json)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<SampleLevel>(json));

        Assert.Equal("", error.FieldPath);
    }

    [Fact]
    public void NonFiniteNumbersAreRefusedWhenWritten()
    {
        // The first event is valid, so the path has to point at the second. JSON has no way to
        // write NaN as a number.
        var level = new SampleLevel { events = [new SampleEvent(), new SampleEvent { time = float.NaN }] };

        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(level));

        Assert.Equal("events[1].time", error.FieldPath);
    }

    [Fact]
    public void TypesThatAreNotRecordsAreRefused()
    {
        // The text is a valid object in these calls, so it is the type that is refused: plain
        // values, lists and strings cannot be the outermost record.
        Assert.Throws<ArgumentException>(() => JsonRecords.FromJson<int>("{}"));
        Assert.Throws<ArgumentException>(() => JsonRecords.FromJson<List<int>>("{}"));
        Assert.Throws<ArgumentException>(() => JsonRecords.ToJson("text"));
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        // A negative number tests the sign and a fraction the separator; under the altered
        // culture, -0.25 would otherwise come out as ~0,25.
        var level = new SampleLevel { ratio = -0.25, origin = new SamplePoint { x = 1.5f } };

        var json = CommaCulture.Run(() => JsonRecords.ToJson(level));
        // Reading runs under the same culture, because parsing could go wrong even where writing
        // is right.
        var read = CommaCulture.Run(() => JsonRecords.FromJson<SampleLevel>(json));

        Assert.Contains("\"ratio\":-0.25", json);
        Assert.Contains("\"x\":1.5", json);
        Assert.Equal(-0.25, read.ratio);
    }
}
