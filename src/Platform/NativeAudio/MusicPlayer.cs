using Platform.Hosting;
using Platform.Logging;
using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>One track player of the multi-player. It decodes the whole track on a worker, then plays it from
/// memory; the subclasses keep the position (on the sound device, or on the clock when there is none). The rules of
/// play, pause, seek, loop, end and their reports are this class's and hold for both.</summary>
internal abstract class MusicPlayer
{
    public const int SampleRate = 44100;

    private int _loadId;
    private PcmAudio? _track;

    protected MusicPlayer(int index, ReportThread reports)
    {
        Index = index;
        Reports = reports;
    }

    public int Index { get; }

    public float Volume { get; private set; } = 1f;

    public float Speed { get; private set; } = 1f;

    public bool Repeat { get; private set; }

    /// <summary>The track's length in seconds; 0 while none is loaded.</summary>
    public double Duration => Track?.Duration ?? 0;

    /// <summary>Held by every change of state together with the report it posts, and by the report thread's
    /// decisions, so that reports are posted in the order the changes happened.</summary>
    protected object Gate { get; } = new();

    protected ReportThread Reports { get; }

    /// <summary>Set by the decoding worker, so read on every use.</summary>
    protected PcmAudio? Track => Volatile.Read(ref _track);

    /// <summary>Stops the player at 0, forgets its track and decodes the new one on a worker. Returns the load's id,
    /// which its loading reports carry; the reports of a load that a later one replaced are never sent.</summary>
    public int Load(string uri)
    {
        int loadId;
        lock (Gate)
        {
            if (IsPlaying()) Reports.Post(NativeReport.Playing(Index, false));
            BeginSegment(0, false);
            loadId = ++_loadId;
            Volatile.Write(ref _track, null);
            Reports.Post(NativeReport.Loading(Index, true, loadId, false));
        }
        WorkerThread.Start("music-decode", () => Decode(uri, loadId));
        return loadId;
    }

    /// <summary>Plays from the current position, or from the start when the position is at the end.</summary>
    public void Play()
    {
        lock (Gate)
        {
            var track = Track;
            if (track == null || IsPlaying()) return;
            var from = GetPosition();
            if (from >= track.Duration) from = 0;
            Reports.Post(NativeReport.Playing(Index, true));
            BeginSegment(from, true);
        }
    }

    public void Pause()
    {
        lock (Gate)
        {
            if (!IsPlaying()) return;
            Reports.Post(NativeReport.Playing(Index, false));
            BeginSegment(GetPosition(), false);
        }
    }

    /// <summary>Moves to the time at once, playing or not, clamped to the track.</summary>
    public void Seek(double seconds)
    {
        lock (Gate)
        {
            var track = Track;
            if (track == null) return;
            BeginSegment(double.IsNaN(seconds) ? 0 : Math.Clamp(seconds, 0, track.Duration), IsPlaying());
        }
    }

    public void SetVolume(float volume)
    {
        if (!float.IsFinite(volume)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "The volume must be a number");
        Volume = Math.Clamp(volume, 0f, 1f);
        OnVolumeChanged(Volume);
    }

    public void SetSpeed(float speed)
    {
        if (!float.IsFinite(speed) || speed <= 0) throw new ArgumentOutOfRangeException(nameof(speed), speed, "The speed must be above 0");
        lock (Gate)
        {
            OnSpeedChanging(speed);
            Speed = speed;
        }
    }

    public void SetRepeat(bool repeat)
    {
        lock (Gate)
        {
            OnRepeatChanging(repeat);
            Repeat = repeat;
        }
    }

    public abstract double GetPosition();

    public abstract bool IsPlaying();

    /// <summary>Called on the report thread: sends what happened since the last call.</summary>
    public abstract void PollReports();

    public abstract void Close();

    /// <summary>From now on the track plays (or waits) from this time.</summary>
    protected abstract void BeginSegment(double seconds, bool playing);

    protected abstract void OnVolumeChanged(float volume);

    protected abstract void OnSpeedChanging(float speed);

    protected abstract void OnRepeatChanging(bool repeat);

    /// <summary>The end of a track that plays without repeat: it now stands still at its end. Posted under the
    /// gate by the report thread.</summary>
    protected void ReportEnd()
    {
        Reports.Post(NativeReport.Playing(Index, false));
        Reports.Post(NativeReport.EndOfFile(Index));
    }

    private void Decode(string uri, int loadId)
    {
        PcmAudio? pcm = null;
        try
        {
            pcm = AudioDecoder.Decode(MusicUri.ToPath(uri), SampleRate);
        }
        catch (Exception e)
        {
            // A missing, unreadable or undecodable track fails its load; nothing a file holds may end the process.
            Log.Warning("The track " + uri + " could not be loaded: " + e.Message);
        }
        ReturnReplacedTrack();
        lock (Gate)
        {
            if (loadId != _loadId) return;
            Volatile.Write(ref _track, pcm);
            Reports.Post(NativeReport.Loading(Index, false, loadId, pcm != null));
        }
    }

    /// <summary>The track a load replaces and the decoder's buffers are tens of megabytes of large blocks, which a
    /// game's other allocations seldom make the collector look at, and which the C library's allocator keeps once
    /// freed: without this, every game and every preview left its predecessor's memory behind. A full collection
    /// without compaction pauses the frame for about ten milliseconds, at a moment that waits for a load anyway;
    /// compacting the large blocks too would take several frames.</summary>
    private static void ReturnReplacedTrack()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        NativeHeap.Trim();
    }
}
