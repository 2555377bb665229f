/*
 * Lets callers ask about build and device without platform calls.
 */
namespace ZRK.Kit.BaseKit.Devices;

public interface DeviceManager
{
    bool IsEditor();

    bool IsDevelopmentBuild();

    RuntimeType GetRuntimeType();

    DeviceTarget GetDeviceTarget();

    string GetDeviceVersion();
}
