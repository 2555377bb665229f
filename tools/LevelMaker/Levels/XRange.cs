namespace LevelMaker.Levels;

/// <summary>Where across the road a note's real platform may stand when the ball lands on it (world x, road centre 0).</summary>
public readonly record struct XRange(double Min, double Max)
{
    public static XRange At(double x) => new(x, x);

    public double Centre => (Min + Max) / 2;

    public static XRange Of(GlmEvent e)
    {
        const double half = SteeringModel.RoadWidth / 2;
        var p = e.TypeParameters;
        return e.Type switch
        {
            GlmEventType.Static => At(p.StaticRelativePos * SteeringModel.RoadWidth - half),
            GlmEventType.StaticRandom => new(p.MinRandomRelative * SteeringModel.RoadWidth - half, p.MaxRandomRelative * SteeringModel.RoadWidth - half),
            GlmEventType.Double or GlmEventType.Triple => At(TileX(e.Type, p.Direction, p.SelectedPlatformIndex)),
            // A moving platform starts to move when its note is laid out, which depends on the pool: anywhere on the road.
            _ => new(-half, half),
        };
    }

    /// <summary>Where a tile of a Double (two tiles, beside the centre on the direction's side) or a Triple (left,
    /// centre, right) stands.</summary>
    public static double TileX(GlmEventType type, int direction, int index) => type == GlmEventType.Double
        ? (direction == 0 ? index - 1 : index) * SteeringModel.PlatformOffset
        : (index - 1) * SteeringModel.PlatformOffset;
}
