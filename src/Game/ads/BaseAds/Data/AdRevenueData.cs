namespace ZRKKits.BaseAds.Data;

/// <summary>The revenue of one impression, as the mediation SDK reports it.</summary>
public sealed class AdRevenueData
{
    public string AdPlatform = "";
    public string AdSource = "";
    public string AdUnitName = "";
    public string AdFormat = "";
    public double AdRevenue;
    public string AdRevenuePrecision = "";
    public string AdCurrency = "";
}
