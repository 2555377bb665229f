namespace ZRKKits.BaseAds;

/// <summary>The consent object as the mediation wrapper sees it: it alone learns whether consent applies.</summary>
public interface IAdsKitInternalConsent : IAdsKitConsent
{
    void SetUserRequiredToGiveConsent(bool required);
}
