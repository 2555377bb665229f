/*
 * Runs the pop-up queue: Setup shows the first, and each disappearance brings the next.
 */
namespace ZRK.GameShell;

public interface EndAchievementPresenter
{
    void Setup(List<Achievement> achievements);

    void OnAchievementClicked(Achievement achievement);

    void OnAchievementDisappearEnd();
}
