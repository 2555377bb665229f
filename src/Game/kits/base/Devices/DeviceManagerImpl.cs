using Platform.Android;
using Platform.Application;

namespace ZRK.Kit.BaseKit.Devices;

/// <summary>The facts of the running build. The desktop build plays the Android build: it reports Android and is
/// never the editor; it is a development build when started with the development switch.</summary>
public sealed class DeviceManagerImpl : DeviceManager
{
    private readonly string? _deviceModel;
    private readonly string? _deviceCountry;
    private readonly string? _deviceLanguage;

    public DeviceManagerImpl(string? deviceModel, string? deviceCountry, string? deviceLanguage)
    {
        _deviceModel = deviceModel;
        _deviceCountry = deviceCountry;
        _deviceLanguage = deviceLanguage;
    }

    public bool IsEditor() => false;

    public bool IsDevelopmentBuild() => GameApplication.IsDevelopmentBuild;

    public RuntimeType GetRuntimeType() => RuntimeType.Android;

    public DeviceTarget GetDeviceTarget() => DeviceTarget.Android;

    public string GetDeviceVersion() => Build.VERSION.SDK_INT.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => _deviceModel + " " + _deviceLanguage + " " + _deviceCountry;
}
