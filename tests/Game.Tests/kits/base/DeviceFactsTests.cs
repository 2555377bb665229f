/*
 * Checks the device facts and locale strings that the kit reads from the simulated Android
 * platform. Each test sets the SDK level, build flag or activity through HostSettings and then
 * asks the device manager or AndroidLocale, so the settings must be changed before the call that
 * reads them.
 */
using System.Globalization;
using Platform.Android;
using Platform.Application;
using TestSupport;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Utils;

namespace Game.Tests.kits.@base;

public sealed class DeviceFactsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host,
    /// disposed when it ends.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDesktopBuildAnswersAsTheAndroidBuild()
    {
        HostSettings.Change(o => o with { AndroidSdkLevel = 33 });
        var device = new DeviceModule().ProvideDeviceManager();
        Assert.False(device.IsEditor());
        Assert.Equal(RuntimeType.Android, device.GetRuntimeType());
        Assert.Equal(DeviceTarget.Android, device.GetDeviceTarget());
        Assert.Equal("33", device.GetDeviceVersion());
        Assert.False(device.IsDevelopmentBuild());
        // The same device object is asked again, so the flag has to be read at each call and not
        // kept from its creation.
        HostSettings.Change(o => o with { DevelopmentBuild = true });
        Assert.True(device.IsDevelopmentBuild());
    }

    /// <summary>
    /// The culture "fr" has no region: the locale keeps its separator and becomes "fr-", and the
    /// country is empty rather than null.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "fr-FR", "FR")]
    [InlineData("en-US", "en-US", "US")]
    [InlineData("fr", "fr-", "")]
    public void TheLocaleReadsLanguageAndCountry(string culture, string locale, string country)
    {
        HostSettings.Change(o => o with { Activity = Activity.FromCulture(CultureInfo.GetCultureInfo(culture)) });
        Assert.Equal(locale, AndroidLocale.GetAndroidLocale());
        Assert.Equal(country, AndroidLocale.GetAndroidCountry());
    }

    /// <summary>
    /// Levels 24 and 23 stand on the two sides of the switch: from 24 the first entry of the list
    /// is used, below it the configuration's single locale.
    /// </summary>
    [Theory]
    [InlineData(24, "de-DE")]
    [InlineData(23, "it-IT")]
    public void NewerPlatformsReadTheFirstLocaleOfTheList(int sdk, string expected)
    {
        HostSettings.Change(o => o with { AndroidSdkLevel = sdk });
        var list = new LocaleList(new[] { new Locale("de", "DE"), new Locale("en", "GB") });
        // The single locale, it-IT, is not in the list, so the result shows which source was read.
        HostSettings.Change(o => o with { Activity = new Activity(new Resources(new Configuration(list, new Locale("it", "IT")))) });
        Assert.Equal(expected, AndroidLocale.GetAndroidLocale());
    }

    [Fact]
    public void ABrokenBridgeGivesNull()
    {
        // With no activity to ask, both getters answer null and let no exception out.
        HostSettings.Change(o => o with { Activity = null! });
        Assert.Null(AndroidLocale.GetAndroidLocale());
        Assert.Null(AndroidLocale.GetAndroidCountry());
    }
}
