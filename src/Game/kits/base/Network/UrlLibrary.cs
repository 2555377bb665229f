namespace ZRK.Kit.BaseKit.Network;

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
        return (_prod, _wwConfig) switch
        {
            (true, true) => pack.WwProdUrl,
            (true, false) => pack.CnProdUrl,
            (false, true) => pack.WwDevUrl,
            _ => pack.CnDevUrl,
        };
    }
}
