using ZRK.GameShell.Internal.GameScripts;

namespace ZRK.GameShell;

/// <summary>How a game ends: a lost run with its continue offer, a won run, the save, the end screen and the
/// release of everything the game subscribed to.</summary>
public sealed partial class GameCoordinatorImpl
{
    public void PlayerLost(Action<bool> continueAction)
    {
        // 1. Report the loss
        var progress = TotalProgress();
        _eventManager.SendPlayerLost(_gameInstanceId, _level, _startScore, _startProgress, _score, progress);

        // 2. Offer a continue while some are left, never in the first experience
        if (_nbContinue < MAX_CONTINUE && !_firstExperienceManager.IsUserInFirstExperience())
        {
            Save();
            _eventManager.SendContinueScreenDisplay(_gameInstanceId, _level, PlayerRank());
            _gameRouter.DisplayContinueScreen(continues =>
            {
                if (!continues)
                {
                    EndLostGame(continueAction);
                    return;
                }
                continueAction(true);
                _nbContinue += 1;
                _gameRouter.HideContinueScreen();
                _startScore = _score;
                _startProgress = TotalProgress();
            }, _gameInstanceId, _level);
            return;
        }

        // 3. Otherwise the game ends
        EndLostGame(continueAction);
    }

    public void PlayerWon(Action<bool> continueAction)
    {
        continueAction(false);
        _eventManager.SendPlayerWon(_gameInstanceId, _level, _startScore, _startProgress, _score, TotalProgress());
        _eventManager.SendGameEnds(_gameInstanceId, _level);
        _gameRouter.DisplayGameLoadingScreen();
        DisplayEndScreen(true);
        Release();
    }

    /// <summary>Stops the progress, reports the last perfect chain, leaves every subscription and releases the engine;
    /// once per game, also when the game scene goes before the game ends.</summary>
    public void Release()
    {
        if (_released) return;
        _released = true;
        StopProgressUpdate();
        _achievementManager.SetNbConsecutivePerfects(_nbConsecutivePerfects);
        _achievementManager.OnAchievementStateChanged -= OnAchievementStateChanged;
        _audioManager.TrackEnded -= OnTrackEnded;
        if (_focusTrigger != null) _focusTrigger.OnChangeFocus -= OnChangeFocus;
        UnsubscribeEngine();
        _gameEngine?.Release();
    }

    private void EndLostGame(Action<bool> continueAction)
    {
        continueAction(false);
        _eventManager.SendGameEnds(_gameInstanceId, _level);
        DisplayEndScreen(false);
        Release();
    }

    /// <summary>Never lowers the stored best score or progress.</summary>
    private void Save() =>
        _levelProgressManager.SetLevelScoreAndProgress(_level, Math.Max(_levelProgressManager.GetScore(_level), _score),
            Math.Max(_levelProgressManager.GetProgress(_level), TotalProgress()));

    private void DisplayEndScreen(bool win)
    {
        // 1. Save the game and read its outcome
        Save();
        var unlockedNow = !_endlessUnlockedAtStart && _levelProgressManager.IsEndlessModeUnlockedForALevel(_level);
        var progress = TotalProgress();
        var rank = PlayerRank();

        // 2. Report the end screen
        _eventManager.SendEndScreenDisplay(_gameInstanceId, _level, rank);

        // 3. Send the game report
        _eventManager.SendGameReport(_gameInstanceId, _level, rank, _endless, _audioManager.GetTrackTotalTime(),
            ProgressUtils.GetProgressStateForProgress(progress, _endless), _score, win, unlockedNow, !_settingsManager.GetSoundMuteState(),
            !_settingsManager.GetMusicMuteState());

        // 4. Report a game of thirty seconds or more
        if (PlayedTime() >= 30.0f) _eventManager.SendGameAboveThirtySeconds(_level);

        // 5. Show the end screen
        _gameRouter.DisplayEndScreen(new GameInstanceInfos(_gameInstanceId, _level, win, _score, progress, _diamonds, _unlockedAchievementDuringGame,
            unlockedNow, _endless));
    }

    private int PlayerRank() => _rankManager.GetXpData(0).CurrentRank;

    private void UnsubscribeEngine()
    {
        if (_gameEngine == null) return;
        _gameEngine.ScoreChanged -= OnScoreChanged;
        _gameEngine.DiamondCountChanged -= OnDiamondCountChanged;
        _gameEngine.ChainPerfect -= OnChainPerfect;
    }
}
