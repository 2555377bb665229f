namespace Platform.Sdk;

/// <summary>The consent SDK's view of what this user has to answer. The stand-in has nothing to fetch: an update
/// answers at once, with no error unless <see cref="ConsentSdk.UpdateError"/> says so.</summary>
public static class ConsentInformation
{
    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdated)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(consentInfoUpdated);
        var error = ConsentSdk.UpdateError is { } message ? new FormError(1, message) : null;
        ConsentSdk.Deliver(() => consentInfoUpdated(error));
    }
}
