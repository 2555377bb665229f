using System.Text.Json.Nodes;

namespace Game.Tests.Package;

/// <summary>
/// The default steering as the gameplay scene's values set it: the ball eases towards the finger's target at the
/// ball's smoothing rate per second, bounded by half the road plus half a platform's touch width, and a player
/// drags it no faster than a comfortable speed for the level's difficulty. A move is reachable when the ball gets
/// within the landing zone (less half a unit of margin) of every place the next real platform may stand, and a real
/// platform stands on the road as it is drawn.
/// </summary>
internal sealed class Steering
{
    private readonly double _roadWidth;
    private readonly double _drawnHalfWidth;
    private readonly double _offset;
    private readonly double _aim;
    private readonly double _bound;
    private readonly double _smoothing;
    private readonly double _comfortSpeed;

    public Steering(string difficulty)
    {
        var scene = PackageFolder.ReadObject("scenes/GameplayScene.json");
        var manager = Fields.Object(scene, "GameplayManager");
        _roadWidth = Fields.Number(manager, "roadWidth");
        var touch = Fields.Number(manager, "touchDiameter");
        _offset = Fields.Number(Fields.Object(scene, "GPNoteHandler"), "platformOffsets");
        _drawnHalfWidth = Fields.Number(Fields.Object(scene, "GPRoad"), "surfaceWidth") / 2;
        _smoothing = Fields.Number(Fields.Object(scene, "GPPlayer"), "smoothTime");
        const double ballDiameter = 1;
        _aim = (ballDiameter + touch) / 2 - 0.5;
        _bound = _roadWidth / 2 + touch / 2;
        _comfortSpeed = difficulty switch { "easy" => 6, "medium" => 9, _ => 12 };
    }

    /// <summary>The lowest and highest world x the real platform of an event may have when the ball lands.</summary>
    public (double Min, double Max) Range(JsonObject e)
    {
        var p = Fields.Object(e, "typeParameters");
        var half = _roadWidth / 2;
        switch (Fields.Int(e, "type"))
        {
            case 0:
            {
                var x = Fields.Number(p, "staticRelativePos") * _roadWidth - half;
                return (x, x);
            }
            case 1:
                return (Fields.Number(p, "minRandomRelative") * _roadWidth - half, Fields.Number(p, "maxRandomRelative") * _roadWidth - half);
            case 2:
            {
                var right = Fields.Int(p, "direction") == 1;
                var index = Fields.Int(p, "selectedPlatformIndex");
                var x = right ? (index == 0 ? 0 : _offset) : (index == 0 ? -_offset : 0);
                return (x, x);
            }
            case 3:
            {
                var x = (Fields.Int(p, "selectedPlatformIndex") - 1) * _offset;
                return (x, x);
            }
            default:
                return (-half, half);
        }
    }

    public bool IsOnDrawnRoad((double Min, double Max) range) => range.Min >= -_drawnHalfWidth - 1e-6 && range.Max <= _drawnHalfWidth + 1e-6;

    public bool CanReach((double Min, double Max) from, (double Min, double Max) to, double seconds) =>
        CanReach(from.Min, to.Max, seconds) && CanReach(from.Max, to.Min, seconds);

    private bool CanReach(double from, double to, double seconds)
    {
        if (Math.Max(0, Math.Abs(to - from) - _aim) > _comfortSpeed * seconds)
        {
            return false;
        }
        var target = Math.Clamp(to, -_bound, _bound);
        var x = from;
        var fraction = Math.Min(1, _smoothing / 60);
        for (var i = 0; i < (int)Math.Floor(seconds * 60); i++)
        {
            x += (target - x) * fraction;
        }
        return Math.Abs(x - to) < _aim;
    }
}
