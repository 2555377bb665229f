using System.Collections;

namespace ZRK.GameShell;

/// <summary>Progress from the track position, the end of each play of the track, and the pauses of a focus loss.</summary>
public sealed partial class GameCoordinatorImpl
{
    /// <summary>A position of the track, in songs played: the completed plays plus the part of the current one. A track
    /// that has not loaded yet has no length, and no part of it is played.</summary>
    private float LoopRelativeProgress(float position)
    {
        var length = _audioManager.GetTrackTotalTime();
        return (length > 0f ? position / length : 0f) + _nbAudioLoop;
    }

    /// <summary>At most one song in the normal mode; at least one in the endless mode, with no upper bound.</summary>
    private float TotalProgress()
    {
        var progress = LoopRelativeProgress(_currentLoopProgress);
        return _endless ? Math.Max(progress, ProgressUtils.GetProgress(ProgressState.NoTrophy)) : Math.Clamp(progress, 0f, 1f);
    }

    private IEnumerator UpdateProgress()
    {
        while (true)
        {
            yield return null;
            UpdateProgressAt(_audioManager.GetTrackPosition());
        }
    }

    private void UpdateProgressAt(float position)
    {
        _currentLoopProgress = position;
        _currentTotalProgress = TotalProgress();
        _gameOverlay.DisplayProgress(_currentTotalProgress);
        var state = ProgressUtils.GetProgressStateForProgress(_currentTotalProgress, _endless);
        if (state == _currentProgressState) return;
        _currentProgressState = state;
        _gameOverlay.OnReachState(state);
        _gameEngine?.ProgressStateChanged(state);
        _eventManager.SendGameProgressChanged(_gameInstanceId, _level, state);
    }

    private void OnTrackEnded()
    {
        StopProgressUpdate();
        UpdateProgressAt(_audioManager.GetTrackTotalTime());
        _nbAudioLoop += 1;
        // The next play has not begun: until it does, the game stands at the start of it, not a whole play further.
        _currentLoopProgress = 0f;
        _gameEngine?.MusicIsOver();
        _gameOverlay.DisplayProgress(_nbAudioLoop);
        _eventManager.SendStopMusic(_gameInstanceId, _level);
    }

    private void StopProgressUpdate()
    {
        _progressUpdate?.Stop();
        _progressUpdate = null;
    }

    /// <summary>Seconds of the track played in this game.</summary>
    private float PlayedTime()
    {
        var completedPlays = _endless ? _nbAudioLoop - 1 : _nbAudioLoop;
        return _currentLoopProgress + _audioManager.GetTrackTotalTime() * completedPlays;
    }

    public void Pause(bool isPaused)
    {
        if (isPaused)
        {
            if (_audioManager.IsPlayerPlaying()) StopMusic();
            else trackPositionAtPause = -1.0f;
            return;
        }
        if (trackPositionAtPause == -1.0f) return;
        SeekTrack(trackPositionAtPause);
        StartMusic(_gameEngine!.GetCurrentSpeed());
    }
}
