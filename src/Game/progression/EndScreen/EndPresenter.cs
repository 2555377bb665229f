using ZRK.GameShell.Internal.GameScripts;

namespace ZRK.GameShell;

/// <summary>The end-of-level sequence of one finished game, and the end screen's buttons.</summary>
public interface EndPresenter
{
    void DisplayScreen(GameInstanceInfos gameInfos);

    void OnHomeClicked();

    void OnRetryClicked();

    void OnDoubleRewardClicked();

    /// <summary>The screen's animation flow has finished.</summary>
    void EndDisplayAnimationIsOver();

    /// <summary>The end-gift gauge has finished filling.</summary>
    void EndGiftAnimationIsOver();

    /// <summary>The screen is destroyed: whatever way the player left it, nothing of the game it showed listens on.</summary>
    void Destroy();
}
