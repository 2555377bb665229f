using Platform.Logging;
using NativeMultiPlayerUnit = Platform.NativeAudio.MultiPlayerUnit;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Receives the native multi-player's reports on the engine's report thread and queues them under a lock;
/// the main thread drains the queue once per frame, in arrival order.</summary>
internal sealed class PlayerListener : NativeMultiPlayerUnit.Listener
{
    private readonly MultiPlayerUnitImpl _unit;
    private readonly Queue<PlayerReport> _reports = new();

    public PlayerListener(MultiPlayerUnitImpl unit)
    {
        _unit = unit;
    }

    public void onLoadingStateChanged(int playerIndex, bool newIsLoadingState, int loadId, bool succeeded) =>
        Enqueue(new PlayerReport(PlayerReportKind.LoadingStateChanged, playerIndex, newIsLoadingState, loadId, succeeded));

    public void onPlayingStateChanged(int playerIndex, bool newIsPlayingState) =>
        Enqueue(new PlayerReport(PlayerReportKind.PlayingStateChanged, playerIndex, newIsPlayingState, 0, false));

    public void onEndOfFileReached(int playerIndex) =>
        Enqueue(new PlayerReport(PlayerReportKind.EndOfFileReached, playerIndex, false, 0, false));

    /// <summary>Raises every queued report on the main thread. A handler or completion that throws is logged and the
    /// reports behind it still run.</summary>
    internal void Dispatch()
    {
        while (true)
        {
            PlayerReport report;
            lock (_reports)
            {
                if (!_reports.TryDequeue(out report)) return;
            }
            try
            {
                _unit.Raise(report);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A track player report handler failed");
            }
        }
    }

    private void Enqueue(in PlayerReport report)
    {
        lock (_reports) _reports.Enqueue(report);
    }
}
