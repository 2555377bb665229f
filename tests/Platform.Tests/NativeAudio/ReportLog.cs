/*
 * Turns the callbacks of the multi-player and the sampler into short text lines that tests can
 * compare and wait for. Each callback builds one line and hands it to Add, which stores it with
 * the id of the calling thread under one lock. Readers get copies taken under that same lock, and
 * the waiting methods poll until a condition holds or the time is up.
 */
using System.Diagnostics;
using Platform.NativeAudio;

namespace Platform.Tests.NativeAudio;

/// <summary>Writes down every report of the multi-player and the sampler, with the thread it came on.</summary>
public sealed class ReportLog : MultiPlayerUnit.Listener, SamplerUnit.Listener
{
    /// <summary>
    /// Also the lock object for _threads, so a line and its thread id are stored as one step.
    /// </summary>
    private readonly List<string> _lines = new();
    private readonly HashSet<int> _threads = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            // A copy, so a test can enumerate it while further reports come in.
            lock (_lines) return _lines.ToArray();
        }
    }

    public IReadOnlyCollection<int> Threads
    {
        get
        {
            lock (_lines) return _threads.ToArray();
        }
    }

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Waits (in real time, as the reports come from another thread) until a line arrives.</summary>
    public void WaitFor(string line, double timeoutSeconds = 10) =>
        WaitUntil(() => Lines.Contains(line), timeoutSeconds, "the report \"" + line + "\"");

    /// <summary>
    /// The condition is tested before the clock, so one that already holds returns at once whatever
    /// the timeout.
    /// </summary>
    public void WaitUntil(Func<bool> condition, double timeoutSeconds, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > timeoutSeconds)
                throw new TimeoutException("No " + what + " came; reports: " + string.Join(", ", Lines));
            Thread.Sleep(2);
        }
    }

    /// <summary>Gives the report thread time to send anything still pending.</summary>
    public void Settle() => Thread.Sleep(60);

    /// <summary>
    /// Load 7 of player 1 gives "loading 1 #7", then "loaded 1 #7 ok" or "loaded 1 #7 failed";
    /// succeeded is ignored while loading.
    /// </summary>
    public void onLoadingStateChanged(int playerIndex, bool newIsLoadingState, int loadId, bool succeeded) =>
        Add(newIsLoadingState ? "loading " + playerIndex + " #" + loadId : "loaded " + playerIndex + " #" + loadId + (succeeded ? " ok" : " failed"));

    public void onPlayingStateChanged(int playerIndex, bool newIsPlayingState) =>
        Add((newIsPlayingState ? "playing " : "paused ") + playerIndex);

    public void onEndOfFileReached(int playerIndex) => Add("end " + playerIndex);

    public void onSampleStarted(int sampleIndex) => Add("started " + sampleIndex);

    public void onSampleStopped(int sampleIndex) => Add("stopped " + sampleIndex);

    private void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
            _threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
