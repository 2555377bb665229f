using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Logging;
using Platform.Storage;

namespace TestSupport;

/// <summary>A headless game host over a fresh data folder, with the log lines it wrote.</summary>
public sealed class HeadlessHost : IDisposable, ILogSink
{
    private readonly List<string> _log = new();

    public HeadlessHost()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "rr-test-" + Guid.NewGuid().ToString("N"));
        PersistentData.Folder = DataFolder;
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend);
        Log.AddSink(this);
    }

    public string DataFolder { get; }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (_log) return _log.ToArray();
        }
    }

    public void Write(LogSeverity severity, string message)
    {
        lock (_log) _log.Add(message);
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Host.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
