using System.Numerics;
using Platform.Drawing;
using EngineTime = Platform.Timing.Time;

namespace Platform.Rendering;

/// <summary>A ribbon behind its moving object: a point is laid each time the object has moved
/// <see cref="MinVertexDistance"/> from the last one, and a point older than <see cref="Time"/> seconds is dropped.
/// The ribbon faces the camera; along it, from the object (0) to the oldest point (1), its width goes from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and its colour follows <see cref="ColorGradient"/>.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly GradientColorKey[] _endColorKeys = new GradientColorKey[2];
    private readonly GradientAlphaKey[] _endAlphaKeys = new GradientAlphaKey[2];
    private Vector3[] _positions = new Vector3[64];
    private float[] _times = new float[64];
    private float[] _along = new float[65];
    private int _first;
    private int _count;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 1f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; }

    public Gradient ColorGradient { get; set; } = new();

    /// <summary>The colour at the object. Setting it (or <see cref="EndColor"/>) makes the gradient a two-key
    /// blend from the start colour to the end colour.</summary>
    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => SetEnds(value, EndColor);
    }

    /// <summary>The colour at the oldest point.</summary>
    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => SetEnds(StartColor, value);
    }

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Lays new points while true; the points laid keep ageing either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points laid and not yet dropped.</summary>
    public int PositionCount => _count;

    /// <summary>A laid point in world space, 0 the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[(_first + index) % _positions.Length];
    }

    /// <summary>Drops every point, so the trail starts again from where its object now is.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected override void LateUpdate() => Record(EngineTime.SinceStart);

    internal void Record(float now)
    {
        while (_count > 0 && now - _times[_first] > Time)
        {
            _first = (_first + 1) % _positions.Length;
            _count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (_count > 0 && Vector3.Distance(GetPosition(_count - 1), position) < MinVertexDistance) return;
        if (_count == _positions.Length) Grow();
        var slot = (_first + _count) % _positions.Length;
        _positions[slot] = position;
        _times[slot] = now;
        _count++;
    }

    internal override void Render(IRenderer3D target, in CameraView camera, Material material, VertexScratch scratch)
    {
        var head = Transform.Position;
        var hasHead = _count == 0 || Vector3.Distance(GetPosition(_count - 1), head) > 1e-5f;
        var points = _count + (hasHead ? 1 : 0);
        if (points < 2) return;

        // Distance from the object back along the ribbon, for width and colour.
        _along[points - 1] = 0f;
        for (var i = points - 2; i >= 0; i--) _along[i] = _along[i + 1] + Vector3.Distance(Point(i, head), Point(i + 1, head));
        var length = _along[0];

        var vertices = scratch.Take((points - 1) * 6);
        var previousSide = Vector3.UnitX;
        Vector3 lastLeft = default, lastRight = default;
        Color lastColor = default;
        float lastU = 0;
        for (var i = 0; i < points; i++)
        {
            var p = Point(i, head);
            var tangent = Point(Math.Min(i + 1, points - 1), head) - Point(Math.Max(i - 1, 0), head);
            var side = Vector3.Cross(tangent, camera.Position - p);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : previousSide;
            previousSide = side;
            var t = length > 1e-6f ? _along[i] / length : 1f - (float)i / (points - 1);
            var halfWidth = (StartWidth + (EndWidth - StartWidth) * t) / 2f;
            var left = p - side * halfWidth;
            var right = p + side * halfWidth;
            var color = ColorGradient.Evaluate(t);
            if (i > 0)
            {
                var v = vertices.Slice((i - 1) * 6, 6);
                v[0] = new RenderVertex(lastLeft, new Vector2(lastU, 0), lastColor);
                v[1] = new RenderVertex(lastRight, new Vector2(lastU, 1), lastColor);
                v[2] = new RenderVertex(right, new Vector2(t, 1), color);
                v[3] = new RenderVertex(lastLeft, new Vector2(lastU, 0), lastColor);
                v[4] = new RenderVertex(right, new Vector2(t, 1), color);
                v[5] = new RenderVertex(left, new Vector2(t, 0), color);
            }
            lastLeft = left;
            lastRight = right;
            lastColor = color;
            lastU = t;
        }
        target.DrawTriangles(vertices, material);
    }

    private Vector3 Point(int index, Vector3 head) => index < _count ? GetPosition(index) : head;

    private void SetEnds(Color start, Color end)
    {
        _endColorKeys[0] = new GradientColorKey(start, 0f);
        _endColorKeys[1] = new GradientColorKey(end, 1f);
        _endAlphaKeys[0] = new GradientAlphaKey(start.A / 255f, 0f);
        _endAlphaKeys[1] = new GradientAlphaKey(end.A / 255f, 1f);
        ColorGradient.SetKeys(_endColorKeys, _endAlphaKeys);
    }

    private void Grow()
    {
        var positions = new Vector3[_positions.Length * 2];
        var times = new float[_positions.Length * 2];
        for (var i = 0; i < _count; i++)
        {
            positions[i] = _positions[(_first + i) % _positions.Length];
            times[i] = _times[(_first + i) % _positions.Length];
        }
        _positions = positions;
        _times = times;
        _along = new float[positions.Length + 1];
        _first = 0;
    }
}
