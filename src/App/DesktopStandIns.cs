using Platform.Sdk;

namespace App;

/// <summary>Sets how the SDK stand-ins behave in the desktop build.</summary>
public static class DesktopStandIns
{
    /// <summary>The desktop plays a player the consent rules apply to, unless told otherwise; the ad-mediation
    /// stand-in's switches come from its environment variable. Unknown switches raise an
    /// <see cref="ArgumentException"/>.</summary>
    public static void Apply(DesktopOptions options, Func<string, string?> environment)
    {
        AdMediationSdk.Switches = AdMediationSwitches.Parse(environment(AdMediationSdk.SwitchesVariable));
        AdMediationSdk.ConsentApplies = options.Consent != DesktopConsent.NotRequired;
        ConsentSdk.ScriptedAnswer = options.Consent switch
        {
            DesktopConsent.Grant => ConsentAnswer.Consent,
            DesktopConsent.Refuse => ConsentAnswer.Refuse,
            _ => null,
        };
    }
}
