/*
 * Logs most calls in one ordered list, while progress values go to a list of their own and a
 * diamond count overwrites the one before, so their order against the other calls is not kept.
 */
using Platform.Rendering;
using ZRK.GameShell;

namespace Game.Tests.game.Session;

/// <summary>A head-up display that keeps what it was last asked to show.</summary>
internal sealed class RecordingOverlay : GameOverlay
{
    public List<string> Calls { get; } = new();

    public List<float> Progress { get; } = new();

    /// <summary>
    /// Stays at -1 until a count is shown, which tells a shown 0 from no call.
    /// </summary>
    public int Diamonds { get; private set; } = -1;

    public void InstallGameCamera(Camera gameCamera) => Calls.Add("InstallGameCamera");

    public void Setup(bool isEndless) => Calls.Add("Setup " + isEndless);

    public void DisplayProgress(float progress) => Progress.Add(progress);

    public void DisplayDiamonds(int count) => Diamonds = count;

    public void OnReachState(ProgressState state) => Calls.Add("OnReachState " + state);

    public void OnDisplayLevel(Level level) => Calls.Add("OnDisplayLevel " + level.Key);

    public void DisplayVrimBoarding() => Calls.Add("DisplayVrimBoarding");
}
