/*
 * Carries an SDK error's code and text, which NetworkResponse nests under "ad_error".
 */
namespace ZRKKits.BaseAds.Tracking.Data;

public sealed class AdError
{
    public int code;
    public string? message;

    public OrderedDictionary<string, object?> ToTree() => new()
    {
        ["code"] = code,
        ["message"] = message,
    };
}
