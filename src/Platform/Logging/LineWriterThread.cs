using Platform.Threading;

namespace Platform.Logging;

/// <summary>Writes a sink's lines on a thread of its own, so that a line logged on the frame thread never waits for
/// a disk or a pipe. Lines keep their order. An error line, and the close, first write out every line before them
/// on the caller's thread, so that what leads up to a failure is on disk when the process may go down.</summary>
internal sealed class LineWriterThread : IDisposable
{
    private readonly Action<LogLine> _write;
    private readonly Action _flush;
    private readonly Queue<LogLine> _queued = new();
    private readonly List<LogLine> _batch = new();
    private readonly object _queueGate = new();
    private readonly object _writeGate = new();
    private bool _closed;

    public LineWriterThread(string name, Action<LogLine> write, Action flush)
    {
        _write = write;
        _flush = flush;
        WorkerThread.Start(name, Run);
    }

    public void Add(LogLine line)
    {
        bool closed;
        lock (_queueGate)
        {
            closed = _closed;
            _queued.Enqueue(line);
            if (!closed) Monitor.Pulse(_queueGate);
        }
        // Once closed, lines are written at once.
        if (closed || line.Severity == LogSeverity.Error) WriteQueued();
    }

    /// <summary>Writes out every line queued so far, on the caller's thread.</summary>
    public void Flush() => WriteQueued();

    public void Dispose()
    {
        lock (_queueGate)
        {
            _closed = true;
            Monitor.Pulse(_queueGate);
        }
        WriteQueued();
    }

    private void Run()
    {
        while (true)
        {
            lock (_queueGate)
            {
                while (_queued.Count == 0 && !_closed) Monitor.Wait(_queueGate);
                if (_queued.Count == 0 && _closed) return;
            }
            WriteQueued();
        }
    }

    private void WriteQueued()
    {
        lock (_writeGate)
        {
            lock (_queueGate)
            {
                while (_queued.Count > 0) _batch.Add(_queued.Dequeue());
            }
            if (_batch.Count == 0) return;
            try
            {
                foreach (var queued in _batch) _write(queued);
                _flush();
            }
            catch (IOException)
            {
                // A full disk or a closed console must not take the writer down with it.
            }
            catch (ObjectDisposedException)
            {
            }
            finally
            {
                _batch.Clear();
            }
        }
    }
}
