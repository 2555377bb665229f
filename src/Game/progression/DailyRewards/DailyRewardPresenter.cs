/*
 * Declares the lifecycle calls and claim clicks that the daily reward logic answers.
 */
namespace ZRK.GameShell.Internal.DailyRewards;

public interface DailyRewardPresenter
{
    void Start();

    void Display();

    void Destroy();

    void OnClaimClicked();

    void OnDoubleRewardClaimClicked();
}
