using Platform.Json;
using ZRK.Kit.BaseKit;
using ZRK.Kit.EventKit;

namespace ZRK.RemoteConfig;

/// <summary>Adds every resolved value to each event under "configs": a JSON array of {"key", "value",
/// "localValue"} in save order, "[]" when there is none.</summary>
public sealed class RemoteConfigEventInterceptor : EventInterceptor
{
    private readonly RemoteConfigResolver _remoteConfigResolver;

    public RemoteConfigEventInterceptor(RemoteConfigResolver remoteConfigResolver)
    {
        Precondition.CheckNotNull(remoteConfigResolver);
        _remoteConfigResolver = remoteConfigResolver;
    }

    public void Intercept(Event.Builder builder)
    {
        var configs = _remoteConfigResolver.GetAllResolvedValues()
            .Select(record => new OrderedDictionary<string, object?>
            {
                [RemoteConfigConstants.EventKey] = record.key,
                [RemoteConfigConstants.EventValue] = record.value,
                [RemoteConfigConstants.EventLocal] = record.local ? "True" : "False",
            })
            .ToList();
        builder.Put(RemoteConfigConstants.EventColumnName, JsonTree.Serialize(configs));
    }
}
