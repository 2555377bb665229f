namespace ZRK.GameShell;

/// <summary>What the continue offer's presenter asks of its view.</summary>
public interface ContinueScreen
{
    /// <summary>Counts 3, 2, 1, 0, one second each, calling back with each digit and with -1 at the end.</summary>
    void StartCountdown(Action<int> callback);

    void StopCountdown();

    void SetCountdownVisibility(bool visible);

    void SetParticlesVisibility(bool visible);
}
