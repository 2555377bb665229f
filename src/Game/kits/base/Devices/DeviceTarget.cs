/*
 * Names the platform a build targets, or marks it unsupported.
 */
namespace ZRK.Kit.BaseKit.Devices;

public enum DeviceTarget
{
    Android = 0,
    Ios = 1,
    NotSupported = 2,
}
