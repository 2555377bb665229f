using System.Collections;
using Platform.Json;
using Platform.Logging;
using Platform.Network;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Network;

namespace ZRK.AbTest;

/// <summary>Asks the A/B test service once per test; whatever is stored then (the service's variation, or the
/// default after a failure) stays for the life of the installation.</summary>
public sealed partial class AbTestResolverNetwork : AbTestResolver
{
    public const int DefaultTimeoutDuration = 3;
    public const string GcpIdPlaceholder = "{gcp-id-placeholder}";
    public const string EndPointUrlTemplate = "https://" + GcpIdPlaceholder + ".services.rhythmrunner.example/v1";

    private readonly AbTestStorage _abTestStorage;
    private readonly string _XAppKey;
    private readonly string _installationId;
    private readonly string _endPointUrl;
    private readonly int _timeout;

    public AbTestResolverNetwork(AbTestStorage storage, string xAppKey, string installationId, string gcpId, int timeout)
    {
        Precondition.CheckNotNull(storage, xAppKey, installationId, gcpId);
        _abTestStorage = storage;
        _XAppKey = xAppKey;
        _installationId = installationId;
        _endPointUrl = ServiceUrls.Resolve(EndPointUrlTemplate.Replace(GcpIdPlaceholder, gcpId, StringComparison.Ordinal));
        _timeout = timeout;
    }

    public AbTestValue GetResolvedValue(string key) =>
        _abTestStorage.GetSavedValue(key) ?? new AbTestValue(key, AbTestValue.ControlVariation, true);

    public List<AbTestValue> GetAllResolvedValues() => _abTestStorage.GetAllSavedValues();

    public IEnumerator ResolveValue(string key, string defaultVariation, Func<string, bool>? variationValidator)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(defaultVariation);

        // 1. A stored variation needs no request
        if (_abTestStorage.GetSavedValue(key) != null) yield break;

        // 2. Ask the service for the key
        var body = JsonRecords.ToJson(new RequestParameters { installation_id = _installationId, abtest_key = key });
        using var query = new KeyedValueRequest(_endPointUrl, body, _timeout, _XAppKey, GetDeviceType(), "key");
        yield return query.Send();

        // 3. A failed request keeps the default variation, marked local
        if (!query.Answered)
        {
            _abTestStorage.SaveValue(new AbTestValue(key, defaultVariation, true));
            yield break;
        }

        // 4. The answer names the variation "key"; an answer without it counts as a failure.
        if (query.Value == null)
        {
            Log.Warning("The A/B test answer for a test held no variation; the default is kept.");
            _abTestStorage.SaveValue(new AbTestValue(key, defaultVariation, true));
        }
        else if (variationValidator != null && !variationValidator(query.Value))
        {
            _abTestStorage.SaveValue(new AbTestValue(key, defaultVariation, true));
        }
        else
        {
            _abTestStorage.SaveValue(new AbTestValue(key, query.Value, false));
        }
    }

    public string GetDeviceType() => "android";
}
