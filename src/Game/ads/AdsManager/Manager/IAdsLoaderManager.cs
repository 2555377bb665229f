namespace ZRKKits.AdsManager.Manager;

/// <summary>The overlay the kit shows while it fetches or shows an ad at the game's request.</summary>
public interface IAdsLoaderManager
{
    void ShowAdsLoader();

    void HideAdsLoader();
}
