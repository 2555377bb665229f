/*
 * Outcome handed to the callback when a rewarded video closes.
 */
namespace ZRKKits.BaseAds.Setting;

public enum RewardedResult
{
    Rewarded = 0,
    Cancelled = 1,
    Error = 2,
}
