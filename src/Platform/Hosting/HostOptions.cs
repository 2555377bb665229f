using System.Globalization;
using Platform.Android;
using Platform.Network;
using Platform.Sdk;

namespace Platform.Hosting;

/// <summary>Everything the command line and the environment decide for one run of the engine: the application's
/// identity, where its data and package are, the network and sound device it is given, and how the SDK stand-ins
/// behave. The executable builds one and hands it to the host; every part of the engine reads it from the running
/// host, and without one from <see cref="Default"/>. A test builds its host with its own.</summary>
public sealed record HostOptions
{
    private readonly string? _servicesBase;

    /// <summary>The options of no particular application, read while no host runs.</summary>
    public static HostOptions Default { get; } = new();

    /// <summary>The running host's options, or <see cref="Default"/>.</summary>
    public static HostOptions Current => GameHost.Current?.Options ?? Default;

    /// <summary>Shown as the window's title.</summary>
    public string ApplicationName { get; init; } = "Game";

    public string ApplicationIdentifier { get; init; } = "com.example.game";

    public string Version { get; init; } = "1.0.0";

    public bool DevelopmentBuild { get; init; }

    /// <summary>Set: the frame-time readout records, from this many seconds after the start, and logs its summary
    /// when the game quits; null: no readout.</summary>
    public double? FrameReadoutWarmUp { get; init; }

    /// <summary>The name of the per-user data folder, used when <see cref="DataFolder"/> is not given.</summary>
    public string DataFolderName { get; init; } = "Game";

    /// <summary>The persistent data folder; null: <see cref="DataFolderName"/> under the user's local data.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder of the game's package (configuration assets, songs, pictures, fonts).</summary>
    public string PackageRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Replaces what the device reports of its network (the offline switch sets
    /// <see cref="NetworkReachability.NotReachable"/>); null reports the device's own state.</summary>
    public NetworkReachability? Network { get; init; }

    /// <summary>The base that replaces the scheme, host and port of every service URL; null keeps the configured
    /// URLs. Only https, or http to the loopback interface, is taken.</summary>
    public string? ServicesBase
    {
        get => _servicesBase;
        init
        {
            if (value != null && !ServiceUrls.IsAllowedBase(value))
                throw new ArgumentException("A service base must be an https URL, or an http URL of the loopback interface: " + value);
            _servicesBase = value?.TrimEnd('/');
        }
    }

    /// <summary>No sound device, even where one is ready: the players keep time silently.</summary>
    public bool SilentAudio { get; init; }

    /// <summary>The program that opens a web page outside the game.</summary>
    public string UrlOpener { get; init; } = "xdg-open";

    /// <summary>What the advertising-identifier service answers; null: no id.</summary>
    public string? AdvertisingId { get; init; } = AdvertisingIdService.OptedOutId;

    /// <summary>The running Android activity; its configuration carries the locale.</summary>
    public Activity Activity { get; init; } = Activity.FromCulture(CultureInfo.CurrentCulture);

    /// <summary>The platform's API level reported by the Android build facts.</summary>
    public int AndroidSdkLevel { get; init; } = 34;

    /// <summary>How the ad-mediation stand-in behaves.</summary>
    public AdMediationSwitches AdMediation { get; init; } = new();

    /// <summary>Whether the consent rules apply to this user: a real SDK tells from where the device is.</summary>
    public bool ConsentApplies { get; init; }

    /// <summary>Set: the consent form answers so at once, without being drawn.</summary>
    public ConsentAnswer? ScriptedConsent { get; init; }

    /// <summary>Set: updating the consent information fails with this message.</summary>
    public string? ConsentUpdateError { get; init; }

    /// <summary>Set: loading the consent form fails with this message.</summary>
    public string? ConsentLoadError { get; init; }

    /// <summary>Set: showing the consent form fails with this message.</summary>
    public string? ConsentShowError { get; init; }

    /// <summary>The data folder as a full path, without a trailing separator.</summary>
    public string ResolvedDataFolder() =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(DataFolder ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DataFolderName)));
}
