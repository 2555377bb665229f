namespace ZRK.RemoteConfig;

/// <summary>One resolved configuration value, as stored. <c>local</c> marks the caller's default, kept because the
/// service gave no value.</summary>
[Serializable]
public sealed class RemoteConfigValue
{
    public string key = "";
    public string value = "";

    /// <summary>The local date and time of the save, as round-trip text.</summary>
    public string updateDate = "";

    public bool local;

    public RemoteConfigValue()
    {
    }

    public RemoteConfigValue(string key, string value, string updateDate, bool local)
    {
        this.key = key;
        this.value = value;
        this.updateDate = updateDate;
        this.local = local;
    }
}
