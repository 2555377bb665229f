using System.Numerics;
using Platform.Drawing;
using Platform.Timing;

namespace Platform.UI;

/// <summary>Sparkles over an interface rectangle: while playing it gives off <see cref="EmissionRate"/> particles a
/// second at random points of its rectangle; each drifts upwards, swells and shrinks, and fades over its lifetime.
/// Drawn as discs of <see cref="Color"/>, or as <see cref="Sprite"/> when one is set; particles never take the
/// pointer. Particles live in one fixed array, so playing allocates nothing.</summary>
public sealed class UiParticles : Graphic
{
    private readonly Spark[] _sparks = new Spark[64];
    // A fixed seed: the same sparkles at every run.
    private readonly Random _random = new(0);
    private int _count;
    private float _emitCarry;

    public UiParticles()
    {
        RaycastTarget = false;
    }

    public float EmissionRate { get; set; } = 6f;

    /// <summary>Seconds a particle lives, drawn between these bounds.</summary>
    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1.2f;

    /// <summary>The largest size a particle reaches, in the rectangle's units.</summary>
    public float MaxSize { get; set; } = 18f;

    /// <summary>Upward speed in the rectangle's units per second.</summary>
    public float RiseSpeed { get; set; } = 40f;

    public Sprite? Sprite { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    public void Play() => IsPlaying = true;

    /// <summary>Stops giving off particles; those alive live out their lifetime.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        for (var i = _count - 1; i >= 0; i--)
        {
            _sparks[i].Age += deltaTime;
            if (_sparks[i].Age >= _sparks[i].Lifetime) _sparks[i] = _sparks[--_count];
        }
        if (!IsPlaying) return;
        _emitCarry += EmissionRate * deltaTime;
        while (_emitCarry >= 1f)
        {
            _emitCarry -= 1f;
            if (_count == _sparks.Length) continue;
            _sparks[_count++] = new Spark(
                new Vector2(_random.NextSingle(), _random.NextSingle()),
                MinLifetime + (MaxLifetime - MinLifetime) * _random.NextSingle());
        }
    }

    protected override void Draw(IDrawContext context, RectF rect, float alpha)
    {
        var scale = RectTransform.LossyScale.Y;
        for (var i = 0; i < _count; i++)
        {
            var spark = _sparks[i];
            var life = spark.Age / spark.Lifetime;
            // Swells over the first half of its life, shrinks over the second.
            var size = MaxSize * scale * (1f - Math.Abs(2f * life - 1f));
            if (size <= 0.5f) continue;
            var centre = new Vector2(rect.X + spark.Start.X * rect.Width, rect.Y + spark.Start.Y * rect.Height - RiseSpeed * scale * spark.Age);
            var bounds = new RectF(centre.X - size / 2, centre.Y - size / 2, size, size);
            var color = DrawColor(alpha * (1f - life * life));
            if (Sprite != null) context.DrawTexture(Sprite.Texture, Sprite.Rect, bounds, color);
            else context.FillRoundedRect(bounds, size / 2, color);
        }
    }

    // Without a live particle nothing is drawn, which stays the same from frame to frame.
    internal override bool AddDrawState(ref HashCode hash)
    {
        hash.Add(_count);
        return _count == 0;
    }

    // A particle rises at most for its longest lifetime, and is at most its largest size across.
    internal override RectF DrawnBounds(RectF rect)
    {
        var scale = Math.Abs(RectTransform.LossyScale.Y);
        var half = MaxSize * scale / 2;
        var rise = RiseSpeed * scale * Math.Max(MinLifetime, MaxLifetime);
        return new RectF(rect.X - half, rect.Y - rise - half, rect.Width + 2 * half, rect.Height + rise + 2 * half);
    }

    private record struct Spark(Vector2 Start, float Lifetime)
    {
        public float Age;
    }
}
