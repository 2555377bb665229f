using System.Text;

namespace Platform.Storage;

/// <summary>Reads a small file of the data folder whole, refusing one above a size cap. The files read this way are
/// the game's own small ones: one far larger than the cap is damaged, and reading it whole would hold the start-up or
/// run it out of memory.</summary>
public static class BoundedFile
{
    /// <summary>The bytes of the file; <see cref="InvalidDataException"/> when it holds more than the cap.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        // A length can be known without reading (a sparse file of gigabytes costs nothing to refuse); a device or a
        // pipe reports none, so the read itself stops one byte past the cap.
        if (stream.CanSeek && stream.Length > maxBytes) throw TooLarge(path, maxBytes);
        var buffer = new byte[stream.CanSeek ? stream.Length : Math.Min(maxBytes + 1L, 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw TooLarge(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L + 1, maxBytes + 1L));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
            if (filled > maxBytes) throw TooLarge(path, maxBytes);
        }
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>The file's text, read as UTF-8 (a byte-order mark is skipped), under the same cap.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var preamble = Encoding.UTF8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static InvalidDataException TooLarge(string path, int maxBytes) =>
        new(Path.GetFileName(path) + " holds more than " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes.");
}
