/*
 * Logs each request in order and shows nothing; the continue offer and the end screen also keep
 * what they were given. A test answers an offer by invoking ContinueCallback itself, since the
 * router never does.
 */
using Platform.Rendering;
using ZRK.GameShell;
using ZRK.GameShell.Internal.GameScripts;

namespace Game.Tests.game.Session;

/// <summary>A game router that keeps the offers and the end it is asked for.</summary>
internal sealed class RecordingRouter : GameRouter
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null before the first offer, then the callback of the latest one; hiding the screen does not
    /// clear it.
    /// </summary>
    public Action<bool>? ContinueCallback { get; private set; }

    public int ContinueOffers { get; private set; }

    /// <summary>
    /// Null until an end screen is requested.
    /// </summary>
    public GameInstanceInfos? End { get; private set; }

    public void SetCamera(Camera camera) => Calls.Add("SetCamera");

    public void DisplayContinueScreen(Action<bool> callback, string gameInstanceId, Level level)
    {
        ContinueOffers++;
        ContinueCallback = callback;
        Calls.Add("DisplayContinueScreen");
    }

    public void HideContinueScreen() => Calls.Add("HideContinueScreen");

    public void DisplayEndScreen(GameInstanceInfos gameInstanceInfos)
    {
        End = gameInstanceInfos;
        Calls.Add("DisplayEndScreen");
    }

    public void DisplayGameLoadingScreen() => Calls.Add("DisplayGameLoadingScreen");

    public void HideGameLoadingScreen() => Calls.Add("HideGameLoadingScreen");
}
