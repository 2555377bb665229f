/*
 * Describes how a note and its platforms are assembled, as templates whose delegates create the
 * objects under a given parent. Note makes the object with the handler and passes it a second
 * template for the platforms, so the note's own delegate adds no tile. Platform builds a holder, a
 * tile below it, and the mesh, glow, effects and labels below the tile, so they all move with the
 * tile. The materials are read from the visual effect manager inside the delegates, so they must
 * be assigned before a template is built.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;

namespace Gameplay;

/// <summary>The note and platform templates of the gameplay scene.</summary>
public static class NoteTemplates
{
    /// <summary>x distance between neighbouring platforms of Double and Triple: within the ball's steering bound
    /// (half the road plus half a landing zone), so that the side platforms' perfects can be reached.</summary>
    public const float PlatformOffsets = 3.5f;

    /// <summary>The visible tile: as wide as the base landing zone, so that the ball lands when it overlaps it.</summary>
    public static readonly Vector3 TileSize = new(2.4f, 0.35f, 0.9f);

    public static Template Note(GPVisualEffectManager visuals, Camera camera, Material spark) =>
        new("Note", parent =>
        {
            var note = new SceneObject("Note", parent);
            var handler = note.AddComponent<GPNoteHandler>();
            handler.platformOffsets = PlatformOffsets;
            handler.tubeNormalMaterial = visuals.tubeNormalMaterial;
            handler.tubeJumpedMaterial = visuals.tubeJumpedMaterial;
            // Values over normalised time: the show curve reaches 0.95 at 0.7 and eases through
            // the rest, and the bounce curve dips to -0.25 at 0.08 and is back at 0 by 0.25.
            handler.showAnimationCurve = SceneCurves.Through((0f, 0f), (0.7f, 0.95f), (1f, 1f));
            handler.bounceAnimationAnimationCurve = SceneCurves.Through((0f, 0f), (0.08f, -0.25f), (0.25f, 0f));
            handler.platformTemplate = Platform(visuals, camera, spark);
            return note;
        });

    private static Template Platform(GPVisualEffectManager visuals, Camera camera, Material spark) =>
        new("Platform", parent =>
        {
            var holder = new SceneObject("Platform", parent);
            var platform = holder.AddComponent<GPPlatform>();
            var tile = new SceneObject("Tile", holder);
            platform.platform = tile;

            var mesh = new SceneObject("Mesh", tile);
            // Lowers the box by half its height, 0.175, so that with a unit box centred on its
            // origin the top face lies at the tile's own y = 0. A change of TileSize.Y then leaves
            // the landing surface in place.
            mesh.Transform.LocalPosition = new Vector3(0f, -TileSize.Y / 2f, 0f);
            mesh.Transform.LocalScale = TileSize;
            platform.renderer = mesh.AddComponent<MeshRenderer>();
            platform.renderer.Mesh = Mesh.Box;
            platform.renderer.Material = visuals.tubeNormalMaterial;

            var glow = new SceneObject("Glow", tile);
            // At -0.35 - 0.05 = -0.4 the glow lies just under the tile's bottom face, clear of it
            // so that the two do not share a plane. Its scale of 4.56 by 2.7 lets it show around
            // the edges of the tile.
            glow.Transform.LocalPosition = new Vector3(0f, -TileSize.Y - 0.05f, 0f);
            glow.Transform.LocalScale = new Vector3(TileSize.X * 1.9f, 1f, TileSize.Z * 3f);
            platform.tileGlow = glow.AddComponent<MeshRenderer>();
            platform.tileGlow.Mesh = Mesh.Plane;
            platform.tileGlow.Material = visuals.tubeGlowMaterial;

            var white = Color.White;
            platform.bounceParticleSystem = GameplayEffects.Burst(tile, "Bounce", spark, 10, new ParticleRange(1.5f, 3f), new ParticleRange(0.25f, 0.45f), new ParticleRange(0.1f, 0.2f), white, coneAngle: 60f, gravity: 0.6f);
            platform.perfectParticleSystem = GameplayEffects.Burst(tile, "Perfect", spark, 24, new ParticleRange(3f, 4.5f), new ParticleRange(0.3f, 0.5f), new ParticleRange(0.12f, 0.22f), Color.FromHex("#FFF3B0"), ParticleShape.Sphere);
            platform.superBounceParticleSystem = GameplayEffects.Burst(tile, "SuperBounce", spark, 16, new ParticleRange(5f, 8f), new ParticleRange(0.35f, 0.6f), new ParticleRange(0.15f, 0.3f), white, coneAngle: 12f);
            // At 7 particles a second living at most 0.8 seconds, about 6 are alive at once, so
            // the cap of 16 does not cut the stream.
            platform.diamondSparkleParticleSystem = GameplayEffects.Stream(tile, "DiamondSparkle", spark, 7f, new ParticleRange(0.2f, 0.6f), new ParticleRange(0.4f, 0.8f), new ParticleRange(0.12f, 0.25f), Color.FromHex("#BFF6FF"), ParticleSimulationSpace.Local, 16);
            platform.diamondSparkleParticleSystem.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
            platform.diamondCatchParticleSystem = GameplayEffects.Burst(tile, "DiamondCatch", spark, 20, new ParticleRange(2f, 3.5f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.15f, 0.3f), Color.FromHex("#7FF0FF"), ParticleShape.Sphere);

            // With its empty text this label draws nothing, even when active, until a text is set.
            // Both labels stand at the same point, so showing them together would print one over
            // the other.
            platform.progress = Label(tile, "Progress", camera, "", Color.White);
            platform.highScore = Label(tile, "HighScore", camera, "BEST", Color.FromHex("#FFE066"));
            // Made inactive, so that a tile no layout ever places never wakes.
            holder.SetActive(false);
            return holder;
        });

    /// <summary>
    /// The label must stay below a note: it finds the ball by climbing its parents to the
    /// GPNoteHandler, and without one it is never hidden behind the ball.
    /// </summary>
    private static GPPlatformLabel Label(SceneObject tile, string name, Camera camera, string text, Color color)
    {
        var holder = new SceneObject(name, tile);
        holder.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        // Switched off before the component is added, so the label stays hidden until its holder
        // is activated; its OnEnable then resets the reach animation.
        holder.SetActive(false);
        var label = holder.AddComponent<GPPlatformLabel>();
        label.camera = camera;
        label.text = text;
        label.color = color;
        return label;
    }
}
