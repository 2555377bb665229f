namespace ZRK.AbTest;

public sealed partial class AbTestResolverNetwork
{
    /// <summary>The request body, members in this order.</summary>
    public sealed class RequestParameters
    {
        public string installation_id = "";
        public string abtest_key = "";
    }
}
