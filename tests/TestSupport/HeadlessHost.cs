using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Logging;

namespace TestSupport;

/// <summary>A headless game host over a fresh data folder, with the log lines it wrote. Its options are the given
/// ones, or <see cref="TestOptions"/>, over that folder.</summary>
public sealed class HeadlessHost : IDisposable, ILogSink
{
    /// <summary>The game's own identity, which its requests carry.</summary>
    public static readonly HostOptions TestOptions = new() { ApplicationIdentifier = "com.rhythmrunner.game" };

    private readonly List<string> _log = new();

    public HeadlessHost(HostOptions? options = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "rr-test-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, (options ?? TestOptions) with { DataFolder = DataFolder });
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
