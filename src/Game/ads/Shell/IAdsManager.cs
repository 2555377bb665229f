using System.Collections;

namespace ZRK.GameShell;

/// <summary>The shell's one entry to ads. Main thread only; every completion runs on the main thread.</summary>
public interface IAdsManager
{
    /// <summary>A frame task that ends once the ads SDK has answered its initialisation, or after
    /// <see cref="AdsManager.InitializationTimeoutSeconds"/> without an answer.</summary>
    IEnumerator Initialize();

    bool ShouldDisplayConsentPopup();

    void DisplayConsentPopup(Action completionCallback);

    void StartPreloadingAds();

    /// <summary>completion(true) when an interstitial was shown; hideLoaderAfterward has no effect.</summary>
    void DisplayInterstitial(Action<bool> completion, bool playSongMenuAfterward, bool hideLoaderAfterward);

    /// <summary>completion(true) when the player earned the reward; false when the video was closed early, could not
    /// be loaded in time or failed to show. The caller then shows the failure alert.</summary>
    void DisplayRewardVideo(Action<bool> completion, bool playSongMenuAfterward);

    /// <summary>The rewarded-video failure alert; callBack, when given, runs when the player presses its button.</summary>
    void DisplayRewardVideoFail(Action? callBack);
}
