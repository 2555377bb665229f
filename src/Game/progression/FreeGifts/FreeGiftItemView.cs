namespace ZRK.GameShell.Internal.FreeGifts;

public interface FreeGiftItemView
{
    void SetRewardIcon(FreeGiftRewardType freeGiftRewardType);

    void SetDescription(string description);

    void SetActionText(string text);

    void SetActionIcon(FreeGiftActionType freeGiftActionType);

    void SetActionIconValidated();

    /// <summary>Counts down to <paramref name="endTime"/> once a second, then calls <paramref name="completion"/>.</summary>
    void StartTimer(DateTime endTime, Action completion);

    void StopTimer();

    void SetActiveState(bool active);
}
