using Platform.Drawing;
using Platform.Rendering;

namespace Gameplay;

/// <summary>One colour variation of a pack: road gradient, tile colours, tile glow and sky.</summary>
public sealed class GameplayColorsVariation
{
    public Color TileGlowColor = Color.White;

    public TileColor tileNormalColor;

    public TileColor tileJumpedColor;

    public BackgroundManager.BackGroundValues backgroundValues;

    /// <summary>The road gradient as the designer edits it.</summary>
    public Gradient RoadColor = new();

    /// <summary>The road gradient the game uses.</summary>
    public GradientData RoadColorRaw;

    /// <summary>A new two-key road gradient becomes a three-key one, so that every variation blends key by key.</summary>
    public void OnEnable()
    {
        if (RoadColor.AlphaKeys.Count != 2 || RoadColor.ColorKeys.Count != 2) return;
        RoadColor.SetKeys(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(0, 255, 255), 0.5f), new GradientColorKey(Color.Black, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(1f, 1f)]);
    }

    public bool IsGradientValid() => RoadColor.AlphaKeys.Count == 3 && RoadColor.ColorKeys.Count == 3;
}
