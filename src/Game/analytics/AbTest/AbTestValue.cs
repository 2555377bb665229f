namespace ZRK.AbTest;

/// <summary>The variation of one test, as stored. <c>local</c> marks a default rather than the service's answer.</summary>
[Serializable]
public sealed class AbTestValue
{
    public const string ControlVariation = "control";

    public string key = "";
    public string variation = "";
    public bool local;

    public AbTestValue()
    {
    }

    public AbTestValue(string key, string variation, bool local)
    {
        this.key = key;
        this.variation = variation;
        this.local = local;
    }
}
