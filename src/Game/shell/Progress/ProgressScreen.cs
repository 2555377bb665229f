/*
 * Lets the presenter refresh the achievements without touching any widgets.
 */
namespace ZRK.GameShell;

public interface ProgressScreen
{
    void DisplayAchievementSection();
}
