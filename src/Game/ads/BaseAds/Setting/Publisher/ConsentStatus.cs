/*
 * Consent states; 0 and 1 record a decision, negative values none.
 */
namespace ZRKKits.BaseAds.Setting.Publisher;

public enum ConsentStatus
{
    NOTCONCERNED = -2,
    UNDEFINED = -1,
    REVOKED = 0,
    GRANTED = 1,
}
