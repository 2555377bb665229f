using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The continue offer after a miss: a countdown from 3 during which a rewarded video lets the player go on
/// from the missed note. Each display gives exactly one answer, whatever the taps.</summary>
public sealed class ContinuePresenterImpl : ContinuePresenter
{
    private readonly ContinueScreen _screen;
    private readonly IAdsManager _adsManager;
    private readonly AdsStrategy _adsStrategy;
    private readonly EventManager _eventManager;
    private readonly AudioManager _audioManager;
    private readonly AchievementManager _achievementManager;
    private Action<bool>? _callback;
    private Level? _level;
    private string? _gameInstanceId;
    private int _countDown;

    /// <summary>Set from the first tap or the time-out of a display until the next display.</summary>
    private bool _answered;

    /// <param name="levelProgressManager">kept for the contract of the game scene; the offer does not read it.</param>
    public ContinuePresenterImpl(ContinueScreen screen, LevelProgressManager levelProgressManager, IAdsManager adsManager, AdsStrategy adsStrategy,
        EventManager eventManager, AudioManager audioManager, AchievementManager achievementManager)
    {
        Precondition.CheckNotNull(screen, levelProgressManager, adsManager, adsStrategy, eventManager, audioManager, achievementManager);
        _screen = screen;
        _adsManager = adsManager;
        _adsStrategy = adsStrategy;
        _eventManager = eventManager;
        _audioManager = audioManager;
        _achievementManager = achievementManager;
    }

    public void OnDisplay(Action<bool> callback, string gameInstanceId, Level level)
    {
        Precondition.CheckNotNull(callback);
        _callback = callback;
        _gameInstanceId = gameInstanceId;
        _level = level;
        _answered = false;
        _screen.SetCountdownVisibility(true);
        _screen.StartCountdown(OnCountdownTick);
        _screen.SetParticlesVisibility(true);
        _audioManager.PlaySample(AudioConst.ContinueKey);
    }

    public void OnContinueClicked()
    {
        if (!TakeAnswer()) return;
        _audioManager.StopSample(AudioConst.ContinueKey);
        // Counted on the tap, whatever the video's outcome.
        _achievementManager.AddContinue();
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _screen.StopCountdown();
        var callback = _callback!;
        var gameInstanceId = _gameInstanceId!;
        var level = _level!;
        var timer = _countDown;
        _adsManager.DisplayRewardVideo(success =>
        {
            if (success)
            {
                _screen.SetParticlesVisibility(false);
                _eventManager.SendContinueScreenDismiss(gameInstanceId, level, timer, true);
                callback(true);
                return;
            }
            _adsManager.DisplayRewardVideoFail(() =>
            {
                _eventManager.SendContinueScreenDismiss(gameInstanceId, level, timer, false);
                _adsStrategy.OnGamePlayed();
                callback(false);
            });
        }, false);
    }

    public void OnLeaveTimer()
    {
        if (!TakeAnswer()) return;
        _audioManager.StopSample(AudioConst.ContinueKey);
        _screen.SetParticlesVisibility(false);
        _screen.StopCountdown();
        _eventManager.SendContinueScreenDismiss(_gameInstanceId!, _level!, _countDown, false);
        _adsStrategy.OnGamePlayed();
        _callback!(false);
    }

    private void OnCountdownTick(int n)
    {
        _countDown = n;
        if (n != -1) return;
        _countDown = 0;
        _screen.SetCountdownVisibility(false);
        OnLeaveTimer();
    }

    /// <summary>True for the first answer of a display; a later tap, or a tap with no offer shown, is ignored.</summary>
    private bool TakeAnswer()
    {
        if (_answered || _callback == null) return false;
        _answered = true;
        return true;
    }
}
