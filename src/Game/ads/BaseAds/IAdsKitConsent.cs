/*
 * Lets the game read the consent state and record the user's choice.
 */
using ZRKKits.BaseAds.Setting.Publisher;

namespace ZRKKits.BaseAds;

public interface IAdsKitConsent
{
    ConsentStatus ConsentStatus { get; }

    bool ShouldDisplayConsent { get; }

    void GrantConsent();

    void RevokeConsent();
}
