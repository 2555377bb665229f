using Platform.Threading;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Platform.Backends.Raylib;

/// <summary>Pictures decoded, with their mip chains, on workers ahead of their upload: decoding is most of what a
/// texture load costs, and a screen that loads dozens of pictures at once would otherwise spend a long frame on it.
/// Only the upload, which needs the window's graphics context, is left to the main thread.</summary>
internal sealed class RaylibPreparedImages : IDisposable
{
    private static readonly int MaxWorkers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    private readonly object _gate = new();
    private readonly Queue<(string Path, Entry Entry)> _queue = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private int _workers;
    private bool _disposed;

    /// <summary>Queues the files not queued yet and starts workers for them.</summary>
    public void Prepare(IEnumerable<string> paths)
    {
        lock (_gate)
        {
            if (_disposed) return;
            foreach (var path in paths)
            {
                if (_entries.ContainsKey(path)) continue;
                var entry = new Entry();
                _entries[path] = entry;
                _queue.Enqueue((path, entry));
            }
            while (_workers < MaxWorkers && _workers < _queue.Count)
            {
                _workers++;
                WorkerThread.Start("image-decode", Work);
            }
        }
    }

    /// <summary>The decoded picture of this file, waiting for the worker that is decoding it right now; false when the
    /// file was not prepared, or no worker has reached it yet: the caller then decodes it itself, and no worker will.</summary>
    public bool TryTake(string path, out Image image)
    {
        image = default;
        lock (_gate)
        {
            if (!_entries.TryGetValue(path, out var entry)) return false;
            while (entry.State == EntryState.Decoding) Monitor.Wait(_gate);
            _entries.Remove(path);
            if (entry.State != EntryState.Done) return false;
            image = entry.Image;
            return true;
        }
    }

    /// <summary>Frees the pictures never taken; a worker still decoding frees its own.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _queue.Clear();
            foreach (var entry in _entries.Values)
                if (entry.State == EntryState.Done) RL.UnloadImage(entry.Image);
            _entries.Clear();
        }
    }

    private void Work()
    {
        while (true)
        {
            string path;
            Entry entry;
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    _workers--;
                    return;
                }
                (path, entry) = _queue.Dequeue();
                // Taken by a caller before any worker reached it.
                if (!ReferenceEquals(_entries.GetValueOrDefault(path), entry)) continue;
                entry.State = EntryState.Decoding;
            }
            var image = Decode(path);
            lock (_gate)
            {
                if (_disposed)
                {
                    RL.UnloadImage(image);
                }
                else
                {
                    entry.Image = image;
                    entry.State = EntryState.Done;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>A file that cannot be read gives an invalid image, which the upload then refuses.</summary>
    public static Image Decode(string path)
    {
        var image = RL.LoadImage(path);
        // Pictures are mostly drawn smaller than they are: mipmaps keep them smooth. They are made from the image
        // before the upload, since the driver's own generation costs milliseconds a picture on software GL.
        if (RL.IsImageValid(image)) RL.ImageMipmaps(ref image);
        return image;
    }

    private enum EntryState
    {
        Queued,
        Decoding,
        Done,
    }

    private sealed class Entry
    {
        public EntryState State;
        public Image Image;
    }
}
