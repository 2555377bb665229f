namespace ZRK.GameShell.Internal.ApplicationScripts;

public sealed partial class GlobalInputManagerImpl
{
    /// <summary>Who is asked about a back press; a press goes to Pause first, then NavigationBack, then Quit.</summary>
    public enum Priority
    {
        Quit = 0,
        NavigationBack = 1,
        Pause = 2,
    }
}
