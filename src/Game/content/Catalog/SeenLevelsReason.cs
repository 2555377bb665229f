namespace ZRK.GameShell;

/// <summary>Why a report of the levels seen was sent.</summary>
public static class SeenLevelsReason
{
    public const string StartPlay = "StartPlay";
    public const string ChangeScreen = "ChangeScreen";
    public const string LooseAppFocus = "LooseAppFocus";
}
