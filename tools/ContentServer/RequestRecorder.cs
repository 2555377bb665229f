/*
 * Keeps requests in a file that is both the log and the store: Append writes a record through
 * ToLine, and ReadAll rebuilds the list through FromLine, with no copy held in memory. One lock
 * keeps this instance's reads and writes apart, so a read does not meet a half-written line.
 */
using System.Text;
using System.Text.Json;

namespace ContentServer;

/// <summary>Appends each request to the record file as one JSON line: time, method, path, headers (in the order the
/// server lists them) and body text. Lines are flushed one by one, so a reader sees every request already taken in.</summary>
public sealed class RequestRecorder
{
    private readonly object _gate = new();

    public RequestRecorder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var directory = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
    }

    public string Path { get; }

    public void Append(RequestRecord record)
    {
        // JSON escapes line breaks inside strings, so the newline added here is the only one, and
        // ReadAll can split on it.
        var line = ToLine(record) + "\n";
        lock (_gate)
        {
            // Opened per record and shared, so another process can read the file between and
            // during writes.
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(Encoding.UTF8.GetBytes(line));
            // Hands the bytes to the operating system without forcing them onto the disk.
            stream.Flush(flushToDisk: false);
        }
    }

    public IReadOnlyList<RequestRecord> ReadAll()
    {
        string text;
        lock (_gate)
        {
            // The constructor creates just the folder; the file appears with the first Append.
            if (!File.Exists(Path)) return Array.Empty<RequestRecord>();
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            text = reader.ReadToEnd();
        }
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(FromLine).ToList();
    }

    public static string ToLine(RequestRecord record)
    {
        using var buffer = new MemoryStream();
        // Leaves most non-ASCII text readable in the file. The writer must be disposed before the
        // buffer is read, as that flushes it.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Time.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("method", record.Method);
            json.WriteString("path", record.Path);
            json.WriteStartObject("headers");
            foreach (var (name, value) in record.Headers) json.WriteString(name, value);
            json.WriteEndObject();
            json.WriteString("body", record.Body);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The inverse of ToLine; a line lacking one of the members throws.
    /// </summary>
    public static RequestRecord FromLine(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in root.GetProperty("headers").EnumerateObject()) headers[header.Name] = header.Value.GetString() ?? "";
        return new RequestRecord(
            DateTimeOffset.Parse(root.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture),
            root.GetProperty("method").GetString()!,
            root.GetProperty("path").GetString()!,
            headers,
            root.GetProperty("body").GetString() ?? "");
    }
}
