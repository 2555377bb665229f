/*
 * Checks NrbfSerializer against BinaryFormatterOracle in both directions: the bytes must match,
 * and each side must read what the other wrote. Sample names come from StateSamples, and a test
 * builds its value from the name, as often as it needs a separate copy. ReadAs lets the tests that
 * know their target only as a Type call the generic Deserialize. The remaining tests cover date
 * kinds, self-reference, fields that differ between writer and reader, mismatched or missing
 * target types, refused values and damaged bytes.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class NrbfSerializerTests
{
    /// <summary>
    /// The theories receive names, not objects, so a test can build two equal but separate graphs
    /// from the same case.
    /// </summary>
    public static TheoryData<string> Samples => StateSamples.Names;

    [Theory]
    [MemberData(nameof(Samples))]
    public void Writes_the_bytes_the_reference_writes(string sample)
    {
        var ours = NrbfSerializer.Serialize(StateSamples.Build(sample));

        // Equal bytes are a stricter demand than equal values: the format also stores internal
        // state, such as a list's unused slots, that a comparison of contents would miss.
        Assert.Equal(BinaryFormatterOracle.Serialize(StateSamples.Build(sample)), ours);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_reference_reads_what_we_write(string sample)
    {
        var read = BinaryFormatterOracle.Deserialize(NrbfSerializer.Serialize(StateSamples.Build(sample)));

        Assert.Equivalent(StateSamples.Build(sample), read, strict: true);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Reads_what_the_reference_writes(string sample)
    {
        var expected = StateSamples.Build(sample);

        var read = ReadAs(expected.GetType(), BinaryFormatterOracle.Serialize(expected));

        // Equivalent compares members and not types, so the exact type needs its own check.
        Assert.IsType(expected.GetType(), read);
        Assert.Equivalent(expected, read, strict: true);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Dates_keep_their_kind_both_ways(DateTimeKind kind)
    {
        // In zones such as central Europe this local time occurred twice, as the clocks went back
        // that night. A reader or writer that converted through UTC could shift it by an hour.
        var date = new DateTime(2021, 10, 31, 2, 30, 0, kind);
        var record = new SampleRecord { When = date };

        // A date is checked both as the root of the stream and as a member of a record, each
        // written by one side and read by the other.
        var ourRoot = (DateTime)BinaryFormatterOracle.Deserialize(NrbfSerializer.Serialize(date));
        var ourMember = ((SampleRecord)BinaryFormatterOracle.Deserialize(NrbfSerializer.Serialize(record))).When;
        var theirRoot = NrbfSerializer.Deserialize<DateTime>(new MemoryStream(BinaryFormatterOracle.Serialize(date)));
        var theirMember = NrbfSerializer.Deserialize<SampleRecord>(new MemoryStream(BinaryFormatterOracle.Serialize(record))).When;

        foreach (var read in new[] { ourRoot, ourMember, theirRoot, theirMember })
        {
            // DateTime equality ignores Kind, so ticks and kind are compared separately.
            Assert.Equal(date.Ticks, read.Ticks);
            Assert.Equal(kind, read.Kind);
        }
    }

    [Fact]
    public void A_record_that_refers_to_itself_is_written_once_and_read_back_as_itself()
    {
        var node = new NodeRecord { Name = "loop" };
        // The cycle must be closed after construction, since the initializer cannot refer to the
        // object it is building.
        node.Next = node;

        var bytes = NrbfSerializer.Serialize(node);
        var read = NrbfSerializer.Deserialize<NodeRecord>(new MemoryStream(bytes));

        Assert.Equal(BinaryFormatterOracle.Serialize(node), bytes);
        // Same, not Equal: the stored reference must resolve to the very object being filled, not
        // to a copy of it.
        Assert.Same(read, read.Next);
        Assert.Equal("loop", read.Name);
    }

    [Fact]
    public void Records_are_matched_by_field_name_across_versions()
    {
        // Dropped has no counterpart in RecordVersionTwo, so the reader has to skip its stored 5
        // without failing.
        var bytes = NrbfSerializer.Serialize(new RecordVersionOne { Kept = "kept", Dropped = 5 });

        var read = NrbfSerializer.Deserialize<RecordVersionTwo>(new MemoryStream(bytes));

        Assert.Equal("kept", read.Kept);
        // 7 is the field's initializer, not stored data. A reader that created the object without
        // running its constructor would leave 0 here.
        Assert.Equal(7, read.Added);
    }

    /// <summary>
    /// No conversion is attempted, not even the widening from int to long. The two empty
    /// collections hold no element that could betray the mismatch, so the stored type itself has to
    /// be compared with the target.
    /// </summary>
    [Theory]
    [InlineData("string", typeof(int))]
    [InlineData("int", typeof(string))]
    [InlineData("int", typeof(long))]
    [InlineData("List<int>", typeof(List<string>))]
    [InlineData("List<int> empty", typeof(List<float>))]
    [InlineData("Dictionary<string,int>", typeof(Dictionary<string, bool>))]
    [InlineData("Dictionary<string,int> empty", typeof(Dictionary<string, string>))]
    [InlineData("List<int>", typeof(Dictionary<string, int>))]
    [InlineData("record", typeof(string))]
    [InlineData("string", typeof(SampleRecord))]
    [InlineData("Dictionary<string,int>", typeof(SampleRecord))]
    [InlineData("Dictionary<string,record>", typeof(Dictionary<string, string>))]
    public void Another_stored_type_is_an_invalid_cast(string sample, Type target)
    {
        var bytes = NrbfSerializer.Serialize(StateSamples.Build(sample));

        // Throws accepts only this exact exception type, which is why ReadAs must unwrap what
        // reflection throws.
        Assert.Throws<InvalidCastException>(() => ReadAs(target, bytes));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("string")]
    [InlineData("DateTime")]
    [InlineData("List<string> with nulls and repeats")]
    [InlineData("Dictionary<string,float>")]
    public void Reads_without_a_target_type_into_the_stored_type(string sample)
    {
        var expected = StateSamples.Build(sample);

        // With no type argument, the result type can come only from the stream, so the exact type
        // is asserted as well as the content.
        var read = NrbfSerializer.Deserialize(new MemoryStream(BinaryFormatterOracle.Serialize(expected)));

        Assert.IsType(expected.GetType(), read);
        Assert.Equivalent(expected, read, strict: true);
    }

    [Theory]
    [InlineData("record")]
    [InlineData("Dictionary<string,record>")]
    public void A_record_cannot_be_read_without_its_type(string sample)
    {
        // The name of the record type stored in the bytes is not enough to create it; the caller
        // has to supply the type, and this holds for records inside a dictionary too.
        var bytes = NrbfSerializer.Serialize(StateSamples.Build(sample));

        Assert.Throws<NotSupportedException>(() => NrbfSerializer.Deserialize(new MemoryStream(bytes)));
    }

    /// <summary>
    /// Each value breaks one rule: a key that is not a string, elements typed object, a class
    /// without Serializable, a field typed object, and dictionaries with an explicit comparer. The
    /// last case puts the comparer inside a record and uses Ordinal, which matches keys just as the
    /// default does and is refused all the same.
    /// </summary>
    public static TheoryData<object> Unsupported => new()
    {
        new Dictionary<int, int> { [1] = 2 },
        new List<object> { 1 },
        new UnmarkedRecord(),
        new ObjectFieldRecord(),
        new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 },
        new SampleRecord { Counts = new Dictionary<string, int>(StringComparer.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void Refuses_what_it_cannot_write_without_writing_anything(object value)
    {
        var stream = new MemoryStream();

        Assert.Throws<NotSupportedException>(() => NrbfSerializer.Serialize(stream, value));
        // The refusal must come before the first byte reaches the stream, so a caller is not left
        // with half a value.
        Assert.Equal(0, stream.Length);
    }

    [Fact]
    public void Damaged_bytes_raise_only_format_and_decoder_errors()
    {
        var good = NrbfSerializer.Serialize(StateSamples.FullRecord());
        // The fixed seed makes a failing input come back on the next run.
        var random = new Random(20240229);
        var damaged = new List<byte[]>();
        // Takes each proper prefix, from zero bytes up to one byte short of the whole.
        for (var length = 0; length < good.Length; length++) damaged.Add(good[..length]);
        for (var i = 0; i < 2000; i++)
        {
            var bytes = (byte[])good.Clone();
            // Overwrites one byte. The new value can equal the old one, in which case the copy
            // stays valid.
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            damaged.Add(bytes);
        }
        for (var i = 0; i < 200; i++)
        {
            // Blobs of 1 to 63 bytes, as the upper bound of Next is exclusive.
            var bytes = new byte[random.Next(1, 64)];
            random.NextBytes(bytes);
            damaged.Add(bytes);
        }

        foreach (var bytes in damaged)
        {
            var exception = Record.Exception(() => NrbfSerializer.Deserialize<SampleRecord>(new MemoryStream(bytes)));

            // No exception is a valid outcome too, because a changed byte may sit in a number or a
            // text and still parse. Any type outside this list fails the test, with the
            // exception's text as the message.
            Assert.True(exception is null or SerializationException or NotSupportedException or DecoderFallbackException
                or EndOfStreamException or FormatException or InvalidCastException, exception?.ToString());
        }
    }

    private static object? ReadAs(Type type, byte[] bytes)
    {
        // Single demands exactly one public generic Deserialize; adding a second generic overload
        // would make this lookup throw.
        var method = typeof(NrbfSerializer).GetMethods().Single(m => m.Name == nameof(NrbfSerializer.Deserialize) && m.IsGenericMethod);
        try
        {
            return method.MakeGenericMethod(type).Invoke(null, [new MemoryStream(bytes)]);
        }
        catch (System.Reflection.TargetInvocationException exception) when (exception.InnerException != null)
        {
            // Invoke wraps what the method throws, so the inner exception is rethrown to let
            // callers assert on the serializer's own type.
            throw exception.InnerException;
        }
    }
}
