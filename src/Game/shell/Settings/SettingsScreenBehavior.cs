/*
 * Sits between the settings widgets and their presenter. Clicks and slider moves go to the
 * presenter, which calls back through the SettingsScreen methods to update the pictures, slider
 * and god-mode row. The builder fills the public fields after adding this component, and the
 * presenter first reads them through Start.
 */
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.Settings;

/// <summary>The settings screen, opened from the top bar: music and sound switches, the steering sensitivity, the
/// rating button and the god-mode row of capture builds.</summary>
public sealed class SettingsScreenBehavior : ShellScreen, SettingsScreen
{
    public Image? _musicMuteState;
    public Image? _soundMuteState;
    public Image? _godModeEnableState;
    public SceneObject? _godModeItem;
    public Slider? _sensibilitySlider;
    public Sprite? _onState;
    public Sprite? _offState;

    private SettingsPresenter? _presenter;

    protected override void Awake()
    {
        // Both graphs must exist by now, or MenuServices throws. The presenter's constructor only
        // stores its references, so the widget fields may still be unset here.
        var graph = MenuServices.Graph;
        _presenter = new SettingsPresenterImpl(this, graph.GetSettingsManager(), MenuServices.Router, graph.GetRatingManager(), graph.GetEventManager(),
            graph.GetAudioManager(), graph.GetUAManager());
    }

    protected override void Start() => _presenter!.Start();

    protected override void OnDestroy() => _presenter?.Destroy();

    /// <summary>
    /// Switches the canvas on first, then lets the presenter report the opening with its source.
    /// </summary>
    public void DisplayScreen(string source)
    {
        DisplayScreen();
        _presenter!.Display(source);
    }

    public void OnCloseClicked() => _presenter!.OnCloseClicked();

    public void OnSoundClicked() => _presenter!.OnSoundClicked();

    public void OnMusicClicked() => _presenter!.OnMusicClicked();

    public void OnRateClicked() => _presenter!.OnRateClicked();

    public void OnGodModeClicked() => _presenter!.OnGodModeClicked();

    /// <summary>The slider's action: its value, truncated to a whole number.</summary>
    public void OnSensibiltyChanged(Slider slider) => _presenter!.OnSensibilityChanged((int)slider.Value);

    /// <summary>
    /// The picture shows whether music plays, so the mute is inverted: muted gives the off picture.
    /// </summary>
    public void SetMusicMuteState(bool mute) => Show(_musicMuteState, !mute);

    public void SetSoundState(bool mute) => Show(_soundMuteState, !mute);

    public void SetGodModeState(bool enabled) => Show(_godModeEnableState, enabled);

    public void SetGodModeItemVisibility(bool visible) => _godModeItem?.SetActive(visible);

    /// <summary>
    /// Setting without notifying keeps a value that is only being shown from coming back as a
    /// player's change and being stored.
    /// </summary>
    public void SetSensibilityValue(int value) => _sensibilitySlider?.SetValueWithoutNotify(value);

    private void Show(Image? state, bool on)
    {
        // A picture that was not set is skipped.
        if (state != null) state.Sprite = on ? _onState : _offState;
    }
}
