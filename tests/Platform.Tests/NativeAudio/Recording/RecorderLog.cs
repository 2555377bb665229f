using System.Diagnostics;
using Platform.NativeAudio;

namespace Platform.Tests.NativeAudio.Recording;

/// <summary>Writes down every report of the recorder, with the recorder's state as the report found it. A test may
/// hold the report thread inside the report of one state, to keep the recorder in it.</summary>
public sealed class RecorderLog : AudioRecorderUnit.Listener
{
    private readonly List<string> _lines = new();
    private AudioRecorderUnit? _recorder;

    public ManualResetEventSlim Released { get; } = new(true);

    public string HoldIn { get; set; } = "";

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public void Attach(AudioRecorderUnit recorder)
    {
        _recorder = recorder;
        recorder.setListener(this);
    }

    public void WaitFor(string line, double timeoutSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!Lines.Contains(line))
        {
            if (watch.Elapsed.TotalSeconds > timeoutSeconds)
                throw new TimeoutException("No report \"" + line + "\" came; reports: " + string.Join(", ", Lines));
            Thread.Sleep(2);
        }
    }

    public void onRecorderStateChanged(AudioRecorderState state)
    {
        Add("state " + state.name());
        if (state.name() == HoldIn) Released.Wait(TimeSpan.FromSeconds(20));
    }

    public void onRecorderEncodingFinished(string encodedFilePath) => Add("finished " + encodedFilePath);

    public void onRecorderError(AudioRecorderResult result) => Add("error " + result.name() + " while " + _recorder?.getRecorderState().name());

    private void Add(string line)
    {
        lock (_lines) _lines.Add(line);
    }
}
