/*
 * Copies one SDK network answer into plain fields at construction, from which ToTree later builds
 * a nested tree. TrackingValue creates one for each waterfall entry and puts the trees under
 * "network_responses".
 */
using Platform.Sdk;

namespace ZRKKits.BaseAds.Tracking.Data;

/// <summary>One network's answer within the SDK's waterfall.</summary>
public sealed class NetworkResponse
{
    public int ad_load_state;
    public MediatedNetwork mediated_network;
    public OrderedDictionary<string, object> credentials;
    public int latency;
    public AdError? ad_error;

    public NetworkResponse(NetworkResponseInfo response)
    {
        ad_load_state = (int)response.AdLoadState;
        mediated_network = new MediatedNetwork
        {
            name = response.MediatedNetwork.Name,
            adapter_class_name = response.MediatedNetwork.AdapterClassName,
            adapter_version = response.MediatedNetwork.AdapterVersion,
            sdk_version = response.MediatedNetwork.SdkVersion,
        };
        // A new dictionary, so entries later added to or removed from the SDK's own do not change
        // this record.
        credentials = new OrderedDictionary<string, object>(response.Credentials);
        // Unchecked, so a latency too large for an int raises no overflow exception here.
        latency = unchecked((int)response.LatencyMillis);
        // Null when the network reported no error; ToTree then writes a null "ad_error".
        ad_error = response.Error == null ? null : new AdError { code = (int)response.Error.Code, message = response.Error.Message };
    }

    public OrderedDictionary<string, object?> ToTree() => new()
    {
        ["ad_load_state"] = ad_load_state,
        ["mediated_network"] = mediated_network.ToTree(),
        ["credentials"] = credentials,
        ["latency"] = latency,
        ["ad_error"] = ad_error?.ToTree(),
    };
}
