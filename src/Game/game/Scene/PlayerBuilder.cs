/*
 * Assembles the object tree of the ball and hands back its GPPlayer component with the references
 * and tuning values filled in. Under the Player root stand two siblings: the sphere, which carries
 * the two extremities, and a trail holder, which carries the ribbon, the sparks and the two
 * bursts. The glow stands outside that tree and is tied to the sphere by a FollowObject. Build
 * only wires things up; the movement and the playing of the effects are left to the components.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;

namespace Gameplay;

/// <summary>The ball of the gameplay scene: the rolling sphere with its two extremities, its ribbon, glow, sparks, and
/// its death and win effects.</summary>
public static class PlayerBuilder
{
    /// <summary>Height of the ball's centre over its platform at rest, where its scale is the full 1.1.</summary>
    private const float BallCentreHeight = 0.55f;

    public static GPPlayer Build(GPVisualEffectManager visuals, Camera camera, Material spark)
    {
        var root = new SceneObject("Player");
        var player = root.AddComponent<GPPlayer>();
        player.VisualEffectManager = visuals;
        player.mainCamera = camera;
        player.smoothTime = 12f;
        player.winDirection = new Vector3(0f, 6f, 14f);
        player.winAnimSpeed = 1.5f;
        player.deathAnimDamping = 0.92f;

        // The root stays at platform level and the sphere is lifted inside it, so the root's
        // position is the ball's contact point and not its centre.
        var ball = new SceneObject("Ball", root);
        ball.Transform.LocalPosition = new Vector3(0f, BallCentreHeight, 0f);
        player.ball = ball;
        player.ballRenderer = ball.AddComponent<MeshRenderer>();
        player.ballRenderer.Mesh = Mesh.Sphere;
        player.ballRenderer.Material = visuals.PlayerMaterial;
        player.extremityLeft = new SceneObject("ExtremityLeft", ball);
        // Half a unit to each side in the sphere's own space, so the two points turn and scale
        // with it: at scale 1.1 they lie 0.55 from the centre.
        player.extremityLeft.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        player.extremityRight = new SceneObject("ExtremityRight", ball);
        player.extremityRight.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);

        // A sibling of the sphere at the same height, not its child, so the sphere's rolling does
        // not turn the ribbon or the emitters placed here.
        var trailHolder = new SceneObject("Trail", root);
        trailHolder.Transform.LocalPosition = new Vector3(0f, BallCentreHeight, 0f);
        player.trail = trailHolder.AddComponent<TrailRenderer>();
        player.trail.Material = new Material(ShaderNames.Unlit) { Blend = BlendMode.Additive, Name = "Trail" };
        player.trail.Time = 0.35f;
        player.trail.MinVertexDistance = 0.25f;
        player.trail.StartColor = Color.White.WithAlpha(0.85f);
        player.trail.EndColor = Color.White.WithAlpha(0f);
        // Runs from 0.35 at progression 0 to 1.1 at progression 1; halfway gives 0.725.
        player.trailWidthByProgression = AnimationCurve.Linear(0f, 0.35f, 1f, 1.1f);

        // Created without a parent, so moving the Player root reaches the glow only through the
        // FollowObject's target.
        var glow = new SceneObject("BallGlow");
        var follow = glow.AddComponent<FollowObject>();
        follow.target = ball;
        player.glowParticleSystem = GameplayEffects.Stream(glow, "Glow", spark, 24f, 0f, new ParticleRange(0.25f, 0.35f), new ParticleRange(1.4f, 1.9f), Color.White.WithAlpha(0.35f), ParticleSimulationSpace.Local);
        player.glowParticleSystem.ShapeRadius = 0.05f;

        // Simulated in world space, so sparks already emitted stay behind as the holder moves on,
        // while the glow's local particles travel with their object.
        player.trailParticleSystem = GameplayEffects.Stream(trailHolder, "TrailSparks", spark, 45f, new ParticleRange(0.2f, 0.8f), new ParticleRange(0.3f, 0.55f), new ParticleRange(0.08f, 0.18f), Color.FromHex("#FFF6D8"), ParticleSimulationSpace.World);
        player.deathParticleSystem = GameplayEffects.Burst(trailHolder, "Death", spark, 40, new ParticleRange(2f, 6f), new ParticleRange(0.6f, 1.1f), new ParticleRange(0.15f, 0.35f), Color.White, ParticleShape.Sphere, gravity: 0.8f);
        player.winParticleSystem = GameplayEffects.Burst(trailHolder, "Win", spark, 48, new ParticleRange(4f, 9f), new ParticleRange(0.6f, 1.2f), new ParticleRange(0.15f, 0.35f), Color.FromHex("#FFE066"), coneAngle: 30f, gravity: 0.5f);
        return player;
    }
}
