/*
 * Covers the event model without a sender: Event.Builder collects named fields in order, Build
 * makes an Event of them, and ToJson and ParseEventListFromJson turn a list of events into text
 * and back. The order of the fields is checked throughout, after an edit as well, and so are the
 * refusals of null, repeated and unknown names.
 */
using ZRK.Kit.EventKit;

namespace Game.Tests.kits.events;

public class EventTests
{
    private static readonly string[] EnrichedNames =
        ["event_type", "value", "installation_id", "local_ts_millis", "online", "vendor_id", "apps_flyer_id", "os_version", "local_event_index", "abtests"];

    /// <summary>
    /// Each call is a delegate, so the exception arises inside the test and not while the data is
    /// built. The row for "value" fails on its first Put because the constructor has already put
    /// event_type and value.
    /// </summary>
    public static TheoryData<string, Action> Refusals => new()
    {
        { "Should not be null", () => _ = new Event.Builder(null!, "") },
        { "Should not be null", () => _ = new Event.Builder("type", null!) },
        { "Should not be null", () => new Event.Builder("type", "").Put(null!, 1) },
        { "Key already put: value", () => new Event.Builder("type", "").Put("value", "again") },
        { "Key already put: x", () => new Event.Builder("type", "").Put("x", 1).Put("x", 2) },
        { "Can't edit non-existent field local_event_index", () => new Event.Builder("type", "").Build().EditField("local_event_index", -1) },
    };

    /// <summary>
    /// ThrowsAny also accepts subclasses such as ArgumentNullException. The message is compared
    /// whole, so an exception created with a parameter name would fail, as .NET appends that name
    /// to the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void MissingAndRepeatedNamesAreRefusedWithTheirTexts(string message, Action call) =>
        Assert.Equal(message, Assert.ThrowsAny<ArgumentException>(call).Message);

    [Fact]
    public void AFailedPutLeavesTheBuilderAsItWasAndAnEventOwnsItsFields()
    {
        var builder = new Event.Builder("type", "").Put("a", 1);
        // The refused Put must neither replace the 1 stored under "a" nor spoil the builder, which
        // is used again below.
        Assert.ThrowsAny<ArgumentException>(() => builder.Put("a", 2));
        var first = builder.Build();
        // Put after the first Build: the field may appear only in the second event, so Build can't
        // hand out the builder's own collection.
        builder.Put("b", true);
        var second = builder.Build();

        Assert.Equal(new[] { "event_type", "value", "a" }, first.Fields.Keys);
        Assert.Equal(1, first.Fields["a"]);
        Assert.Equal(new[] { "event_type", "value", "a", "b" }, second.Fields.Keys);
    }

    [Fact]
    public void AnEmptyValueIsValidAndAnEmptyListWritesAnEmptyArray()
    {
        Assert.Equal("", new Event.Builder("application_start", "").Build().Fields["value"]);
        Assert.Equal("{\"events\":[]}", Event.ToJson(new List<Event>()));
    }

    [Fact]
    public void TheJsonIsCompactWithTheFieldsInOrderAndEveryValueKind()
    {
        // The value of the first event is itself JSON but travels as a string, so its quotes are
        // escaped. The second event covers a quote, a backslash and a line break, and an é that
        // must stay unescaped.
        var events = new List<Event>
        {
            new Event.Builder("v2_wallet_edit", "{\"start\":1,\"end\":2}").Put("big", 1_700_000_000_123L).Put("small", -1).Put("flag", false).Put("none", null).Build(),
            new Event.Builder("quote \" and \\ and \n", "é").Build(),
        };
        Assert.Equal(
            "{\"events\":[{\"event_type\":\"v2_wallet_edit\",\"value\":\"{\\\"start\\\":1,\\\"end\\\":2}\",\"big\":1700000000123,\"small\":-1,\"flag\":false,\"none\":null},"
            + "{\"event_type\":\"quote \\\" and \\\\ and \\n\",\"value\":\"é\"}]}",
            Event.ToJson(events));
    }

    [Fact]
    public void AnEventReadBackKeepsItsFieldsInOrderAndAnEditKeepsItsPlace()
    {
        var builder = new Event.Builder("v2_store_display", "{\"source\":\"tab_bar\"}");
        // Skips the first two names, which the constructor has put already; putting them again
        // would throw. Both names that begin with local_ get 7, online gets true and the others a
        // text.
        foreach (var name in EnrichedNames[2..]) builder.Put(name, name == "online" ? true : name.StartsWith("local_") ? 7 : "text");
        var json = Event.ToJson(new List<Event> { builder.Build(), new Event.Builder("second", "").Build() });

        var read = Event.ParseEventListFromJson(json);
        Assert.Equal(2, read.Count);
        Assert.Equal(EnrichedNames, read[0].Fields.Keys);
        // The 7 was put as an int and comes back as a long. The -1 set by EditField below is not
        // parsed, so it stays an int.
        Assert.Equal(7L, read[0].Fields["local_event_index"]);
        Assert.Equal(true, read[0].Fields["online"]);
        read[0].EditField("local_event_index", -1);
        Assert.Equal("local_event_index", read[0].Fields.Keys.ElementAt(8));
        Assert.Equal(-1, read[0].Fields["local_event_index"]);
        // Everything but the edited number must be written exactly as before. The search text
        // includes the field name, so the other 7, in local_ts_millis, is not touched.
        Assert.Equal(json.Replace("\"local_event_index\":7", "\"local_event_index\":-1"), Event.ToJson(read));
    }

    /// <summary>
    /// Text that isn't JSON and JSON of the wrong structure must end in the same exception type, so
    /// a caller that reads a damaged file needs to catch only FormatException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"events\":{}}")]
    [InlineData("{\"events\":[1]}")]
    public void TextOfAnotherShapeIsAFormatError(string json) =>
        Assert.Throws<FormatException>(() => Event.ParseEventListFromJson(json));
}
