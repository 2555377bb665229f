/*
 * Receives the leaderboard screen's lifecycle calls and its two button clicks.
 */
namespace ZRK.GameShell.Internal.Leaderboard;

public interface LeaderboardPresenter
{
    void Start();

    void Display();

    void Destroy();

    void OnFacebookConnectClicked();

    void OnCloseClicked();
}
