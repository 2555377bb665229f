using System.Collections;
using Platform.Logging;
using Platform.Network;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Timing;
using Platform.UI;
using ZRK.Kit.BaseKit;
using ZRKKits.BaseAds.Setting;
using KitAdsManager = ZRKKits.AdsManager.Manager.IAdsManager;

namespace ZRK.GameShell;

/// <summary>The shell's bridge to the ads kit: it silences the menu song or a song preview while an ad plays and can
/// start the menu song again afterwards, passes the shell's origin, asks for the kit's loader overlay, resets the
/// pacing when an ad was seen, and shows the rewarded-video failure alert.</summary>
public sealed class AdsManager : IAdsManager
{
    public const string Origin = "shell";

    /// <summary>Start-up waits no longer than this for the ads SDK; without an answer the kit counts as not
    /// initialised, and displays answer no.</summary>
    public const float InitializationTimeoutSeconds = 10f;

    public const string FailureTitle = "An Error has occured";
    public const string FailureTitleOffline = "An Error has occured, no internet signal";
    public const string FailureMessage = "Please try again later";
    public const string FailureButton = "OK";

    private const string MainUIScene = "ZRK/GameShell/Internal/InternalResources/ShellMainUIScene";

    private readonly KitAdsManager _adsManager;
    private readonly AdsStrategy _adsStrategy;
    private readonly MenuSongManager _menuSongManager;
    private readonly PreviewPlayer _previewPlayer;

    public AdsManager(KitAdsManager adsManager, AdsStrategy adsStrategy, MenuSongManager menuSongManager, PreviewPlayer previewPlayer)
    {
        Precondition.CheckNotNull(adsManager, adsStrategy, menuSongManager, previewPlayer);
        _adsManager = adsManager;
        _adsStrategy = adsStrategy;
        _menuSongManager = menuSongManager;
        _previewPlayer = previewPlayer;
    }

    public IEnumerator Initialize()
    {
        var initialized = false;
        _adsManager.Initialize(() => initialized = true);
        var deadline = Time.SinceStart + InitializationTimeoutSeconds;
        yield return new WaitUntil(() => initialized || Time.SinceStart >= deadline);
        if (!initialized) Log.Warning("The ads SDK did not answer its initialisation in time; the game goes on without ads until it does");
    }

    public bool ShouldDisplayConsentPopup() => true;

    public void DisplayConsentPopup(Action completionCallback) =>
        _adsManager.RequestConsentIfNeeded(() => completionCallback());

    public void StartPreloadingAds() => _adsManager.StartPreloadingAds();

    public void DisplayInterstitial(Action<bool> completion, bool playSongMenuAfterward, bool hideLoaderAfterward)
    {
        // 1. Silence the game
        StopSound();
        // 2. Show an interstitial, paced
        _adsManager.TryToDisplayInterstitial(Origin, true, (_, shown) =>
        {
            // 3. Back: the menu song again if asked, then the answer
            if (playSongMenuAfterward) _menuSongManager.PlayMenuSong();
            completion(shown);
            if (shown) _adsStrategy.InterstitialDisplayed();
        });
    }

    public void DisplayRewardVideo(Action<bool> completion, bool playSongMenuAfterward)
    {
        // 1. Silence the game
        StopSound();
        // 2. Show the rewarded video
        _adsManager.DisplayRewardedVideo(Origin, true, (_, result) =>
        {
            // 3. Back: answer by how it closed
            switch (result)
            {
                case RewardedResult.Rewarded:
                    _adsStrategy.RewardVideoDisplayed();
                    completion(true);
                    break;
                case RewardedResult.Cancelled:
                case RewardedResult.Error:
                    completion(false);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(result));
            }
            if (playSongMenuAfterward) _menuSongManager.PlayMenuSong();
        });
    }

    public void DisplayRewardVideoFail(Action? callBack)
    {
        var title = Reachability.IsReachable ? FailureTitle : FailureTitleOffline;
        NativePopup.Show(title, FailureMessage, new PopupButton(FailureButton, callBack));
    }

    /// <summary>The menu song when the menu plays it, otherwise any preview. Stopping the previews also cancels one
    /// still loading, which would otherwise start over the ad. A level's own track is not touched.</summary>
    private void StopSound()
    {
        if (Scenes.IsLoaded(MainUIScene) && _menuSongManager.IsMenuSongPlaying())
        {
            _menuSongManager.StopMenuSong();
            return;
        }
        _previewPlayer.StopAllPreviews();
    }
}
