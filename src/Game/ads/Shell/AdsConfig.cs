using Platform.Json;

/// <summary>The interstitial pacing that designers set: seconds and games between two ads.</summary>
[Serializable]
public sealed class AdsConfig
{
    public float timebetweenads;
    public int gamescountbetweenads;

    public static AdsConfig CreateFromJSON(string jsonString) => JsonRecords.FromJson<AdsConfig>(jsonString);
}
