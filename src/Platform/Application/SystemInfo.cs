using System.Runtime.InteropServices;

namespace Platform.Application;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    public static string DeviceModel { get; } = "Desktop " + RuntimeInformation.OSDescription.Split(' ')[0] + " " + RuntimeInformation.OSArchitecture;
}
