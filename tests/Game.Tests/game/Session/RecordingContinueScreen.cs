/*
 * Keeps the callback of the latest StartCountdown and logs the calls in order, so a test drives
 * the countdown by invoking Tick instead of waiting.
 */
using ZRK.GameShell;

namespace Game.Tests.game.Session;

/// <summary>A continue view whose countdown the test ticks by hand.</summary>
internal sealed class RecordingContinueScreen : ContinueScreen
{
    public Action<int>? Tick { get; private set; }

    public List<string> Calls { get; } = new();

    public void StartCountdown(Action<int> callback)
    {
        Tick = callback;
        Calls.Add("StartCountdown");
    }

    /// <summary>
    /// Tick keeps its callback after a stop.
    /// </summary>
    public void StopCountdown() => Calls.Add("StopCountdown");

    public void SetCountdownVisibility(bool visible) => Calls.Add("Countdown " + visible);

    public void SetParticlesVisibility(bool visible) => Calls.Add("Particles " + visible);
}
