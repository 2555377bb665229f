/*
 * Converts an object to BinaryFormatter bytes and back through memory streams, with the
 * obsolete-API warning disabled around both methods.
 */
using System.Runtime.Serialization.Formatters.Binary;

namespace Platform.Tests.Storage;

/// <summary>BinaryFormatter, the reference for the state-file format; enabled for this test project only.</summary>
internal static class BinaryFormatterOracle
{
#pragma warning disable SYSLIB0011 // The reference implementation is the point of these tests.
    public static byte[] Serialize(object value)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, value);
        return stream.ToArray();
    }

    /// <summary>
    /// Reads from the start of the array and returns a plain object, so the caller casts it to the
    /// expected type.
    /// </summary>
    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(stream);
    }
#pragma warning restore SYSLIB0011
}
