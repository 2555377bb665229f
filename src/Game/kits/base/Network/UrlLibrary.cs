using Platform.Network;

namespace ZRK.Kit.BaseKit.Network;

/// <summary>The service URLs of the build, chosen by build kind and region; a services base given on the command
/// line replaces the host of every one of them.</summary>
public sealed class UrlLibrary
{
    private readonly Dictionary<string, UrlPack> _managedUrls;
    private readonly bool _prod;
    private readonly bool _wwConfig;

    public UrlLibrary(Dictionary<string, UrlPack>? managedUrls, bool prod, bool wwConfig)
    {
        _managedUrls = managedUrls ?? new Dictionary<string, UrlPack>();
        _prod = prod;
        _wwConfig = wwConfig;
    }

    public string GetUrl(string urlKey)
    {
        if (!_managedUrls.TryGetValue(urlKey, out var pack))
            throw new InvalidOperationException("Unknown ManagedUrl key - " + urlKey);
        return ServiceUrls.Resolve((_prod, _wwConfig) switch
        {
            (true, true) => pack.WwProdUrl,
            (true, false) => pack.CnProdUrl,
            (false, true) => pack.WwDevUrl,
            _ => pack.CnDevUrl,
        });
    }
}
