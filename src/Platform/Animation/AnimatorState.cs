namespace Platform.Animation;

/// <summary>A state of an animator: a name and the clip it plays (none: it holds what was last set).</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Hash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; set; }

    internal List<AnimatorTransition> Transitions { get; } = new();
}
