/*
 * Checks how parsed command-line options, an environment lookup and a package folder combine into
 * the desktop host's options. The tests run the real parser first and hand its result to Build, so
 * they cover the two together. The environment is passed as a function, which keeps the process's
 * own variables out of the results.
 */
using App;
using Platform.Network;
using Platform.Sdk;

namespace App.Tests;

public class DesktopHostOptionsTests
{
    [Fact]
    public void TheCommandLineAndTheEnvironmentReachTheHostOptions()
    {
        var options = DesktopOptionsParser.Parse(
            new[] { "--data-dir", "/tmp/rr", "--dev", "--offline", "--silent-audio", "--consent", "grant" });
        var environment = new Dictionary<string, string> { [DesktopHostOptions.AdMediationVariable] = "no-fill" };
        var host = DesktopHostOptions.Build(options, name => environment.GetValueOrDefault(name), "/opt/game/assets");

        Assert.Equal(("Rhythm Runner", "com.rhythmrunner.game", "/tmp/rr", "/opt/game/assets"),
            (host.ApplicationName, host.ApplicationIdentifier, host.DataFolder, host.PackageRoot));
        // No services address is given, so the local one follows from --dev. The cast gives both
        // tuples the same nullable types for the comparison.
        Assert.Equal((true, NetworkReachability.NotReachable, "http://127.0.0.1:8787", true),
            ((bool, NetworkReachability?, string?, bool))(host.DevelopmentBuild, host.Network, host.ServicesBase, host.SilentAudio));
        Assert.Equal((true, true, ConsentAnswer.Consent), (host.AdMediation.NoFill, host.ConsentApplies, host.ScriptedConsent));
    }

    [Fact]
    public void ByDefaultTheDeviceReportsItsOwnNetworkAndTheFormAsks()
    {
        var host = DesktopHostOptions.Build(DesktopOptionsParser.Parse(Array.Empty<string>()), _ => null, "assets");
        Assert.Equal((null, null, false, true, null),
            ((NetworkReachability?, string?, bool, bool, ConsentAnswer?))(host.Network, host.ServicesBase, host.DevelopmentBuild, host.ConsentApplies, host.ScriptedConsent));
        // Only the ending is compared, as the folder was not given on the command line.
        Assert.EndsWith("RhythmRunner", host.ResolvedDataFolder());
    }

    /// <summary>
    /// The lookup answers "sometimes" for whatever name is asked; empty arguments parse without
    /// error in the test above, so the refusal comes from Build.
    /// </summary>
    [Fact]
    public void UnknownAdMediationSwitchesAreRefused() =>
        Assert.Throws<ArgumentException>(() =>
            DesktopHostOptions.Build(DesktopOptionsParser.Parse(Array.Empty<string>()), _ => "sometimes", "assets"));
}
