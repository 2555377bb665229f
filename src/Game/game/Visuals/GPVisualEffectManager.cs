/*
 * Dresses a level in the colours of its pack and then keeps those colours moving. SetupOnLevelLoad
 * has to come first, because it stores the colour pack that every variation is read from;
 * gameStart then starts the cycle as a task. Each pass of the cycle loads a pair of neighbouring
 * variations into the materials and sky layers, blends between them frame by frame, and makes the
 * second the new current one. The materials are written in place, and CurrentGlowColor follows the
 * tile glow. The music events only set the beat, rise and drop indexes and do not drive the
 * colours.
 */
using System.Collections;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.Tasks;
using Platform.Timing;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace Gameplay;

/// <summary>The look of a level: the ball's skin, the level's colour pack, and a slow endless cycle through the
/// pack's variations (road, tiles, glow and two cross-fading sky layers).</summary>
public sealed class GPVisualEffectManager : Component
{
    public const float ShimmerAlphaNormal = 0.25f;

    public GPGameplayAllSkins? AllSkins;

    public float timeBeforeFirstTransition = 1f;

    public float timeBetweenTransition = 1f;

    public float transitionDuration = 5f;

    public Material? PlayerMaterial;

    public Material? roadMaterial;

    public Material? tubeJumpedMaterial;

    public Material? tubeNormalMaterial;

    public Material? tubeGlowMaterial;

    public BackgroundManager? backgroundOne;

    public BackgroundManager? backgroundTwo;

    public GPGetColorPackForLevel? colorPackGetter;

    public GameplayColorsVariationPack? colorPack;

    public int currentColorVariationIndex;

    /// <summary>The tile glow of the moment; the ball's trail takes it.</summary>
    public Color CurrentGlowColor = Color.White;

    /// <summary>Index of the first beat on the beat or the off-beat; -1 until a beat list says.</summary>
    public int firstBeatIndex = -1;

    public int lastRiseIndex = -1;

    public int lastDropIndex = -1;

    public float shimmerTargetAlpha;

    public void SetupOnLevelLoad(Skin skin, Level level)
    {
        // 1. The level's pack; a new load stops the running cycle.
        colorPack = colorPackGetter!.GetPackFromLevel(level);
        shimmerTargetAlpha = ShimmerAlphaNormal;
        // A cycle left running would go on blending variations it took from the previous pack over
        // the new colours, and would move the index reset below.
        StopAllTasks();

        // 2. The ball's picture of the player's skin.
        var skins = AllSkins!.AllSkins;
        // A skin without an entry gets the first picture, so the list must hold at least one
        // entry.
        var entry = skins.FirstOrDefault(s => s.Skin!.Id == skin.Id) ?? skins[0];
        PlayerMaterial!.MainTexture = entry.Texture;

        // 3. The first variation, blending towards the second.
        currentColorVariationIndex = 0;
        updateWithColorsVariation(Variation(0), Variation(1), false);
    }

    /// <summary>
    /// Stops at the first Down or Up beat: if beats 0 and 1 are of other types and beat 2 is Up,
    /// firstBeatIndex becomes 2. With no events, no list or no such beat, it keeps its value.
    /// </summary>
    public void prepareWithMusicEvents(GPMusicEvent? musicEvents)
    {
        if (musicEvents == null) return;
        lastRiseIndex = -1;
        lastDropIndex = -1;
        var beats = musicEvents.beatList;
        if (beats == null) return;
        for (var i = 0; i < beats.Count; i++)
        {
            if (beats[i].type is GPBeatType.GPBeatTypeDown or GPBeatType.GPBeatTypeUp)
            {
                firstBeatIndex = i;
                return;
            }
        }
    }

    /// <summary>Starts the colour cycle.</summary>
    public void gameStart() => StartTask(transitionBetweenAllVariationRoutine());

