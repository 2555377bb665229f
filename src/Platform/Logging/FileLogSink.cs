using System.Globalization;
using System.Text;

namespace Platform.Logging;

/// <summary>Appends every line to a log file from a writer thread of its own, flushed after each batch; an error line
/// is on disk before the call returns. The file is kept to a few megabytes: when it grows past
/// <see cref="MaxBytes"/> it becomes NAME.1, replacing the one before, and a new file begins.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly LineWriterThread _thread;
    private StreamWriter _writer;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        if (_writer.BaseStream.Length >= MaxBytes) Rotate();
        _thread = new LineWriterThread("log-file", WriteLine, () => _writer.Flush());
    }

    public long MaxBytes { get; }

    /// <summary>The file that the last rotation kept.</summary>
    public string PreviousPath => _path + ".1";

    public void Write(LogSeverity severity, string message) => _thread.Add(new LogLine(DateTime.Now, severity, message));

    /// <summary>Writes out every line logged so far.</summary>
    public void Flush() => _thread.Flush();

    public void Dispose()
    {
        _thread.Dispose();
        _writer.Dispose();
    }

    private void WriteLine(LogLine line)
    {
        _writer.Write(line.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        _writer.Write(' ');
        _writer.WriteLine(LogFormat.Line(line.Severity, line.Message));
        if (_writer.BaseStream.Position >= MaxBytes)
        {
            _writer.Flush();
            Rotate();
        }
    }

    private void Rotate()
    {
        _writer.Dispose();
        try
        {
            File.Move(_path, PreviousPath, overwrite: true);
            _writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file cannot be moved aside (held elsewhere): it starts again empty, so that it stays bounded.
            _writer = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false));
}
