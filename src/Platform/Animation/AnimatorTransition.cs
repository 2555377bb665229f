namespace Platform.Animation;

/// <summary>A way out of a state (or out of any state) into another. It is taken as soon as all its conditions hold:
/// every trigger it names is set (taking it consumes them), every bool has its value, and the state has played to
/// its exit time, if it has one. A transition with no condition at all waits for the end of the clip. It switches at
/// once, without blending.</summary>
public sealed class AnimatorTransition
{
    private readonly Animator _animator;
    private readonly List<string> _triggers = new();
    private readonly List<(string Name, bool Value)> _bools = new();

    internal AnimatorTransition(Animator animator, AnimatorState? from, AnimatorState to)
    {
        _animator = animator;
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>The state's normalized time (1 = one play of its clip) from which the transition may be taken.</summary>
    public float? ExitTime { get; private set; }

    internal IReadOnlyList<string> Triggers => _triggers;

    internal IReadOnlyList<(string Name, bool Value)> Bools => _bools;

    public AnimatorTransition WhenTrigger(string trigger)
    {
        _animator.AddTrigger(trigger);
        _triggers.Add(trigger);
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        _animator.AddBool(name);
        _bools.Add((name, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
