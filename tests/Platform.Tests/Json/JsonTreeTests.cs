/*
 * Pins down the exact text JsonTree writes and the object tree it builds from text. Writing is
 * compared with literal strings, reading by the runtime type and value of the nodes, and a round
 * trip ties the two together. Parse gives null both for invalid text and for the literal null, so
 * TryParse is tested as the way to tell them apart.
 */
using Platform.Json;

namespace Platform.Tests.Json;

public class JsonTreeTests
{
    /// <summary>
    /// Each row pairs a value with its whole expected text. A floating-point or decimal value
    /// without a fraction still gets one, so 1f gives 1.0 and 2m gives 2.0, while 1.50m keeps its
    /// trailing zero and NaN or an infinity becomes null. An unpaired surrogate is escaped, but the
    /// valid pair of the emoji passes through, as does U+007F.
    /// </summary>
    public static TheoryData<object?, string> SerializeCases() => new()
    {
        { null, "null" },
        { true, "true" },
        { false, "false" },
        { "", "\"\"" },
        { "é ü 漢 😀 / <&>'", "\"é ü 漢 😀 / <&>'\"" },
        { "a\"b\\c", "\"a\\\"b\\\\c\"" },
        { "\b\f\n\r\t", "\"\\b\\f\\n\\r\\t\"" },
        { "\u0000\u0001\u001f\u007f", "\"\\u0000\\u0001\\u001f\u007f\"" },
        { "\u2028\u2029", "\"\\u2028\\u2029\"" },
        { "x\ud800y\udc00", "\"x\\ud800y\\udc00\"" },
        { 'q', "\"q\"" },
        { '"', "\"\\\"\"" },
        { 0, "0" },
        { -5, "-5" },
        { (byte)7, "7" },
        { (short)-3, "-3" },
        { 4_000_000_000u, "4000000000" },
        { long.MaxValue, "9223372036854775807" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { 0.1f, "0.1" },
        { 1f, "1.0" },
        { -0.5f, "-0.5" },
        { 1e-7f, "1E-07" },
        { 16777216f, "16777216.0" },
        { 3.4028235e38f, "3.4028235E+38" },
        { 0.1, "0.1" },
        { 1.0, "1.0" },
        { -0.0, "-0.0" },
        { 1e-7, "1E-07" },
        { 1e20, "1E+20" },
        { 123456.789, "123456.789" },
        { float.NaN, "null" },
        { float.PositiveInfinity, "null" },
        { double.NegativeInfinity, "null" },
        { 1.50m, "1.50" },
        { 2m, "2.0" },
        { SampleStyle.Urban, "11" },
        { SampleStyle.Negative, "-2" },
        { new[] { 1, 2 }, "[1,2]" },
        { new List<object?> { 1L, "a", null, new List<object?>() }, "[1,\"a\",null,[]]" },
        { new Dictionary<string, object?>(), "{}" },
        { Guid.Empty, "\"00000000-0000-0000-0000-000000000000\"" },
        { new DateTime(2020, 1, 2, 3, 4, 5), "\"01/02/2020 03:04:05\"" },
        { new SampleText("free"), "\"free\"" },
    };

    /// <summary>
    /// Rows are expanded when the test runs, not at discovery, since values such as SampleText are
    /// not ones xunit can serialize.
    /// </summary>
    [Theory]
    [MemberData(nameof(SerializeCases), DisableDiscoveryEnumeration = true)]
    public void SerializeWritesExactText(object? value, string expected)
    {
        Assert.Equal(expected, JsonTree.Serialize(value));
        // The same text must come out inside CommaCulture.Run, so numbers keep their point and the
        // date row its slashes there too.
        Assert.Equal(expected, CommaCulture.Run(() => JsonTree.Serialize(value)));
    }

    [Fact]
    public void SerializeKeepsInsertionOrderOfNestedDictionaries()
    {
        var tree = new OrderedDictionary<string, object?>
        {
            ["z"] = 1,
            ["a"] = new Dictionary<string, object?> { ["y"] = new List<string> { "q" }, ["b"] = 2.5f, ["m"] = null },
            ["m"] = new OrderedDictionary<string, object?> { ["n"] = true },
        };
        // Added last but placed at index 0, so the expected text tells positional order from order
        // of adding and from sorted order.
        tree.Insert(0, "first", "x");

        Assert.Equal(
            "{\"first\":\"x\",\"z\":1,\"a\":{\"y\":[\"q\"],\"b\":2.5,\"m\":null},\"m\":{\"n\":true}}",
            JsonTree.Serialize(tree));
    }

    [Fact]
    public void SerializeRefusesAValueThatContainsItself()
    {
        var list = new List<object?>();
        // The list becomes its own element, so a writer that simply followed references would
        // never reach an end.
        list.Add(list);

        Assert.Throws<ArgumentException>(() => JsonTree.Serialize(list));
    }

    [Fact]
    public void ParseKeepsKeyOrder()
    {
        // IsType demands the exact class, so callers can rely on objects being OrderedDictionary
        // and arrays List.
        var tree = Assert.IsType<OrderedDictionary<string, object?>>(
            JsonTree.Parse("{\"z\":1,\"a\":[true,false,null,\"s\"],\"m\":{\"y\":{},\"b\":[]}}"));

        Assert.Equal(["z", "a", "m"], tree.Keys);
        Assert.Equal([true, false, null, "s"], Assert.IsType<List<object?>>(tree["a"]));
        var inner = Assert.IsType<OrderedDictionary<string, object?>>(tree["m"]);
        Assert.Equal(["y", "b"], inner.Keys);
        Assert.Empty(Assert.IsType<OrderedDictionary<string, object?>>(inner["y"]));
        Assert.Empty(Assert.IsType<List<object?>>(inner["b"]));
    }

    /// <summary>
    /// A fraction or an exponent makes a double even when the value is whole, as in 1.0 and 1e2.
    /// 9223372036854775808 is one above long.MaxValue and falls over to double, and 1e400 overflows
    /// to infinity instead of failing.
    /// </summary>
    [Theory]
    [InlineData("0", 0L)]
    [InlineData("-7", -7L)]
    [InlineData("1700000000000", 1700000000000L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("9223372036854775808", 9223372036854775808d)]
    [InlineData("1.0", 1d)]
    [InlineData("0.1", 0.1)]
    [InlineData("-2.5e-3", -0.0025)]
    [InlineData("1e2", 100d)]
    [InlineData("1e400", double.PositiveInfinity)]
    public void ParseGivesLongForIntegersThatFitElseDouble(string json, object expected)
    {
        var value = JsonTree.Parse(json);

        // The type comes from the boxed literal in the row: 0L demands a long, 1d a double.
        Assert.IsType(expected.GetType(), value);
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("[1,]")]
    [InlineData("{} {}")]
    [InlineData("'a'")]
    [InlineData("nul")]
    [InlineData("{\"a\":1 // note\n}")]
    public void InvalidTextGivesNull(string json)
    {
        // Bad text is reported by the return value, not by an exception, and the out value is null
        // as well.
        Assert.Null(JsonTree.Parse(json));
        Assert.False(JsonTree.TryParse(json, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void TryParseTellsTheNullLiteralFromInvalidText()
    {
        // Here the result is true although the value is null, and white space around the literal
        // is accepted.
        Assert.True(JsonTree.TryParse(" null ", out var value));
        Assert.Null(value);
    }

    /// <summary>
    /// Only text already in the writer's own form can come back unchanged: no spaces, 1E-07 with a
    /// capital E, and U+2028 escaped. The JSON inside the "value" string stays a string and is not
    /// parsed further.
    /// </summary>
    [Theory]
    [InlineData("{\"events\":[]}")]
    [InlineData("{\"events\":[{\"event_type\":\"v2_x\",\"value\":\"{\\\"a\\\":1.0}\",\"local_ts_millis\":1700000000000,\"online\":true,\"n\":null}]}")]
    [InlineData("[1.5,-0.0,1E-07,\"é\\n\\u2028\",{}]")]
    public void SerializeWritesBackWhatParseRead(string json)
    {
        Assert.Equal(json, JsonTree.Serialize(JsonTree.Parse(json)));
    }
}
