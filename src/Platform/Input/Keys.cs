namespace Platform.Input;

public static class Keys
{
    /// <summary>The back key (Escape on the desktop) went down during this frame.</summary>
    public static bool BackDown { get; internal set; }
}
