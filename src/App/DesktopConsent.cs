namespace App;

/// <summary>How the desktop build's consent stand-ins answer.</summary>
public enum DesktopConsent
{
    /// <summary>Consent applies to the player, who answers the form.</summary>
    Form,

    /// <summary>Consent applies; the form consents without being shown.</summary>
    Grant,

    /// <summary>Consent applies; the form refuses without being shown.</summary>
    Refuse,

    /// <summary>Consent does not apply to the player: no form.</summary>
    NotRequired,
}
