using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.Timing;

namespace Gameplay;

/// <summary>The ball: it eases sideways towards its target, swells with its height, rolls, trails a ribbon that
/// grows with the chain of perfects, and flies off when it dies or wins.</summary>
public sealed class GPPlayer : Component
{
    private Color _trailStartColor;
    private Vector3 _deathVelocity;

    public GPVisualEffectManager? VisualEffectManager;

    /// <summary>The visible ball, scaled and rolled.</summary>
    public SceneObject? ball;

    public MeshRenderer? ballRenderer;

    /// <summary>The ribbon behind the ball.</summary>
    public TrailRenderer? trail;

    /// <summary>The ribbon's width by the chain progress (0 no chain, 1 a full chain of perfects).</summary>
    public AnimationCurve trailWidthByProgression = AnimationCurve.Linear(0f, 0.4f, 1f, 1f);

    /// <summary>Roll of the ball in degrees per second about its own axes.</summary>
    public Vector3 rotationBySec = new(360f, 0f, 0f);

    public Camera? mainCamera;

    public ParticleSystem? glowParticleSystem;

    public ParticleSystem? trailParticleSystem;

    public ParticleSystem? deathParticleSystem;

    public ParticleSystem? winParticleSystem;

    public int MaxChainPerfectForTrail = 5;

    public float TrailLerpSpeed = 2f;

    public float _chainPerfectProgress;

    public float _wantedChainPerfectProgress;

    /// <summary>Sideways smoothing rate: the fraction of the way to the target covered per second.</summary>
    public float smoothTime = 0.3f;

    public Vector3 winDirection;

    public float winAnimSpeed = 1f;

    public int deathDirectionAverageCount = 10;

    public Queue<Vector3> _previousDirections = new();

    public float deathAnimDamping = 0.9f;

    /// <summary>The steering bound, set at level load.</summary>
    public float roadMaxHitbox;

    public float deathShrink = 0.4f;

    public SceneObject? extremityLeft;

    public SceneObject? extremityRight;

    public float _diameter;

    public float initialPositionY;

    public float playerMaxScale = 1.1f;

    protected override void Awake()
    {
        initialPositionY = Transform.Position.Y;
        _previousDirections = new Queue<Vector3>(deathDirectionAverageCount + 1);
        if (trail != null) _trailStartColor = trail.StartColor;
    }

    /// <summary>The distance between the ball's two extremities, measured once.</summary>
    public float GetDiameter()
    {
        if (_diameter == 0f) _diameter = Vector3.Distance(extremityLeft!.Transform.Position, extremityRight!.Transform.Position);
        return _diameter;
    }

    public void gameStart()
    {
        ballRenderer!.Enabled = true;
        ball!.Transform.LocalRotation = Quaternion.Identity;
        glowParticleSystem!.Play();
        trailParticleSystem!.Play();
        // A ribbon from where the ball died to where it starts again would streak across the road.
        trail!.Clear();
        trail.Emitting = true;
        deathParticleSystem!.Clear();
        deathParticleSystem.Stop();
    }

    public void updateSmoothPlayerPosition(Vector3 target, bool godModActive)
    {
        if (godModActive)
        {
            Transform.Position = target;
            return;
        }
        var projected = mainCamera!.ScreenToWorldPoint(mainCamera.WorldToScreenPoint(target));
        var before = Transform.Position;
        var fraction = Math.Clamp(smoothTime * Time.DeltaTime, 0f, 1f);
        var position = new Vector3(before.X + (projected.X - before.X) * fraction, target.Y, target.Z);
        Transform.Position = position;
        if (_previousDirections.Count >= deathDirectionAverageCount) _previousDirections.Dequeue();
        _previousDirections.Enqueue(position - before);
        updatePlayerScale();
    }

    public void updatePlayerScale()
    {
        var scale = (Transform.Position.Y - initialPositionY + 1f) * (playerMaxScale - 1f) + 1f;
        ball!.Transform.LocalScale = new Vector3(scale);
    }

    public void updateBallRotation()
    {
        var turn = rotationBySec * (Time.DeltaTime * MathF.PI / 180f);
        var rotation = ball!.Transform.LocalRotation * Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
        ball.Transform.LocalRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>The flight of a plain death: the average of the last displacements, per second, along the ground.</summary>
    public void onDeath()
    {
        var sum = Vector3.Zero;
        foreach (var direction in _previousDirections) sum += direction;
        var count = _previousDirections.Count;
        _deathVelocity = count == 0 ? Vector3.Zero : sum / count / Time.DeltaTime;
        _deathVelocity.Z = 0f;
    }

    public void OnDeathAnimation()
    {
        var dt = Time.DeltaTime;
        Transform.Position += _deathVelocity * dt;
        var f = deathAnimDamping + (1f - deathAnimDamping) * dt;
        _deathVelocity.X *= f;
        _deathVelocity.Y /= f;
    }

    /// <summary>Plays the win effect and gives the point the ball flies to.</summary>
    public Vector3 StartWinAnim()
    {
        winParticleSystem!.Play();
        return Transform.Position + winDirection;
    }

    public void WinAnim(Vector3 target)
    {
        var dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, target, Math.Clamp(dt * winAnimSpeed, 0f, 1f));
        Transform.LocalScale *= 1f - dt * deathShrink;
    }

    public void SetChainPerfect(int count) =>
        _wantedChainPerfectProgress = Math.Clamp((float)count / MaxChainPerfectForTrail, 0f, 1f);

    public Vector3 ConstraintBallToScreenAndRoad(Vector3 target) =>
        target with { X = Math.Clamp(target.X, -roadMaxHitbox, roadMaxHitbox) };

    protected override void Update()
    {
        _chainPerfectProgress += (_wantedChainPerfectProgress - _chainPerfectProgress) * Math.Clamp(TrailLerpSpeed * Time.DeltaTime, 0f, 1f);
        if (trail == null) return;
        var width = trailWidthByProgression.Evaluate(_chainPerfectProgress);
        trail.StartWidth = width;
        var glow = VisualEffectManager != null ? VisualEffectManager.CurrentGlowColor : _trailStartColor;
        var start = glow with { A = trail.StartColor.A };
        trail.StartColor = start;
        trail.EndColor = start with { A = 0 };
    }
}
