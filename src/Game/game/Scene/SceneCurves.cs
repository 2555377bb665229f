using Platform.Rendering;

namespace Gameplay;

/// <summary>Curves given as points, smooth through them: each inner key takes the slope between its neighbours and
/// each end key the slope towards its neighbour.</summary>
public static class SceneCurves
{
    public static AnimationCurve Through(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[Math.Max(i - 1, 0)];
            var after = points[Math.Min(i + 1, points.Length - 1)];
            var span = after.Time - before.Time;
            var slope = span > 0f ? (after.Value - before.Value) / span : 0f;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }
        return new AnimationCurve(keys);
    }
}
