/*
 * Checks how levels are given colour packs, how road gradients blend, and what a running level
 * shows: its ball picture, its colour cycle and its first beat index. The pack tests put a bare
 * GPGetColorPackForLevel in a GameHarness and read or seed the ColorPackForLevels file of the
 * harness's data folder. The level tests build a GameplayRig from level JSON, let engine time pass
 * and read the values set on the materials.
 */
using Game.Tests.Support;
using Gameplay;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class VisualEffectsTests
{
    /// <summary>
    /// The key fills the first three arguments and the rest is fixed, so two levels made here
    /// differ by key alone.
    /// </summary>
    private static Level Named(string key) => new(key, key, key, "", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);

    /// <summary>
    /// The packs are blank and alike, so the tests tell them apart by reference with Assert.Same,
    /// not by content.
    /// </summary>
    private static GPGetColorPackForLevel Packs(int count)
    {
        var getter = new SceneObject("Packs").AddComponent<GPGetColorPackForLevel>();
        for (var i = 0; i < count; i++) getter.colorsVariationsPacks.Add(new GameplayColorsVariationPack());
        return getter;
    }

    [Fact]
    public void TheFirstLevelGetsTheFirstPackAndNewLevelsPacksNotYetGiven()
    {
        using var game = new GameHarness();
        var getter = Packs(4);
        var packs = getter.colorsVariationsPacks;
        Assert.Same(packs[0], getter.GetPackFromLevel(Named("a")));
        var b = getter.GetPackFromLevel(Named("b"));
        var c = getter.GetPackFromLevel(Named("c"));
        // Distinct compares references here: three different packs out of four prove that b and c
        // repeat neither pack 0 nor each other, while which of the remaining packs each one gets
        // is left open.
        Assert.Equal(3, new[] { packs[0], b, c }.Distinct().Count());
        // With two candidates left the first is always taken; then the last one.
        Assert.Same(packs[0], getter.GetPackFromLevel(Named("a")));
        var stored = StateFile.Load(game.DataFolder + "/ColorPackForLevels", () => new Dictionary<string, int>());
        // The sequence is compared in order, and asking for "a" a second time must not have added
        // an entry.
        Assert.Equal(new[] { "a", "b", "c" }, stored.Keys);
        Assert.Equal(0, stored["a"]);
    }

    [Fact]
    public void ALevelKeepsItsPackAcrossGamesWhileItsIndexNamesOne()
    {
        using var game = new GameHarness();
        // The file is seeded before the component exists. With three packs, indices 0 and 1 name a
        // pack, while 9 lies past the end.
        StateFile.Save(game.DataFolder + "/ColorPackForLevels", new Dictionary<string, int> { ["x"] = 0, ["y"] = 1, ["gone"] = 9 });
        var getter = Packs(3);
        Assert.Same(getter.colorsVariationsPacks[1], getter.GetPackFromLevel(Named("y")));
        // Packs 0 and 1 are given; the stored 9 names none; the one pack left is taken.
        Assert.Same(getter.colorsVariationsPacks[2], getter.GetPackFromLevel(Named("z")));
        // The second component holds pack objects of its own, so a match at its index 1 shows that
        // the index is what carries over.
        var later = Packs(3);
        Assert.Same(later.colorsVariationsPacks[1], later.GetPackFromLevel(Named("y")));
    }

    [Fact]
    public void ADesignerOverrideGivesItsPackAndStoresNothing()
    {
        using var game = new GameHarness();
        var getter = Packs(3);
        // Without the override the first level would get pack 0, so receiving pack 2 can only come
        // from this index.
        getter.forceDecor = 2;
        Assert.Same(getter.colorsVariationsPacks[2], getter.GetPackFromLevel(Named("a")));
        Assert.False(File.Exists(game.DataFolder + "/ColorPackForLevels"));
    }

    [Fact]
    public void TheRoadGradientBlendsKeyByKey()
    {
        // The ends are chosen so that halfway values are easy to check: black to white gives
        // 127.5, which rounds to 128, and the middle colours (0, 100, 200) and (200, 100, 0) meet
        // at (100, 100, 100).
        var a = new GradientData { FrontColor = Color.Black, BackColor = Color.White, MiddleColor = new Color(0, 100, 200), MiddleColorPosition = 0.2f, FrontAlpha = 1f, BackAlpha = 0f, MiddleAlpha = 0.5f, MiddleAlphaPos = 0.4f };
        var b = new GradientData { FrontColor = Color.White, BackColor = Color.Black, MiddleColor = new Color(200, 100, 0), MiddleColorPosition = 0.6f, FrontAlpha = 0f, BackAlpha = 1f, MiddleAlpha = 1f, MiddleAlphaPos = 0.8f };
        var half = GradientData.Lerp(a, b, 0.5f);
        Assert.Equal((new Color(128, 128, 128), new Color(100, 100, 100)), (half.FrontColor, half.MiddleColor));
        // Halfway between 0.2 and 0.6 is 0.4, between 1 and 0 is 0.5, between 0.5 and 1 is 0.75,
        // and between 0.4 and 0.8 is 0.6. Rounding to four places absorbs float error.
        Assert.Equal(new[] { 0.4f, 0.5f, 0.75f, 0.6f }, new[] { half.MiddleColorPosition, half.FrontAlpha, half.MiddleAlpha, half.MiddleAlphaPos }.Select(v => MathF.Round(v, 4)));
        // A factor of 7 ends at b's colour, just as 1 would.
        Assert.Equal(b.FrontColor, GradientData.Lerp(a, b, 7f).FrontColor);
    }

    [Fact]
    public void TheLevelShowsTheSkinsBallAndCyclesItsColours()
    {
        using var rig = new GameplayRig(Level(30f, Static(20f, 0.5f)));
        var visuals = rig.Manager.visualEffectManager!;
        Assert.Equal("pictures/skins/skin_ocean_ball.png", ((Texture)visuals.PlayerMaterial!.MainTexture!).Name);
        var pack = visuals.colorPack!;
        var tiles = visuals.tubeNormalMaterial!;
        // The tile material carries two colours at once: the current variation as the main one and
        // the next variation as the target of the transition.
        Assert.Equal(pack.ColorsVariations[0].tileNormalColor.FrontColor, tiles.GetColor("_MainColorFront"));
        Assert.Equal(pack.ColorsVariations[1].tileNormalColor.FrontColor, tiles.GetColor("_TransitionColorFront"));

        rig.StartRun();
        // 1 s before the first transition, then 5 s of blending.
        rig.Host.RunFor(3.5f);
        // After 3.5 s, 1 s of waiting leaves 2.5 s of the 5 s blend, so the factor is near 0.5;
        // the range allows for frame steps.
        Assert.InRange(tiles.GetFloat("_TransitionT"), 0.4f, 0.6f);
        Assert.InRange(rig.Manager.visualEffectManager!.backgroundTwo!.gradientImage!.Material!.GetFloat("_Alpha"), 0.4f, 0.6f);
        rig.Host.RunFor(3f);
        // At 6.5 s the blend that ended at 6 s is complete: the target colour has become the main
        // one, and the factor is back at 0 for the next transition.
        Assert.Equal(1, visuals.currentColorVariationIndex);
        Assert.Equal(pack.ColorsVariations[1].tileNormalColor.FrontColor, tiles.GetColor("_MainColorFront"));
        Assert.Equal(pack.ColorsVariations[1].TileGlowColor, visuals.CurrentGlowColor);
        Assert.Equal(0f, tiles.GetFloat("_TransitionT"));
    }

    [Fact]
    public void ASkinWithoutABallPictureTakesTheFirstOne()
    {
        var unknown = new Skin("skin_unknown", "?", new SkinCost(SkinCostType.Free, 0));
        using var rig = new GameplayRig(Level(30f, Static(20f, 0.5f)), skin: unknown);
        Assert.Equal("pictures/skins/skin_classic_ball.png", ((Texture)rig.Manager.visualEffectManager!.PlayerMaterial!.MainTexture!).Name);
    }

    [Fact]
    public void TheFirstBeatOnTheBeatIsNoted()
    {
        // The beats have types 2, 2 and 1, and the expected index 2 is that of the first beat of
        // type 1.
        var level = "{\"duration\":10,\"events\":[" + Static(2f, 0.5f) + "],\"musicEvents\":{\"beatList\":[{\"time\":0,\"type\":2},{\"time\":0.5,\"type\":2},{\"time\":1,\"type\":1}]}}";
        // The using statement has its own scope, so this rig is disposed before the next one is
        // built.
        using (var rig = new GameplayRig(level)) Assert.Equal(2, rig.Manager.visualEffectManager!.firstBeatIndex);
        using var plain = new GameplayRig(Level(10f, Static(2f, 0.5f)));
        // A level without such a beat gives -1, which cannot be mistaken for a list index.
        Assert.Equal(-1, plain.Manager.visualEffectManager!.firstBeatIndex);
    }
}
