/*
 * Forwards playback calls to the shared native unit with this player's index, and passes on the
 * reports that carry the same index. A load stops the track, starts the native load, then stores
 * its id, path and completion in the pending fields. The loading handler later matches a report
 * against those fields and calls the completion once.
 */
namespace ZRK.Audio.Internal.Android;

/// <summary>One track player over the native multi-player. A load completes at the end report of that very load:
/// an end report of an earlier load, still queued when a new load began, is told apart by its id and ignored.</summary>
internal sealed class AndroidPlayer : Player
{
    private readonly int _index;
    private readonly Tarn.MultiPlayerUnit _unit;
    /// <summary>
    /// Null when no load is waiting, which makes the loading handler ignore reports.
    /// </summary>
    private Action<LoadingResult>? _pendingCompletion;
    private int _pendingLoadId;
    private string _pendingPath = "";

    public AndroidPlayer(int index, Tarn.MultiPlayerUnit unit)
    {
        _index = index;
        _unit = unit;
        // The unit is shared, so these handlers run for the reports of other players too and must
        // check the index first. They stay subscribed, so the unit keeps this player alive.
        _unit.LoadingStateChanged += OnLoadingStateChanged;
        _unit.PlayingStateChanged += OnPlayingStateChanged;
        _unit.EndOfFileReached += OnEndOfFileReached;
    }

    public event Action<Player, bool>? PlayingStateChanged;

    public event Action<Player>? EndOfFileReached;

    public void LoadExternal(string diskPath, Action<LoadingResult> completion)
    {
        Stop();
        // The native load runs first because Await needs the id it returns. The end report must
        // therefore come after this call returns: one raised inside it would find no matching
        // load.
        Await(_unit.LoadExternalMusic(_index, diskPath), diskPath, completion);
    }

    public void LoadInternal(string resourcePath, Action<LoadingResult> completion)
    {
        Stop();
        Await(_unit.LoadInternalMusic(_index, resourcePath), resourcePath, completion);
    }

    public void Play() => _unit.PlayMusic(_index);

    public void Pause() => _unit.PauseMusic(_index);

    public void Stop() => _unit.StopMusic(_index);

    public bool IsPlaying() => _unit.IsPlaying(_index);

    public float GetTotalTime() => (float)_unit.GetDuration(_index);

    public float GetCurrentTime() => (float)_unit.GetPosition(_index);

    public void Seek(float time) => _unit.Seek(_index, time);

    public void SetVolume(float newVolume) => _unit.SetVolume(_index, newVolume);

    public float GetVolume() => _unit.GetVolume(_index);

    public void SetSpeed(float newSpeed) => _unit.SetSpeed(_index, newSpeed);

    public float GetSpeed() => _unit.GetSpeed(_index);

    public void SetRepeat(bool enable) => _unit.SetRepeat(_index, enable);

    public bool IsRepeat() => _unit.IsRepeat(_index);

    /// <summary>A previous pending completion is dropped without being called.</summary>
    private void Await(int loadId, string path, Action<LoadingResult> completion)
    {
        _pendingLoadId = loadId;
        _pendingPath = path;
        _pendingCompletion = completion;
    }

    private void OnLoadingStateChanged(int playerIndex, bool isLoading, int loadId, bool succeeded)
    {
        // Start reports end here too. If load 7 replaced load 6, the end of 6 fails the id test
        // and the end of 7 goes on to the completion.
        if (playerIndex != _index || isLoading || _pendingCompletion == null || loadId != _pendingLoadId) return;
        var completion = _pendingCompletion;
        // Cleared before the call, so a completion that starts another load on this player keeps
        // the new pending entry. Clearing afterwards would wipe it.
        _pendingCompletion = null;
        completion(succeeded ? LoadingResult.Ok() : new LoadingResult(LoadingStatus.Failed, "The track " + _pendingPath + " could not be loaded"));
    }

    private void OnPlayingStateChanged(int playerIndex, bool isPlaying)
    {
        if (playerIndex == _index) SafeEvents.Raise(PlayingStateChanged, this, isPlaying, "A playing state");
    }

    private void OnEndOfFileReached(int playerIndex)
    {
        if (playerIndex == _index) SafeEvents.Raise(EndOfFileReached, this, "An end of track");
    }
}
