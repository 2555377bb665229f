/*
 * Lets game code report the player's journey, from start-up through menus, rewards and downloads
 * to each run and its end screens. Callers pass typed objects and plain values, while
 * EventManagerImpl picks the event names and value shapes. Events of one run are linked by the
 * gameInstanceId the caller passes, and content events by their requestId. The operations return
 * nothing, so a caller learns nothing here about delivery.
 */
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.EventKit;

namespace ZRK.GameShell.Internal.Events;

/// <summary>The game's typed analytics: one operation per event of the player's journey. Every event but
/// "application_start" is sent as "v2_" and its name.</summary>
public interface EventManager
{
    void AddInterceptor(EventInterceptor interceptor);

    void SendApplicationStart();

    void SendAchievementUnclaimed(Achievement achievement);

    void SendAchievementClaimed(Achievement achievement);

    void SendProgressDisplay(string source, bool unclaimedAchievements);

    void SendStoreDisplay(string source);

    void SendCatalogDisplay(string source);

    void SendCatalogRewardItemClaimed(int reward);

    void SendCatalogRankRewardItemClaimed(int rank, int reward);

    void SendCatalogFilterButtonClicked(string filter);

    /// <summary>
    /// The levels go out as a JSON array in the order of the list.
    /// </summary>
    void SendCatalogScrolling(List<string> levelsSeen, string LeaveReason);

    void SendPreviewPlay(Level level);

    void SendPreviewStop(Level level);

    /// <summary>
    /// Takes the balance on both sides of the change rather than the difference: 50 and 30 report a
    /// spend of 20.
    /// </summary>
    void WalletBalanceChanged(int startBalance, int endBalance);

    void SendSkinUnlocked(Skin skin, string source, bool unlockedWithRewardVideo);

    void SendSkinChanged(Skin skin);

    void SendSettingsDisplay(string source);

    void SendSettingsDismiss();

    void SendChangeSoundState(bool active);

    void SendChangeMusicState(bool active);

    void SendSettingsRateUsBtnClick();

    void SendFreeGiftDisplay(string source);

    void SendFreeGiftDismiss();

    void SendFreeGiftUnlocked(FreeGift freeGift);

    /// <summary>
    /// The step must lie between Day1 and Day5; the implementation throws on other values and sends
    /// no event.
    /// </summary>
    void SendDailyRewardDisplay(DailyRewardStep rewardStep, string rewardType, string rewardValue);

    void SendDailyRewardDismiss(DailyRewardStep rewardStep, string rewardType, string rewardValue, bool watchedRewardedVideo);

    void SendLevelToPlay(Level level, int highScore, float highProgress, bool isTutorialTrack, string source, string catalogFilter, int userRank);

    /// <summary>
    /// The reason is sent as given; EventContentUnlockReason holds the texts for it.
    /// </summary>
    void SendLevelUnlocked(Level level, string unlockReason);

    void SendGameLoaded(string gameInstanceId, Level level);

    void SendStartLoadingGameScene(string gameInstanceId, Level level);

    void SendGameTrackLoaded(string gameInstanceId, Level level);

    void SendGameEngineAttached(string gameInstanceId, Level level);

    void SendStartMusic(string gameInstanceId, Level level);

    void SendStopMusic(string gameInstanceId, Level level);

    /// <summary>
    /// The state is sent as a milestone code from 0 to 6, not by its name.
    /// </summary>
    void SendGameProgressChanged(string gameInstanceId, Level level, ProgressState progressState);

    void SendPlayerLost(string gameInstanceId, Level level, int startScore, float startProgress, int endScore, float endProgress);

    void SendPlayerWon(string gameInstanceId, Level level, int startScore, float startProgress, int endScore, float endProgress);

    void SendContinueScreenDisplay(string gameInstanceId, Level level, int playerRank);

    /// <summary>
    /// The flag selects the reason sent: true gives "continue", false gives "no_thanks".
    /// </summary>
    void SendContinueScreenDismiss(string gameInstanceId, Level level, float timerValue, bool continues);

    void SendGameReport(string gameInstanceId, Level level, int playerRank, bool endlessMode, float duration, ProgressState progressState, int score,
        bool win, bool endlessModeUnlocked, bool soundActivate, bool musicActivate);

    void SendEndGameReport(string gameInstanceId, Level level, int playerRank, int diamonds, float xpProgressBefore, float xpProgressAfter,
        bool hasRankedUp, int playerNewRank, float endGiftProgress);

    void SendEndScreenDisplay(string gameInstanceId, Level level, int playerRank);

    void SendEndScreenDismiss(string gameInstanceId, Level level, string action);

    void SendEndScreenDoubleRewardClicked();

    void SendEndScreenDoubleRewardValidated();

    void SendEndGiftClaimed(string gameInstanceId, int reward);

    void SendGameAboveThirtySeconds(Level level);

    void SendGameEnds(string gameInstanceId, Level level);

    void SendRankUpScreenDisplay(string gameInstanceId);

    void SendRankUpScreenDismiss(string gameInstanceId, string reason);

    void SendUserCurrentStatus(int diamonds, int playerRank, float rankProgress);

    /// <summary>
    /// Pass the same requestId here and to the matching success or failure call, since nothing else
    /// in the value identifies one attempt among several for the same level and content type.
    /// </summary>
    void SendContentDownloadStart(Level level, ContentType contentType, string requestId);

    /// <summary>
    /// The time is sent without conversion, so its unit is whatever the caller measured in.
    /// </summary>
    void SendContentDownloadSuccess(Level level, ContentType contentType, string requestId, double downloadTime);

    void SendContentDownloadFailed(Level level, ContentType contentType, string requestId, string error);

    void SendContentWriteStart(Level level, ContentType contentType, string requestId);

    void SendContentWriteSuccess(Level level, ContentType contentType, string requestId);

    void SendContentWriteFailed(Level level, ContentType contentType, string requestId, string error);

    /// <summary>
    /// The count is the whole value, sent as plain digits rather than as a JSON object.
    /// </summary>
    void SendGameCountStep(int nbGames);

    void SendNotificationClicked(string notificationId);
}
