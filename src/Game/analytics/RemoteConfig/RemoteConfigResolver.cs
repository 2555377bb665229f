using System.Collections;

namespace ZRK.RemoteConfig;

/// <summary>A string value per configuration key, from the remote-configuration service, with a default when the
/// service gives none.</summary>
public interface RemoteConfigResolver
{
    RemoteConfigValue? GetResolvedValue(string key);

    List<RemoteConfigValue> GetAllResolvedValues();

    /// <summary>A frame task; afterwards <see cref="GetResolvedValue"/> holds the value, or the default.</summary>
    IEnumerator ResolveConfig(string key, string defaultConfig, Func<string, bool>? configValidator);
}
