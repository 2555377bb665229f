/*
 * Builds the device manager from the platform's model, country and locale, the locale serving as
 * its language, and also gives out those values singly. Nothing is cached between calls.
 */
using Platform.Application;
using ZRK.Kit.BaseKit.Utils;

namespace ZRK.Kit.BaseKit.Devices;

public sealed class DeviceModule
{
    public DeviceManager ProvideDeviceManager()
    {
        var model = SystemInfo.DeviceModel;
        var country = AndroidLocale.GetAndroidCountry();
        var locale = AndroidLocale.GetAndroidLocale();
        return new DeviceManagerImpl(model, country, locale);
    }

    public string ProvideDeviceModel() => SystemInfo.DeviceModel;

    public string? getCountryCode() => AndroidLocale.GetAndroidCountry();

    public string? getLocale() => AndroidLocale.GetAndroidLocale();
}
