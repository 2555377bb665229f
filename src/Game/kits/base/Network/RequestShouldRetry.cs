namespace ZRK.Kit.BaseKit.Network;

/// <summary>Whether the wrapper should try its request again after the try that just ended.</summary>
public delegate bool RequestShouldRetry(WebRequestRetryWrapper wrapper);
