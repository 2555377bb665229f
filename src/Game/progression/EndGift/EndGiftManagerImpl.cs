/*
 * Adds to, caps and empties the stored gauge, and exchanges a watched video for the gift's
 * diamonds. Additions go through SetProgress, so the cap at 1 holds for them too.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.End.EndGift;

/// <summary>The end gift over its storage; it keeps no state of its own.</summary>
public sealed class EndGiftManagerImpl : EndGiftManager
{
    private readonly EndGiftStorage _endGiftStorage;
    private readonly IAdsManager _adsManager;
    private readonly WalletManager _walletManager;
    private readonly ConfigManager _configManager;

    /// <param name="audioManager">checked with the others; the gauge, not the model, plays the gift's sounds.</param>
    public EndGiftManagerImpl(EndGiftStorage endGiftStorage, IAdsManager adsManager, AudioManager audioManager, WalletManager walletManager,
        ConfigManager configManager)
    {
        Precondition.CheckNotNull(endGiftStorage, adsManager, audioManager, walletManager, configManager);
        _endGiftStorage = endGiftStorage;
        _adsManager = adsManager;
        _walletManager = walletManager;
        _configManager = configManager;
    }

    /// <summary>
    /// With 0.75 stored, adding 0.5 gives 1.25: 1 is saved, true is returned and the extra 0.25 is
    /// dropped.
    /// </summary>
    public bool AddProgress(float value) => SetProgress(GetProgress() + value);

    public bool SetProgress(float value)
    {
        _endGiftStorage.SaveProgress(Math.Min(value, 1f));
        return value >= 1f;
    }

    public float GetProgress() => _endGiftStorage.GetSavedProgress();

    /// <summary>
    /// Gauge and wallet change only in the callback, after a successful video; a failed one leaves
    /// both as they were.
    /// </summary>
    public void OpenGift() =>
        _adsManager.DisplayRewardVideo(success =>
        {
            if (!success)
            {
                _adsManager.DisplayRewardVideoFail(null);
                return;
            }
            using (PendingActionJournal.Begin())
            {
                // The gauge is emptied before the diamonds are added, so if this save throws
                // nothing is credited. Both steps stay inside the one journal scope.
                _endGiftStorage.SaveProgress(0);
                _walletManager.AddDiamonds(_configManager.GetNbDiamondForEndGift());
            }
        }, false);
}
