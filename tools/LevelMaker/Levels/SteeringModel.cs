namespace LevelMaker.Levels;

/// <summary>
/// What the default steering can do between two notes. The ball eases towards the finger's target at
/// <see cref="SmoothRate"/> per second (the gameplay scene's ball smoothing), the target is bounded by the road's
/// steering limit, and a player moves the ball no faster than the comfortable speed of the level's difficulty.
/// A note is reachable when, from anywhere the previous platform may stand, the ball can get within
/// <see cref="AimTolerance"/> of anywhere the next one may stand before it lands.
/// </summary>
public sealed class SteeringModel
{
    public const double RoadWidth = 5;

    /// <summary>The road as it is drawn: its surface is exactly as wide as the road the notes are laid out on.</summary>
    public const double DrawnRoadHalfWidth = RoadWidth / 2;

    /// <summary>The side platforms of Double and Triple stand this far from the centre, off the drawn road.</summary>
    public const double PlatformOffset = 3.5;
    public const double TouchDiameter = 2.4;
    public const double BallDiameter = 1;
    public const double SmoothRate = 12;
    public const double FrameRate = 60;

    /// <summary>Half the landing zone (ball diameter plus the tile's touch width), less a safety margin.</summary>
    public const double AimTolerance = (BallDiameter + TouchDiameter) / 2 - 0.5;

    /// <summary>The ball's steering bound: half the road plus half the first platform's touch width.</summary>
    public const double SteeringBound = RoadWidth / 2 + TouchDiameter / 2;

    private readonly double _comfortSpeed;

    public SteeringModel(double comfortSpeed)
    {
        _comfortSpeed = comfortSpeed;
    }

    public static SteeringModel ForDifficulty(string difficulty) => new(difficulty switch
    {
        "easy" => 6,
        "medium" => 9,
        _ => 12,
    });

    /// <summary>Whether a real platform standing anywhere in the range stands on the drawn road, where a player looks
    /// for it.</summary>
    public static bool IsOnDrawnRoad(XRange range) => range.Min >= -DrawnRoadHalfWidth - 1e-6 && range.Max <= DrawnRoadHalfWidth + 1e-6;

    public bool CanReach(XRange from, XRange to, double seconds) =>
        CanReach(from.Min, to.Max, seconds) && CanReach(from.Max, to.Min, seconds);

    private bool CanReach(double from, double to, double seconds)
    {
        var needed = Math.Max(0, Math.Abs(to - from) - AimTolerance);
        if (needed > _comfortSpeed * seconds)
        {
            return false;
        }
        var target = Math.Clamp(to, -SteeringBound, SteeringBound);
        var x = from;
        var frames = (int)Math.Floor(seconds * FrameRate);
        var fraction = Math.Min(1, SmoothRate / FrameRate);
        for (var i = 0; i < frames; i++)
        {
            x += (target - x) * fraction;
        }
        return Math.Abs(x - to) < AimTolerance;
    }
}
