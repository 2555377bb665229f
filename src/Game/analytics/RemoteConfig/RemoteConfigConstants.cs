/*
 * Names the event column and JSON members that RemoteConfigEventInterceptor writes.
 */
namespace ZRK.RemoteConfig;

public static class RemoteConfigConstants
{
    public const string EventColumnName = "configs";
    public const string EventKey = "key";
    public const string EventValue = "value";
    public const string EventLocal = "localValue";
}
