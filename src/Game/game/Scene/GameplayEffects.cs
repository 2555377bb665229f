/*
 * Builds particle systems in code, each on a new child object of the given parent. Burst and
 * Stream both start from Add, which sets the upward turn, the material, the particle cap and the
 * fade that they share, and then put their own emission, shape and simulation space on top. The
 * returned system is left for the caller to store and play.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;

namespace Gameplay;

/// <summary>The particle effects of the gameplay scene, as the designer set them.</summary>
public static class GameplayEffects
{
    /// <summary>
    /// A turn of -90 degrees about X carries local +Z onto the parent's +Y.
    /// </summary>
    private static readonly Quaternion Upwards = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>A short burst, once per play.</summary>
    public static ParticleSystem Burst(SceneObject parent, string name, Material material, int count, ParticleRange speed, ParticleRange lifetime,
        ParticleRange size, Color color, ParticleShape shape = ParticleShape.Cone, float coneAngle = 35f, float gravity = 0f)
    {
        var system = Add(parent, name, material, 48);
        system.Looping = false;
        system.Duration = 0.1f;
        // With no steady rate, the particles come only from the burst at time 0, and Looping off
        // keeps it from repeating. A count above the cap of 48 would not fit.
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.StartSpeed = speed;
        system.StartLifetime = lifetime;
        system.StartSize = size;
        system.StartColor = color;
        system.Shape = shape;
        system.ShapeRadius = 0.2f;
        system.ConeAngle = coneAngle;
        system.GravityModifier = gravity;
        // Particles already emitted stay where they are in the world when the parent moves on.
        system.SimulationSpace = ParticleSimulationSpace.World;
        return system;
    }

    /// <summary>A steady stream while playing.</summary>
    public static ParticleSystem Stream(SceneObject parent, string name, Material material, float rate, ParticleRange speed, ParticleRange lifetime,
        ParticleRange size, Color color, ParticleSimulationSpace space, int maxParticles = 48)
    {
        var system = Add(parent, name, material, maxParticles);
        system.Looping = true;
        system.Duration = 1f;
        system.EmissionRate = rate;
        system.StartSpeed = speed;
        system.StartLifetime = lifetime;
        system.StartSize = size;
        system.StartColor = color;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.25f;
        // Local keeps the particles attached to a moving parent, while World leaves them behind it
        // as a trail.
        system.SimulationSpace = space;
        return system;
    }

    private static ParticleSystem Add(SceneObject parent, string name, Material material, int maxParticles)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalRotation = Upwards;
        var system = holder.AddComponent<ParticleSystem>();
        system.MaxParticles = maxParticles;
        system.Material = material;
        // Size and opacity both run linearly from 1 to 0 over a particle's life, so it has
        // vanished by the time it is removed. The colour key stays white, which adds no tint of
        // its own.
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        system.ColorOverLifetime = new Gradient([new GradientColorKey(Color.White, 0f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return system;
    }
}
