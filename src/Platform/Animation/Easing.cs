/*
 * Turns linear progress into eased progress for tweens and keyframe tracks, which feed the result
 * to their own interpolation. Evaluate picks one formula per ease and leaves OutBounce to Bounce.
 * No state is kept between calls.
 */
namespace Platform.Animation;

/// <summary>The easing curves: each maps progress 0..1 to the share of the way covered (0 at 0, 1 at 1).</summary>
public static class Easing
{
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // InBack dips below 0 and OutBack and OutElastic pass 1 on the way, so interpolators
        // receive shares outside 0..1.
        return ease switch
        {
            Ease.Linear => t,
            Ease.Constant => t >= 1f ? 1f : 0f,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.InBack => (Back + 1) * t * t * t - Back * t * t,
            Ease.OutBack => 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2),
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
            Ease.OutBounce => Bounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas meet at height 1 because n is d squared: at t = 1/d, 7.5625 / 7.5625 = 1.
        if (t < 1 / d) return n * t * t;
        // The assignment runs first, so the second t is already shifted.
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
