using Gameplay;
using Platform.Storage;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Rating;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Settings;

/// <summary>The settings screen: the music and sound mutes, the steering sensitivity the gameplay reads, the store
/// page for rating, and, in capture builds, the god mode.</summary>
public sealed class SettingsPresenterImpl : SettingsPresenter
{
    /// <summary>The sensitivity shown while the player never set one.</summary>
    public const int DefaultSensibility = 25;

    private readonly SettingsScreen _screen;
    private readonly SettingsManager _settingsManager;
    private readonly MainUIRouter _mainUiRouter;
    private readonly RatingManager _ratingManager;
    private readonly EventManager _eventManager;
    private readonly AudioManager _audioManager;
    private readonly UAManager _uaManager;

    public SettingsPresenterImpl(SettingsScreen screen, SettingsManager settingsManager, MainUIRouter mainUiRouter, RatingManager ratingManager,
        EventManager eventManager, AudioManager audioManager, UAManager uaManager)
    {
        Precondition.CheckNotNull(screen, settingsManager, mainUiRouter, ratingManager, eventManager, audioManager, uaManager);
        _screen = screen;
        _settingsManager = settingsManager;
        _mainUiRouter = mainUiRouter;
        _ratingManager = ratingManager;
        _eventManager = eventManager;
        _audioManager = audioManager;
        _uaManager = uaManager;
    }

    public void Start()
    {
        _screen.SetMusicMuteState(_settingsManager.GetMusicMuteState());
        _screen.SetSoundState(_settingsManager.GetSoundMuteState());
        _screen.SetSensibilityValue(KeyValueSettings.GetInt(GameplayManager.SensibilityKey, DefaultSensibility));
        var godMode = _uaManager.ShouldDisplayGodModeButton();
        _screen.SetGodModeItemVisibility(godMode);
        if (godMode) _screen.SetGodModeState(_uaManager.IsGodModeEnabled());
    }

    public void Display(string source) => _eventManager.SendSettingsDisplay(source);

    public void Destroy()
    {
    }

    public void OnMusicClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        var mute = !_settingsManager.GetMusicMuteState();
        _settingsManager.SetMusicMuteState(mute);
        _screen.SetMusicMuteState(mute);
        _eventManager.SendChangeMusicState(!mute);
    }

    /// <summary>The click plays before the change, so it is heard when the sounds go off and not when they come on.</summary>
    public void OnSoundClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        var mute = !_settingsManager.GetSoundMuteState();
        _settingsManager.SetSoundMuteState(mute);
        _screen.SetSoundState(mute);
        _eventManager.SendChangeSoundState(!mute);
    }

    /// <summary>Opens the store page; the game is not taken as rated.</summary>
    public void OnRateClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _eventManager.SendSettingsRateUsBtnClick();
        _ratingManager.DisplayStoreRating();
    }

    public void OnCloseClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _eventManager.SendSettingsDismiss();
        _mainUiRouter.HideSettings();
    }

    public void OnGodModeClicked()
    {
        var enabled = !_uaManager.IsGodModeEnabled();
        _uaManager.SetGodModeStatus(enabled);
        _screen.SetGodModeState(enabled);
    }

    public void OnSensibilityChanged(int value) => KeyValueSettings.SetInt(GameplayManager.SensibilityKey, value);
}
