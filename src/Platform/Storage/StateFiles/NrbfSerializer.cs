using System.Formats.Nrbf;
using System.Text;

namespace Platform.Storage;

/// <summary>Reads and writes one object in the MS-NRBF binary format, so that files written by BinaryFormatter in older
/// installations stay readable and ours read back there. Reading goes through the safe NRBF decoder, never through a
/// formatter, and only into the supported types (see <see cref="NrbfTypes"/>); plain records are matched by field name.</summary>
public static class NrbfSerializer
{
    public static byte[] Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        NrbfTypes.EnsureSupported(value.GetType());
        using var buffer = new MemoryStream();
        using (var output = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            new NrbfWriter(output).WriteGraph(value);
        }
        return buffer.ToArray();
    }

    /// <summary>The whole object is encoded first, so a value that cannot be written leaves the stream untouched.</summary>
    public static void Serialize(Stream stream, object value) => stream.Write(Serialize(value));

    /// <summary>The stored object as a string, primitive, List or Dictionary; a record cannot be read without its type
    /// (NotSupportedException). Bad bytes raise the decoder's exceptions or a FormatException.</summary>
    public static object? Deserialize(Stream stream) => new NrbfValueConverter().ConvertRoot(Decode(stream), null);

    /// <summary>The stored object as a <typeparamref name="T"/>; another type raises InvalidCastException.
    /// Bad bytes raise the decoder's exceptions or a FormatException.</summary>
    public static T Deserialize<T>(Stream stream)
    {
        NrbfTypes.EnsureSupported(typeof(T));
        return (T)new NrbfValueConverter().ConvertRoot(Decode(stream), typeof(T))!;
    }

    private static SerializationRecord Decode(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return NrbfDecoder.Decode(stream, leaveOpen: true);
    }
}
