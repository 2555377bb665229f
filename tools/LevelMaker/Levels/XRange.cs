namespace LevelMaker.Levels;

/// <summary>Where across the road a note's real platform may stand when the ball lands on it (world x, road centre 0).</summary>
public readonly record struct XRange(double Min, double Max)
{
    public static XRange At(double x) => new(x, x);

    public double Centre => (Min + Max) / 2;

    public static XRange Of(GlmEvent e)
    {
        const double half = SteeringModel.RoadWidth / 2;
        const double offset = SteeringModel.PlatformOffset;
        var p = e.TypeParameters;
        return e.Type switch
        {
            GlmEventType.Static => At(p.StaticRelativePos * SteeringModel.RoadWidth - half),
            GlmEventType.StaticRandom => new(p.MinRandomRelative * SteeringModel.RoadWidth - half, p.MaxRandomRelative * SteeringModel.RoadWidth - half),
            GlmEventType.Double => At(p.Direction == 0 ? (p.SelectedPlatformIndex == 0 ? -offset : 0) : (p.SelectedPlatformIndex == 0 ? 0 : offset)),
            GlmEventType.Triple => At((p.SelectedPlatformIndex - 1) * offset),
            // A moving platform starts to move when its note is laid out, which depends on the pool: anywhere on the road.
            _ => new(-half, half),
        };
    }
}
