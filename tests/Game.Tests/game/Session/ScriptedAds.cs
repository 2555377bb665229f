/*
 * Plays both the ads manager and the interstitial pacing. Consent and interstitial requests are
 * answered inside the call, whereas a rewarded video and its failure alert only store their
 * callback, so the game waits until the test invokes it.
 */
using System.Collections;
using ZRK.GameShell;

namespace Game.Tests.game.Session;

/// <summary>An ads bridge whose rewarded video the test finishes by hand, and an interstitial pacing that counts the
/// games it is told of.</summary>
internal sealed class ScriptedAds : IAdsManager, AdsStrategy
{
    /// <summary>
    /// Not cleared once invoked: VideoRequests is what shows that a new video was asked for.
    /// </summary>
    public Action<bool>? PendingVideo { get; private set; }

    public int VideoRequests { get; private set; }

    public Action? PendingFailureAlert { get; private set; }

    public int GamesPlayed { get; private set; }

    public IEnumerator Initialize()
    {
        yield break;
    }

    public bool ShouldDisplayConsentPopup() => false;

    public void DisplayConsentPopup(Action completionCallback) => completionCallback();

    public void StartPreloadingAds()
    {
    }

    /// <summary>
    /// Completes at once with false, so the caller goes on in the same call.
    /// </summary>
    public void DisplayInterstitial(Action<bool> completion, bool playSongMenuAfterward, bool hideLoaderAfterward) => completion(false);

    public void DisplayRewardVideo(Action<bool> completion, bool playSongMenuAfterward)
    {
        // A caller that asks for the song menu after the video fails the test here, before the
        // request is counted.
        Assert.False(playSongMenuAfterward);
        VideoRequests++;
        PendingVideo = completion;
    }

    public void DisplayRewardVideoFail(Action? callBack) => PendingFailureAlert = callBack;

    public bool ShouldDisplayInterstitial() => false;

    public void InterstitialDisplayed()
    {
    }

    public void RewardVideoDisplayed()
    {
    }

    public void OnGamePlayed() => GamesPlayed++;
}
