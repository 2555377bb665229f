using System.Collections;
using System.Globalization;
using Platform.Json;
using Platform.Logging;
using Platform.Network;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Network;

namespace ZRK.RemoteConfig;

/// <summary>Asks the remote-configuration service for one key at a time. A value from the service is trusted for
/// <c>cacheInHours</c>; a default kept after a failure is asked for again at the next resolution.</summary>
public sealed partial class RemoteConfigResolverNetwork : RemoteConfigResolver
{
    public const int DefaultTimeoutDuration = 3;
    public const int DefaultCacheDurationInHours = 48;
    public const string GcpIdPlaceholder = "{gcp-id-placeholder}";
    public const string EndPointUrlTemplate = "https://" + GcpIdPlaceholder + ".services.rhythmrunner.example/remote-config";

    private readonly RemoteConfigStorage _remoteConfigStorage;
    private readonly string _appKey;
    private readonly string _installationId;
    private readonly string _endPointUrl;
    private readonly int _timeout;
    private readonly int _cacheInHours;

    public RemoteConfigResolverNetwork(RemoteConfigStorage storage, string appKey, string installationId, string gcpId, int timeout, int cacheInHours)
    {
        Precondition.CheckNotNull(storage, appKey, installationId, gcpId);
        _remoteConfigStorage = storage;
        _appKey = appKey;
        _installationId = installationId;
        _endPointUrl = ServiceUrls.Resolve(EndPointUrlTemplate.Replace(GcpIdPlaceholder, gcpId, StringComparison.Ordinal));
        _timeout = timeout;
        _cacheInHours = cacheInHours;
    }

    public RemoteConfigValue? GetResolvedValue(string key) => _remoteConfigStorage.GetSavedValue(key);

    public List<RemoteConfigValue> GetAllResolvedValues() => _remoteConfigStorage.GetAllSavedValues();

    public IEnumerator ResolveConfig(string key, string defaultConfig, Func<string, bool>? configValidator)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(defaultConfig);

        // 1. A fresh value from the service needs no request
        var saved = _remoteConfigStorage.GetSavedValue(key);
        if (saved != null && !saved.local && IsFresh(saved.updateDate)) yield break;

        // 2. Ask the service for the key
        var body = JsonRecords.ToJson(new RequestParameters { installation_id = _installationId, remote_key = key });
        using var query = new KeyedValueRequest(_endPointUrl, body, _timeout, _appKey, GetDeviceType(), "value");
        yield return query.Send();

        // 3. A failed request keeps the default, marked local
        if (!query.Answered)
        {
            Save(key, defaultConfig, true);
            yield break;
        }

        // 4. An answer without a string "value" is taken as no answer: the default stands, to be asked again.
        if (query.Value == null)
        {
            Log.Warning("The remote configuration answer for a key held no value; the default is kept.");
            Save(key, defaultConfig, true);
        }
        else if (configValidator != null && !configValidator(query.Value))
        {
            Save(key, defaultConfig, true);
        }
        else
        {
            Save(key, query.Value, false);
        }
    }

    public string GetDeviceType() => "android";

    private void Save(string key, string value, bool local) =>
        _remoteConfigStorage.SaveValue(new RemoteConfigValue(key, value, DateTime.Now.ToString("O", CultureInfo.InvariantCulture), local));

    /// <summary>A saved date without an offset is local time, as the device wrote it; one with an offset is that
    /// instant. Both are compared as instants, so a change of daylight saving time shifts nothing.</summary>
    private bool IsFresh(string updateDate) =>
        DateTime.TryParse(updateDate, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var saved)
        && (DateTime.UtcNow - saved.ToUniversalTime()).TotalHours < _cacheInHours;
}
