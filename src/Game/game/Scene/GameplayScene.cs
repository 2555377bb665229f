using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Json;
using Platform.Objects;
using Platform.Rendering;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.Skins;

namespace Gameplay;

/// <summary>The gameplay scene, built in code: the engine, the ball, the camera with its two sky layers, the road,
/// the visual effects and the tap-to-play canvas, with the values the levels were made for.</summary>
public static class GameplayScene
{
    /// <summary>Where the application configuration places the gameplay scene.</summary>
    public const string Location = "ZRK/Game/GameplayScene";

    public const int NotePoolSize = 12;

    /// <summary>The shell's skin list of the game package; each skin's ball picture lies beside its preview.</summary>
    public const string SkinListPath = "config/ScriptableSkinList.json";

    /// <summary>The level the scene plays when it is opened without the shell: one catalog level record.</summary>
    public const string StandaloneLevelPath = "config/StandaloneGamePlayLevel.json";

    /// <summary>Set: the level record the next scene built plays when it is opened without the shell, in place of the
    /// game package's.</summary>
    public static TextAsset? StandaloneLevel { get; set; }

    // Loads that hand the scene its coordinator, by location: a scene so loaded plays for its loader, and has no
    // standalone launcher to hand it over to the shell.
    private static readonly Dictionary<string, int> CoordinatedLoads = new(StringComparer.Ordinal);

    public static void Register(string location = Location) => Scenes.Register(location, Build);

    /// <summary>Loads the scene and hands it the game's coordinator before the scene starts; its engine attaches
    /// itself to the coordinator at its start.</summary>
    public static SceneOperation Load(GameCoordinator coordinator, string location = Location, LoadMode mode = LoadMode.Additive)
    {
        ArgumentNullException.ThrowIfNull(coordinator);
        var operation = Scenes.LoadAsync(location, mode);
        CoordinatedLoads[location] = CoordinatedLoads.GetValueOrDefault(location) + 1;
        operation.Completed += done =>
        {
            var manager = FindManager(Scenes.Find(done.Path));
            if (manager == null) throw new InvalidOperationException("The scene at " + done.Path + " has no gameplay manager.");
            manager.coordinator = coordinator;
        };
        return operation;
    }

    public static GameplayManager? FindManager(Scene? scene)
    {
        if (scene == null) return null;
        foreach (var root in scene.Roots)
            if (root.GetComponent<GameplayManager>() is { } manager) return manager;
        return null;
    }

    private static void Build(Scene scene)
    {
        // First, so that a scene opened without the shell hands over to the shell before anything else of it wakes.
        if (CoordinatedLoads.GetValueOrDefault(scene.Path) > 0) CoordinatedLoads[scene.Path]--;
        else
            new SceneObject("StandaloneGamePlayLauncher").AddComponent<StandaloneGamePlayLauncher>()._level =
                StandaloneLevel ?? new TextAsset(StandaloneLevelPath, GamePackage.ReadText(StandaloneLevelPath));

        var managerObject = new SceneObject("GameplayManager");
        var manager = managerObject.AddComponent<GameplayManager>();

        var visuals = BuildVisuals();
        var camera = BuildCamera(visuals);
        var spark = new Material(ShaderNames.Particle) { Blend = BlendMode.Additive, Name = "Spark" };
        var player = PlayerBuilder.Build(visuals, camera.GetComponent<Camera>()!, spark);
        var road = BuildRoad(visuals);

        manager.roadWidth = 5f;
        manager.touchDiameter = 2.4f;
        manager.notePoolSize = NotePoolSize;
        manager.zForSec = 2f;
        manager.playerXMovementMul = 25f;
        manager.hitboxGrowBySpeed = SceneCurves.Through((0f, 1f), (0.05f, 1.1f), (0.2f, 1.3f));
        manager.sensibilityMultiplier = SceneCurves.Through((0f, 1f), (0.1f, 0.9f), (0.3f, 0.8f));
        manager.playerJumpAnimationCurve = SceneCurves.Through((0f, 0f), (0.5f, 1f), (1f, 0f));
        manager.deathAnimationCurve = SceneCurves.Through((0f, 1f), (1f, 0f));
        manager.player = player;
        manager.playerCamera = camera;
        manager.CameraObject = camera.GetComponent<Camera>();
        manager.visualEffectManager = visuals;
        manager.road = road;
        manager.noteTemplate = NoteTemplates.Note(visuals, manager.CameraObject!, spark);
        manager.uiCanvasGO = TapToPlayCanvas.Build();
    }