    public IEnumerator transitionBetweenAllVariationRoutine()
    {
        var between = new WaitSeconds(timeBetweenTransition);
        yield return new WaitSeconds(timeBeforeFirstTransition);
        while (true)
        {
            var from = Variation(currentColorVariationIndex);
            var to = Variation(currentColorVariationIndex + 1);
            updateWithColorsVariation(from, to, false);
            var elapsed = 0f;
            // A duration of 0 skips the blend, and with it the division, so the colours jump
            // straight to the next variation.
            while (elapsed < transitionDuration)
            {
                elapsed += Time.DeltaTime;
                // The last step can pass 1: 5.02 s of 5 s gives 1.004. The update after the loop
                // then sets exact values.
                Blend(from, to, elapsed / transitionDuration);
                yield return null;
            }
            currentColorVariationIndex = (currentColorVariationIndex + 1) % colorPack!.ColorsVariations.Count;
            // The finished target becomes the first of the new pair, with the blend back at 0, so
            // the look holds during the wait.
            updateWithColorsVariation(Variation(currentColorVariationIndex), Variation(currentColorVariationIndex + 1), false);
            yield return between;
        }
    }

    /// <summary>
    /// Loads a pair at the start of its blend. reverseAlphas swaps only which sky layer shows; road
    /// and glow still come from first.
    /// </summary>
    public void updateWithColorsVariation(GameplayColorsVariation first, GameplayColorsVariation second, bool reverseAlphas)
    {
        SetRoad(first.RoadColorRaw);
        SetTiles(tubeJumpedMaterial!, first.tileJumpedColor, second.tileJumpedColor);
        SetTiles(tubeNormalMaterial!, first.tileNormalColor, second.tileNormalColor);
        SetGlow(first.TileGlowColor);
        backgroundOne!.SetValues(first.backgroundValues);
        backgroundTwo!.SetValues(second.backgroundValues);
        backgroundOne.SetAlpha(reverseAlphas ? 0f : 1f);
        backgroundTwo.SetAlpha(reverseAlphas ? 1f : 0f);
    }

    public static Color colorWithAlpha(Color color, float a) => color with { A = (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f) };

    /// <summary>
    /// Wraps past the end: with 3 variations, index 3 gives variation 0, so the last blends into
    /// the first. The pack needs at least one variation, since a count of 0 makes the remainder
    /// throw.
    /// </summary>
    private GameplayColorsVariation Variation(int index) => colorPack!.ColorsVariations[index % colorPack.ColorsVariations.Count];

    /// <summary>
    /// Relies on updateWithColorsVariation having loaded the same pair: tiles and skies only get a
    /// new mix or alpha here, while road and glow colours are recomputed.
    /// </summary>
    private void Blend(GameplayColorsVariation from, GameplayColorsVariation to, float b)
    {
        SetRoad(GradientData.Lerp(from.RoadColorRaw, to.RoadColorRaw, b));
        tubeNormalMaterial!.SetFloat("_TransitionT", b);
        tubeJumpedMaterial!.SetFloat("_TransitionT", b);
        SetGlow(Color.Lerp(from.TileGlowColor, to.TileGlowColor, b));
        backgroundOne!.SetAlpha(1f - b);
        backgroundTwo!.SetAlpha(b);
    }

    private void SetRoad(GradientData road)
    {
        var m = roadMaterial!;
        m.SetColor("_BottomColor", road.FrontColor);
        m.SetColor("_TopColor", road.BackColor);
        m.SetColor("_MiddleColor", road.MiddleColor);
        m.SetFloat("_MiddleColorPos", road.MiddleColorPosition);
        m.SetFloat("_BottomAlpha", road.FrontAlpha);
        m.SetFloat("_TopAlpha", road.BackAlpha);
        m.SetFloat("_MiddleAlpha", road.MiddleAlpha);
        m.SetFloat("_MiddleAlphaPos", road.MiddleAlphaPos);
    }

    private static void SetTiles(Material material, TileColor current, TileColor next)
    {
        material.SetColor("_MainColorFront", current.FrontColor);
        material.SetColor("_MainColorBack", current.BackColor);
        material.SetColor("_TransitionColorFront", next.FrontColor);
        material.SetColor("_TransitionColorBack", next.BackColor);
        material.SetFloat("_TransitionT", 0f);
    }

    private void SetGlow(Color color)
    {
        CurrentGlowColor = color;
        tubeGlowMaterial!.Color = color;
    }
}
