/*
 * Contract for reading the stored consent answer or asking for it.
 */
namespace ZRKKits.AdsManager.Consent;

public interface ITcfConsentManager
{
    bool GetUserConsent();

    void AttemptToGetConsent(Action<bool> completionCallback);
}
