/*
 * Bridges animation clips and code: each public method raises one event without arguments, so
 * subscribers can follow the flow's stages without knowing the animator. The class keeps no state
 * besides its subscribers.
 */
using Platform.Objects;

namespace ZRK.GameShell;

/// <summary>Receives the clip events of the end screen's animation flow and passes each on as a callback.</summary>
public sealed class EndScreenAnimatorHolder : Component
{
    public event Action? EndScreenAnimationOver;

    public event Action? MileStone1;

    public event Action? MileStone2;

    public event Action? MileStone3;

    public event Action? EndlessUnlocked;

    public event Action? XpDiamonds;

    public event Action? X2Diamonds;

    /// <summary>
    /// With no subscriber the event is null, and the conditional call then does nothing.
    /// </summary>
    public void OnEndAnimationIsOver() => EndScreenAnimationOver?.Invoke();

    public void OnMileStone1AnimationIsOver() => MileStone1?.Invoke();

    public void OnMileStone2AnimationIsOver() => MileStone2?.Invoke();

    public void OnMileStone3AnimationIsOver() => MileStone3?.Invoke();

    public void OnEndlessUnlockedAnimationIsOver() => EndlessUnlocked?.Invoke();

    public void OnXpDiamondAnimationIsOver() => XpDiamonds?.Invoke();

    public void OnX2DiamondAnimationIsOver() => X2Diamonds?.Invoke();
}
