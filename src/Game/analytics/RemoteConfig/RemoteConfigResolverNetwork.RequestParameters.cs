namespace ZRK.RemoteConfig;

public sealed partial class RemoteConfigResolverNetwork
{
    /// <summary>The request body, members in this order.</summary>
    public sealed class RequestParameters
    {
        public string installation_id = "";
        public string remote_key = "";
    }
}
