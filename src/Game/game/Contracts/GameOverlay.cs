/*
 * Receives what a running game has to show: its camera, mode and level, then progress, diamonds
 * and reached states. Nothing flows back to the caller.
 */
using Platform.Rendering;

namespace ZRK.GameShell;

/// <summary>The head-up display of a game.</summary>
public interface GameOverlay
{
    void InstallGameCamera(Camera gameCamera);

    void Setup(bool isEndless);

    void DisplayProgress(float progress);

    void DisplayDiamonds(int count);

    void OnReachState(ProgressState state);

    void OnDisplayLevel(Level level);

    void DisplayVrimBoarding();
}
