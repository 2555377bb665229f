/*
 * Receives the section's lifecycle calls and taps from its view.
 */
namespace ZRK.GameShell;

public interface AchievementSectionPresenter
{
    void Start();

    void DisplaySection();

    void Destroy();

    void OnCloseClicked();

    void OnAchievementClicked(Achievement achievement);
}
