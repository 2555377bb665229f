using Platform.UI;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>Rating on Android: both the request and the store button open the store page.</summary>
public sealed class ExtensionAndroid : RatingExtension
{
    private readonly string _storeUrl;

    public ExtensionAndroid(string storeUrl)
    {
        Precondition.CheckNotNull(storeUrl);
        _storeUrl = storeUrl;
    }

    public void RequestRating() => UrlOpener.Open(_storeUrl);

    public void OpenStoreForRating() => UrlOpener.Open(_storeUrl);
}
