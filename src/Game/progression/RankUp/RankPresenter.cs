/*
 * Takes what one rank-up shows and receives the screen's two taps.
 */
namespace ZRK.GameShell;

public interface RankPresenter
{
    void DisplayScreen(string gameInstanceId, XPData xpData, Action onCloseScreen, List<Level> unlockedLevels);

    void OnClaimButtonClicked();

    void OnLevelClicked(Level level);
}
