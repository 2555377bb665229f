using Platform.Hosting;
using Platform.Network;
using Platform.Sdk;

namespace App;

/// <summary>What the desktop build hands the engine: the product's identity, and what its command line and
/// environment decide.</summary>
public static class DesktopHostOptions
{
    public const string ApplicationName = "Rhythm Runner";
    public const string ApplicationIdentifier = "com.rhythmrunner.game";
    public const string DataFolderName = "RhythmRunner";

    /// <summary>The ad-mediation stand-in's switches, for development: a comma-separated list of words.</summary>
    public const string AdMediationVariable = "RR_AD_MEDIATION";

    /// <summary>Switches the frame-time readout on outside development builds; its value is the seconds to leave
    /// unrecorded at the start (empty: none).</summary>
    public const string FrameReadoutVariable = "RR_FRAME_READOUT";

    /// <summary>The desktop plays a player the consent rules apply to, unless told otherwise. Unknown ad-mediation
    /// switches or a service base that is not allowed raise an <see cref="ArgumentException"/>.</summary>
    public static HostOptions Build(DesktopOptions options, Func<string, string?> environment, string packageRoot) => new()
    {
        ApplicationName = ApplicationName,
        ApplicationIdentifier = ApplicationIdentifier,
        DataFolderName = DataFolderName,
        DataFolder = options.DataDir,
        PackageRoot = packageRoot,
        DevelopmentBuild = options.Dev,
        FrameReadoutWarmUp = FrameReadout.WarmUpRequested(environment(FrameReadoutVariable), options.Dev),
        Network = options.Offline ? NetworkReachability.NotReachable : null,
        ServicesBase = options.Services,
        SilentAudio = options.SilentAudio,
        AdMediation = AdMediationSwitches.Parse(environment(AdMediationVariable)),
        ConsentApplies = options.Consent != DesktopConsent.NotRequired,
        ScriptedConsent = options.Consent switch
        {
            DesktopConsent.Grant => ConsentAnswer.Consent,
            DesktopConsent.Refuse => ConsentAnswer.Refuse,
            _ => null,
        },
    };
}
