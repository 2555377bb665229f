namespace ZRK.GameShell.Internal.Screens;

/// <summary>What the menu's screens take when they are created: the application's services from its graph, and
/// the router of the menu scene's graph.</summary>
public static class MenuServices
{
    public static ShellApplicationGraph Graph =>
        ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The menu's screens need the application graph");

    public static MainUIRouter Router =>
        (MainUIGraph.Instance ?? throw new InvalidOperationException("The menu's screens need the menu scene's graph")).GetMainUIRouter();
}
