/*
 * Receives the settings screen's start and end, its openings and the player's actions on it.
 */
namespace ZRK.GameShell.Internal.Settings;

public interface SettingsPresenter
{
    void Start();

    void Display(string source);

    void Destroy();

    void OnMusicClicked();

    void OnSoundClicked();

    void OnRateClicked();

    void OnCloseClicked();

    void OnGodModeClicked();

    void OnSensibilityChanged(int value);
}
