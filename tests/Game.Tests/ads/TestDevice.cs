/*
 * Answers the kit's device questions from values a test sets at construction, with
 * DevelopmentBuild falling back to the running game's flag when left null.
 */
using Platform.Application;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;

namespace Game.Tests.ads;

/// <summary>Device facts that a test sets: the desktop's unless told otherwise.</summary>
internal sealed class TestDevice : DeviceManager
{
    public bool Editor { get; init; }

    public bool? DevelopmentBuild { get; init; }

    public DeviceTarget Target { get; init; } = DeviceTarget.Android;

    public bool IsEditor() => Editor;

    public bool IsDevelopmentBuild() => DevelopmentBuild ?? GameApplication.IsDevelopmentBuild;

    /// <summary>
    /// Stays Android whatever Target says; tests vary the platform through Target.
    /// </summary>
    public RuntimeType GetRuntimeType() => RuntimeType.Android;

    public DeviceTarget GetDeviceTarget() => Target;

    public string GetDeviceVersion() => "34";
}
