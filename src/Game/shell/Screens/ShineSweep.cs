using System.Numerics;
using Platform.Animation;
using Platform.Objects;

namespace ZRK.GameShell.Internal.Screens;

/// <summary>The sweep of light that crosses an action button while its bool is set: the button's "Shine" child slides
/// from one side to the other every few seconds, fading in and out.</summary>
public static class ShineSweep
{
    public const string OffState = "Off";
    public const string OnState = "Flare";

    /// <param name="travel">how far from the middle the shine starts and ends, on each side.</param>
    public static Animator Add(SceneObject button, float travel, string boolName)
    {
        var animator = button.AddComponent<Animator>();
        animator.AddState(OffState, new AnimationClip(OffState).Track("Shine", AnimatedProperty.Alpha, new Keyframe<float>(0, 0f)));
        animator.AddState(OnState, new AnimationClip(OnState, length: 2.8f, loop: true)
            .Track("Shine", AnimatedProperty.AnchoredPosition,
                new Keyframe<Vector2>(0, new Vector2(-travel, 0), Ease.InOutSine), new Keyframe<Vector2>(0.7f, new Vector2(travel, 0)))
            .Track("Shine", AnimatedProperty.Alpha,
                new Keyframe<float>(0, 0f), new Keyframe<float>(0.2f, 0.4f), new Keyframe<float>(0.5f, 0.4f), new Keyframe<float>(0.7f, 0f)));
        animator.AddTransition(OffState, OnState).WhenBool(boolName, true);
        animator.AddTransition(OnState, OffState).WhenBool(boolName, false);
        return animator;
    }
}
