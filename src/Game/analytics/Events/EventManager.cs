using ZRK.Kit.EventKit;

namespace ZRK.GameShell.Internal.Events;

/// <summary>The game's typed analytics: one operation per event of the player's journey. Every event but
/// "application_start" is sent as "v2_" and its name.</summary>
public interface EventManager
{
    void AddInterceptor(EventInterceptor interceptor);

    void SendApplicationStart();

    void SendProgressDisplay(string source, bool unclaimedAchievements);

    void SendStoreDisplay(string source);

    void SendCatalogDisplay(string source);

    void SendCatalogRewardItemClaimed(int reward);

    void SendCatalogRankRewardItemClaimed(int rank, int reward);

    void SendCatalogFilterButtonClicked(string filter);

    void SendCatalogScrolling(List<string> levelsSeen, string LeaveReason);

    void WalletBalanceChanged(int startBalance, int endBalance);

    void SendSettingsDisplay(string source);

    void SendSettingsDismiss();

    void SendChangeSoundState(bool active);

    void SendChangeMusicState(bool active);

    void SendSettingsRateUsBtnClick();

    void SendFreeGiftDisplay(string source);

    void SendFreeGiftDismiss();

    void SendEndScreenDoubleRewardClicked();

    void SendEndScreenDoubleRewardValidated();

    void SendEndGiftClaimed(string gameInstanceId, int reward);

    void SendRankUpScreenDisplay(string gameInstanceId);

    void SendRankUpScreenDismiss(string gameInstanceId, string reason);

    void SendUserCurrentStatus(int diamonds, int playerRank, float rankProgress);

    void SendGameCountStep(int nbGames);

    void SendNotificationClicked(string notificationId);
}