    private static GPVisualEffectManager BuildVisuals()
    {
        var holder = new SceneObject("VisualEffects");
        var visuals = holder.AddComponent<GPVisualEffectManager>();
        var packs = holder.AddComponent<GPGetColorPackForLevel>();
        packs.colorsVariationsPacks = GameplayColorPacks.All();
        visuals.colorPackGetter = packs;
        visuals.AllSkins = BallSkins();
        visuals.PlayerMaterial = new Material(ShaderNames.Lit) { Name = "Player" };
        visuals.roadMaterial = new Material(ShaderNames.Gradient) { Blend = BlendMode.Transparent, Name = "Road" };
        visuals.tubeNormalMaterial = new Material(ShaderNames.ColorTransition) { Name = "TubeNormal" };
        visuals.tubeJumpedMaterial = new Material(ShaderNames.ColorTransition) { Name = "TubeJumped" };
        visuals.tubeGlowMaterial = new Material(ShaderNames.Particle) { Blend = BlendMode.Additive, Name = "TubeGlow" };
        return visuals;
    }

    private static GPGameplayAllSkins BallSkins()
    {
        var all = new GPGameplayAllSkins();
        foreach (var skin in JsonRecords.FromJson<ScriptableSkinList>(GamePackage.ReadText(SkinListPath)).Skins)
            all.AllSkins.Add(new GPGameplaySkin { Skin = skin, Texture = Texture.Load(BallPicture(skin.Id)) });
        return all;
    }

    public static string BallPicture(string skinId) => "pictures/skins/" + skinId + "_ball.png";

    private static GPPlayerCamera BuildCamera(GPVisualEffectManager visuals)
    {
        var rig = new SceneObject("GameplayCamera");
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 19f * MathF.PI / 180f);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = Color.FromHex("#0B0618");
        var follow = rig.AddComponent<GPPlayerCamera>();
        follow.basePosition = new Vector3(0f, 4.5f, -7f);
        follow.jumpAnimationCurve = SceneCurves.Through((0f, 0f), (0.5f, 0.35f), (1f, 0f));
        var sky = new Material(ShaderNames.BackgroundGradient) { Blend = BlendMode.Transparent, RenderQueue = RenderQueue.Background, Name = "Sky" };
        visuals.backgroundOne = SkyLayer(rig, "BackgroundOne", camera, sky);
        visuals.backgroundTwo = SkyLayer(rig, "BackgroundTwo", camera, sky);
        return follow;
    }

    private static BackgroundManager SkyLayer(SceneObject rig, string name, Camera camera, Material sky)
    {
        var layer = new SceneObject(name, rig);
        var background = layer.AddComponent<BackgroundManager>();
        background.camera = camera;
        var image = new SceneObject("Image", layer);
        background.gradientImage = image.AddComponent<MeshRenderer>();
        background.gradientImage.Mesh = Mesh.Quad;
        background.gradientImage.Material = sky;
        return background;
    }

    private static GPRoad BuildRoad(GPVisualEffectManager visuals)
    {
        var holder = new SceneObject("Road");
        var road = holder.AddComponent<GPRoad>();
        var surface = new SceneObject("Surface", holder);
        surface.Transform.LocalPosition = new Vector3(0f, -0.45f, 50f);
        surface.Transform.LocalScale = new Vector3(5f, 1f, 120f);
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.Material = visuals.roadMaterial;
        return road;
    }
}
