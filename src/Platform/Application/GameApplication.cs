using Platform.Hosting;
using Platform.Logging;

namespace Platform.Application;

/// <summary>The application as a whole: its identity, build kind, frame rate, focus and the one quit path that the
/// game's Quit and the window's close button both take.</summary>
public static class GameApplication
{
    private static int _targetFrameRate = 60;

    public static string Identifier => HostOptions.Current.ApplicationIdentifier;

    public static string Version => HostOptions.Current.Version;

    public static bool IsDevelopmentBuild => HostOptions.Current.DevelopmentBuild;

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsQuitting { get; private set; }

    public static int ExitCode { get; private set; }

    /// <summary>Raised once, on the main thread, when the application starts to quit.</summary>
    public static event Action? Quitting;

    internal static event Action<int>? TargetFrameRateChanged;

    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>Ends the application after the current frame.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (IsQuitting) return;
        IsQuitting = true;
        ExitCode = exitCode;
        Log.Info("Application quits with code " + exitCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A quit handler failed");
        }
    }

    internal static void Reset()
    {
        IsQuitting = false;
        ExitCode = 0;
        Quitting = null;
        TargetFrameRateChanged = null;
        IsFocused = true;
        _targetFrameRate = 60;
        Screen.Orientation = ScreenOrientation.Portrait;
    }
}
