/*
 * Forwards calls straight to the native multi-player on the caller's thread, while reports come
 * back through a queue. The constructor builds that return path: the listener queues each native
 * report, the dispatcher component drains the queue in its Update, and Raise turns each entry into
 * one of the three events. Subscribers therefore hear of a change on a later drain, not inside the
 * call that caused it.
 */
using Platform.Objects;
using NativeMultiPlayerUnit = Platform.NativeAudio.MultiPlayerUnit;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Calls the native multi-player and raises its reports on the main thread: its listener queues them, and
/// a dispatcher under the host drains the queue once per frame.</summary>
internal sealed class MultiPlayerUnitImpl : MultiPlayerUnit
{
    private readonly NativeMultiPlayerUnit _unit;

    public MultiPlayerUnitImpl(NativeMultiPlayerUnit unit, Component host)
    {
        _unit = unit;
        var listener = new PlayerListener(this);
        new SceneObject("AndroidMultiPlayerDispatcher", host.SceneObject).AddComponent(new PlayerDispatcher(listener));
        // Registered last, so that the queue and the component that drains it exist before the
        // first report can arrive.
        _unit.setListener(listener);
    }

    public event LoadingStateChangedHandler? LoadingStateChanged;

    public event Action<int, bool>? PlayingStateChanged;

    public event Action<int>? EndOfFileReached;

    public int LoadInternalMusic(int player, string assetPath) => _unit.loadMusic(player, "asset:///" + assetPath + ".mp3");

    /// <summary>
    /// Nothing is appended here, so the disk path must bring its own extension.
    /// </summary>
    public int LoadExternalMusic(int player, string diskPath) => _unit.loadMusic(player, "file:///" + diskPath);

    public void PlayMusic(int player) => _unit.playMusic(player);

    public void PauseMusic(int player) => _unit.pauseMusic(player);

    public void StopMusic(int player)
    {
        // A stop is a pause followed by a seek to 0, so the next PlayMusic begins at the start of
        // the track.
        _unit.pauseMusic(player);
        _unit.seek(player, 0);
    }

    public void Seek(int player, float position) => _unit.seek(player, position);

    public void SetVolume(int player, float volume) => _unit.setVolume(player, volume);

    public float GetVolume(int player) => _unit.getVolume(player);

    public void SetSpeed(int player, float speed) => _unit.setSpeed(player, speed);

    public float GetSpeed(int player) => _unit.getSpeed(player);

    public double GetDuration(int player) => _unit.getDuration(player);

    public double GetPosition(int player) => _unit.getPosition(player);

    public bool IsPlaying(int player) => _unit.isPlaying(player);

    public void SetRepeat(int player, bool repeat) => _unit.setRepeat(player, repeat);

    public bool IsRepeat(int player) => _unit.isRepeat(player);

    /// <summary>Raises a queued report (on the main thread).</summary>
    internal void Raise(in PlayerReport report)
    {
        // LoadId and Succeeded carry meaning only for a loading report; the listener fills them
        // with 0 and false for the other kinds. An exception from a handler leaves this method and
        // is logged by PlayerListener.Dispatch.
        switch (report.Kind)
        {
            case PlayerReportKind.LoadingStateChanged:
                LoadingStateChanged?.Invoke(report.PlayerIndex, report.Flag, report.LoadId, report.Succeeded);
                break;
            case PlayerReportKind.PlayingStateChanged:
                PlayingStateChanged?.Invoke(report.PlayerIndex, report.Flag);
                break;
            case PlayerReportKind.EndOfFileReached:
                EndOfFileReached?.Invoke(report.PlayerIndex);
                break;
        }
    }
}
