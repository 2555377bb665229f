using System.Numerics;
using Platform.Drawing;
using EngineTime = Platform.Timing.Time;

namespace Platform.Rendering;

/// <summary>Emits camera-facing particles while playing: <see cref="EmissionRate"/> a second plus its
/// <see cref="Bursts"/>, over cycles of <see cref="Duration"/> seconds. Each particle lives its drawn lifetime,
/// moves at its drawn speed (with gravity) and scales and tints by its age through <see cref="SizeOverLifetime"/>
/// and <see cref="ColorOverLifetime"/>. Particles live in one fixed array, so playing allocates nothing.</summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[1000];
    private Random _random = new(0);
    private int _randomSeed;
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _firstStep;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the world's gravity (9.81 units/s² downwards along −y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; }

    /// <summary>Degrees off the cone's axis, 0 to 90.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Size factor by age (0 born, 1 dying); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour factor by age (0 born, 1 dying), channel by channel; none keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Most particles alive at once; a particle that would exceed it is not emitted.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _particles.Length) return;
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>Seeds the draws of lifetimes, speeds, sizes and directions, so a run can be repeated.</summary>
    public int RandomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _random = new Random(value);
        }
    }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Starts emitting from the beginning of a cycle; bursts at time 0 fire in this frame. A system already
    /// playing goes on undisturbed.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _time = 0f;
        _emitCarry = 0f;
        _firstStep = true;
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected override void LateUpdate() => Simulate(EngineTime.DeltaTime);

    internal void Simulate(float deltaTime)
    {
        // The frame that starts playing only fires what is due at time 0.
        if (_firstStep) deltaTime = 0f;
        Age(deltaTime);
        if (IsPlaying) Advance(deltaTime);
        _firstStep = false;
    }

    private void Age(float deltaTime)
    {
        var fall = Gravity * GravityModifier * deltaTime;
        var i = 0;
        while (i < _count)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particle = _particles[--_count];
                continue;
            }
            particle.Velocity.Y -= fall;
            particle.Position += particle.Velocity * deltaTime;
            i++;
        }
    }

    private void Advance(float deltaTime)
    {
        var from = _time;
        var to = _time + deltaTime;
        while (true)
        {
            var cycleEnd = Math.Min(to, Duration);
            FireBursts(from, cycleEnd, includeFrom: _firstStep);
            EmitOverTime(cycleEnd - from);
            if (to < Duration) break;
            if (!Looping)
            {
                IsPlaying = false;
                to = Duration;
                break;
            }
            if (Duration <= 0f) break;
            from = 0f;
            to -= Duration;
            FireBursts(0f, 0f, includeFrom: true);
        }
        _time = to;
    }

    private void FireBursts(float from, float to, bool includeFrom)
    {
        foreach (var burst in Bursts)
            if ((burst.Time > from || (includeFrom && burst.Time >= from)) && burst.Time <= to) Emit(burst.Count);
    }

    private void EmitOverTime(float seconds)
    {
        _emitCarry += EmissionRate * seconds;
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);
    }

    private void Spawn()
    {
        var (position, direction) = Shape == ParticleShape.Sphere ? FromSphere() : FromCone();
        var velocity = direction * StartSpeed.Pick(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var world = Transform.WorldMatrix;
            position = Vector3.Transform(position, world);
            velocity = Vector3.TransformNormal(velocity, world);
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Size = StartSize.Pick(_random),
            Color = StartColor,
            Age = 0f,
            Lifetime = Math.Max(StartLifetime.Pick(_random), 1e-6f),
        };
    }

    private (Vector3 Position, Vector3 Direction) FromCone()
    {
        var turn = 2f * MathF.PI * _random.NextSingle();
        var spread = ConeAngle * MathF.PI / 180f * MathF.Sqrt(_random.NextSingle());
        var direction = new Vector3(MathF.Sin(spread) * MathF.Cos(turn), MathF.Sin(spread) * MathF.Sin(turn), MathF.Cos(spread));
        var radius = ShapeRadius * MathF.Sqrt(_random.NextSingle());
        return (new Vector3(radius * MathF.Cos(turn), radius * MathF.Sin(turn), 0f), direction);
    }

    private (Vector3 Position, Vector3 Direction) FromSphere()
    {
        var z = 2f * _random.NextSingle() - 1f;
        var turn = 2f * MathF.PI * _random.NextSingle();
        var ring = MathF.Sqrt(1f - z * z);
        var direction = new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
        return (direction * (ShapeRadius * MathF.Cbrt(_random.NextSingle())), direction);
    }

    internal override void Render(IRenderer3D target, in CameraView camera, Material material, VertexScratch scratch)
    {
        if (_count == 0) return;
        var view = camera.View;
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var world = local ? Transform.WorldMatrix : Matrix4x4.Identity;
        var vertices = scratch.Take(_count * 6);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var particle = ref _particles[i];
            var age = particle.Age / particle.Lifetime;
            var size = particle.Size * (SizeOverLifetime?.Evaluate(age) ?? 1f);
            var color = ColorOverLifetime == null ? particle.Color : Multiply(particle.Color, ColorOverLifetime.Evaluate(age));
            var centre = local ? Vector3.Transform(particle.Position, world) : particle.Position;
            var x = right * (size / 2f);
            var y = up * (size / 2f);
            var v = vertices.Slice(i * 6, 6);
            v[0] = new RenderVertex(centre - x - y, new Vector2(0, 0), color);
            v[1] = new RenderVertex(centre + x - y, new Vector2(1, 0), color);
            v[2] = new RenderVertex(centre + x + y, new Vector2(1, 1), color);
            v[3] = new RenderVertex(centre - x - y, new Vector2(0, 0), color);
            v[4] = new RenderVertex(centre + x + y, new Vector2(1, 1), color);
            v[5] = new RenderVertex(centre - x + y, new Vector2(0, 1), color);
        }
        target.DrawTriangles(vertices, material);
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
