/*
 * Routes each call to the MusicPlayer at the given index and passes the players' reports on to a
 * single listener. Commands and queries go through Player, which checks the index before anything
 * reaches a player. Reports travel the other way: PollReports lets each player look for something
 * to report, and Deliver turns a NativeReport into the matching listener call. The listener field
 * is shared between threads, so it is written and read with Volatile.
 */
using Platform.Logging;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's multi-player unit: track players addressed by index, called from the
/// main thread, reporting to its listener on the engine's report thread. Times are in seconds.</summary>
public sealed partial class MultiPlayerUnit
{
    private readonly MusicPlayer[] _players;
    private Listener? _listener;

    internal MultiPlayerUnit(MusicPlayer[] players)
    {
        _players = players;
    }

    public void setListener(Listener? listener) => Volatile.Write(ref _listener, listener);

    /// <summary>Loads "asset:///" + a game-package path or "file:///" + an absolute path. Returns the load's id,
    /// which the loading reports of this load carry.</summary>
    public int loadMusic(int player, string uri) => Player(player).Load(uri);

    public void playMusic(int player) => Player(player).Play();

    public void pauseMusic(int player) => Player(player).Pause();

    public void seek(int player, float seconds) => Player(player).Seek(seconds);

    public void setVolume(int player, float volume) => Player(player).SetVolume(volume);

    public float getVolume(int player) => Player(player).Volume;

    public void setSpeed(int player, float speed) => Player(player).SetSpeed(speed);

    public float getSpeed(int player) => Player(player).Speed;

    public double getDuration(int player) => Player(player).Duration;

    public double getPosition(int player) => Player(player).GetPosition();

    public bool isPlaying(int player) => Player(player).IsPlaying();

    public void setRepeat(int player, bool repeat) => Player(player).SetRepeat(repeat);

    public bool isRepeat(int player) => Player(player).Repeat;

    internal void PollReports()
    {
        foreach (var player in _players) player.PollReports();
    }

    /// <summary>
    /// Handles the three kinds that concern players; a report of another kind passes through the
    /// switch without effect.
    /// </summary>
    internal void Deliver(in NativeReport report)
    {
        // Read once into a local, so that a setListener(null) from another thread cannot clear it
        // between the check and the call. A report already past this line still reaches the
        // previous listener.
        var listener = Volatile.Read(ref _listener);
        if (listener == null) return;
        // An exception from the listener is logged and ends here, so it does not reach the caller
        // that delivers the reports.
        try
        {
            switch (report.Kind)
            {
                case NativeReportKind.LoadingStateChanged:
                    listener.onLoadingStateChanged(report.Index, report.Flag, report.LoadId, report.Succeeded);
                    break;
                case NativeReportKind.PlayingStateChanged:
                    listener.onPlayingStateChanged(report.Index, report.Flag);
                    break;
                case NativeReportKind.EndOfFileReached:
                    listener.onEndOfFileReached(report.Index);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "A multi-player listener failed");
        }
    }

    internal void Close()
    {
        foreach (var player in _players) player.Close();
    }

    /// <summary>
    /// The cast to uint checks both bounds in one comparison: -1 becomes 4294967295, which is not
    /// below the length, so it throws just as an index equal to the length does.
    /// </summary>
    private MusicPlayer Player(int index) =>
        (uint)index < (uint)_players.Length
            ? _players[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, "The multi-player has " + _players.Length + " players");
}
