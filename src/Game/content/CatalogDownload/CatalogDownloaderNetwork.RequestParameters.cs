namespace ZRK.GameShell;

public sealed partial class CatalogDownloaderNetwork
{
    /// <summary>The body of the test request.</summary>
    public sealed class RequestParametersABTest
    {
        public string installation_id = "";
    }

    /// <summary>The body of the catalog request, members in this order.</summary>
    public sealed class RequestParametersCatalog
    {
        public string installation_id = "";
        public string abtest_id = "";
    }
}
