/*
 * Ties one row to one achievement: SetupAchievement comes first, taps follow, and Destroy ends the
 * updates.
 */
namespace ZRK.GameShell;

public interface AchievementItemPresenter
{
    void SetupAchievement(Achievement achievement, Action<Achievement> clickAction);

    void Destroy();

    void OnAchievementClicked();
}
