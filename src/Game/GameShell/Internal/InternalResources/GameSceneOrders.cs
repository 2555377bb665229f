namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>Sort orders of the game scene's canvases: the head-up display over the gameplay's tap-to-play text, the
/// offers above it, the loading screen above everything of the game (the shell's loading overlay stays higher).</summary>
public static class GameSceneOrders
{
    public const int Overlay = 20;
    public const int Continue = 40;
    public const int VrimBoarding = 50;
    public const int Loading = 60;
}
