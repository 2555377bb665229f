namespace Platform.Sdk;

/// <summary>Whether the consent rules apply to this user, as the ad-mediation stand-in reports it.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
