using System.Globalization;
using Platform.Android;
using Platform.Application;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Utils;

namespace Game.Tests.kits.@base;

public sealed class DeviceFactsTests : IDisposable
{
    private readonly Activity _activity = Activity.Current;
    private readonly int _sdk = Build.VERSION.SDK_INT;

    public void Dispose()
    {
        Activity.Current = _activity;
        Build.VERSION.SDK_INT = _sdk;
        GameApplication.IsDevelopmentBuild = false;
    }

    [Fact]
    public void TheDesktopBuildAnswersAsTheAndroidBuild()
    {
        Build.VERSION.SDK_INT = 33;
        var device = new DeviceModule().ProvideDeviceManager();
        Assert.False(device.IsEditor());
        Assert.Equal(RuntimeType.Android, device.GetRuntimeType());
        Assert.Equal(DeviceTarget.Android, device.GetDeviceTarget());
        Assert.Equal("33", device.GetDeviceVersion());
        Assert.False(device.IsDevelopmentBuild());
        GameApplication.IsDevelopmentBuild = true;
        Assert.True(device.IsDevelopmentBuild());
    }

    [Theory]
    [InlineData("fr-FR", "fr-FR", "FR")]
    [InlineData("en-US", "en-US", "US")]
    [InlineData("fr", "fr-", "")]
    public void TheLocaleReadsLanguageAndCountry(string culture, string locale, string country)
    {
        Activity.Current = Activity.FromCulture(CultureInfo.GetCultureInfo(culture));
        Assert.Equal(locale, AndroidLocale.GetAndroidLocale());
        Assert.Equal(country, AndroidLocale.GetAndroidCountry());
    }

    [Theory]
    [InlineData(24, "de-DE")]
    [InlineData(23, "it-IT")]
    public void NewerPlatformsReadTheFirstLocaleOfTheList(int sdk, string expected)
    {
        Build.VERSION.SDK_INT = sdk;
        var list = new LocaleList(new[] { new Locale("de", "DE"), new Locale("en", "GB") });
        Activity.Current = new Activity(new Resources(new Configuration(list, new Locale("it", "IT"))));
        Assert.Equal(expected, AndroidLocale.GetAndroidLocale());
    }

    [Fact]
    public void ABrokenBridgeGivesNull()
    {
        Activity.Current = null!;
        Assert.Null(AndroidLocale.GetAndroidLocale());
        Assert.Null(AndroidLocale.GetAndroidCountry());
    }
}
